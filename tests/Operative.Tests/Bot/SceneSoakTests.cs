/*
 * Runs the scene soak briefly, over 50 home-screen reloads and over five stage jobs, and expects
 * no leaks against the baseline it measured. On failure the message lists the baseline and then
 * each leak.
 */
using Operative.Bot;

namespace Operative.Tests.Bot;

// A small run of the scene soak; tools/Operative.Soak runs the long one.
public sealed class SceneSoakTests
{
    [Fact]
    public void Reloading_the_home_screen_leaves_nothing_behind()
    {
        var (baseline, leaks) = SceneSoak.Reloads(50);

        // A baseline without objects would mean nothing was measured, and an empty leak list would
        // prove nothing.
        Assert.True(baseline.Objects > 0, baseline.ToString());
        Assert.True(leaks.Count == 0, string.Join("\n", leaks.Prepend($"baseline: {baseline}")));
    }

    [Fact]
    public void Going_home_after_a_played_stage_is_back_to_the_home_screens_baseline()
    {
        var (baseline, won, leaks) = SceneSoak.Levels(SceneSoak.Cycle(5), jobs: 5);

        Assert.True(won > 0, "the bot won no stage, so no stage ran to its end");
        Assert.True(leaks.Count == 0, string.Join("\n", leaks.Prepend($"baseline: {baseline}")));
    }
}
