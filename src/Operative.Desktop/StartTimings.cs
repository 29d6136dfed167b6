using Operative.Platform.Diagnostics;

namespace Operative.Desktop;

/// <summary>
/// Start-up figures for the log: when the main scene's first frame was drawn, counted from the process's start,
/// and the longest frame from then on (entering a level included), so a slow start or a hitch shows in every run.
/// </summary>
public sealed class StartTimings(string mainScene)
{
    private double _previousFrameEnd;

    /// <summary>Milliseconds from the process's start to the end of the main scene's first drawn frame.</summary>
    public double? MainSceneDrawnAt { get; private set; }

    /// <summary>The longest time between two drawn frames since the main scene's first, in milliseconds.</summary>
    public double LongestFrame { get; private set; }

    /// <summary>The number of the frame that took <see cref="LongestFrame"/>.</summary>
    public int LongestFrameNumber { get; private set; }

    /// <summary>Called once a frame has been drawn, with the scene it showed and the process's uptime.</summary>
    public void FrameDrawn(int frame, string scene, double uptimeMilliseconds)
    {
        if (MainSceneDrawnAt == null)
        {
            if (scene != mainScene) return;
            MainSceneDrawnAt = uptimeMilliseconds;
            Log.Info($"Scene '{scene}' first drawn {uptimeMilliseconds:F0} ms after start.");
        }
        else if (uptimeMilliseconds - _previousFrameEnd > LongestFrame)
        {
            LongestFrame = uptimeMilliseconds - _previousFrameEnd;
            LongestFrameNumber = frame;
        }
        _previousFrameEnd = uptimeMilliseconds;
    }

    /// <summary>The line the log gets at quitting.</summary>
    public string Summary => MainSceneDrawnAt == null
        ? $"Scene '{mainScene}' was never drawn."
        : $"Scene '{mainScene}' first drawn {MainSceneDrawnAt:F0} ms after start; longest frame after it {LongestFrame:F1} ms (frame {LongestFrameNumber}).";
}
