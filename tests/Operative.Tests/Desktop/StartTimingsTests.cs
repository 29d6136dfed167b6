/*
 * Checks that start-up time ends at the named scene's first frame and that only gaps between later
 * frames count as long ones.
 */
using Operative.Desktop;

namespace Operative.Tests.Desktop;

public sealed class StartTimingsTests
{
    [Fact]
    public void Counts_from_the_main_scenes_first_frame_and_keeps_the_longest_frame_after_it()
    {
        var timings = new StartTimings("Gameplay");

        timings.FrameDrawn(1, "Loading", 300);
        timings.FrameDrawn(2, "Loading", 700); // the loading screen's own long frame is start-up, not a hitch
        timings.FrameDrawn(3, "Gameplay", 800);
        timings.FrameDrawn(4, "Gameplay", 817);
        timings.FrameDrawn(5, "Gameplay", 857);
        timings.FrameDrawn(6, "Gameplay", 874);

        Assert.Equal(800, timings.MainSceneDrawnAt);
        // Frame 5 came 857 - 817 = 40 ms after frame 4. The 100 ms before frame 3 is still
        // start-up.
        Assert.Equal(40, timings.LongestFrame, precision: 6);
        Assert.Equal(5, timings.LongestFrameNumber);
    }
}
