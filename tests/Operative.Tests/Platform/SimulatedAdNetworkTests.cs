/*
 * Checks how the simulated ad network loads, shows and closes ads, in game time and without
 * waiting. A network is built on the engine's clock and delays, so an ad arrives or a video ends
 * only as the engine is stepped, 60 steps to the second. Events raised through Notified collect in
 * a shared list in the order they came, and the tests read them back by placement. Assertions pair
 * that list with the network's own answers, such as IsLoaded and Showing.
 */
using Operative.Platform.Ads;
using Operative.Platform.Scenes;

namespace Operative.Tests.Platform;

public sealed class SimulatedAdNetworkTests
{
    /// <summary>
    /// In steps: a load takes 60, a video runs 180, and an interstitial can be closed after 120.
    /// </summary>
    private static readonly SimulatedAdSettings Timings = new() { LoadSeconds = 1f, VideoSeconds = 3f, InterstitialCloseSeconds = 2f };

    private readonly Engine _engine = new();
    private readonly List<AdEvent> _events = [];

    private SimulatedAdNetwork Network(SimulatedAdSettings settings)
    {
        var network = new SimulatedAdNetwork("test", settings, _engine.Clock, _engine.Delays);
        network.Notified += _events.Add;
        return network;
    }

    private List<AdEventKind> Kinds(string placement) => [.. _events.Where(e => e.Placement == placement).Select(e => e.Kind)];

    [Theory]
    [InlineData(true, AdEventKind.Loaded)]
    [InlineData(false, AdEventKind.FailedToLoad)]
    public void A_load_answers_after_its_latency_with_an_ad_or_without_fill_a_failure(bool fills, AdEventKind answer)
    {
        var network = Network(Timings with { Fills = fills });

        network.Load("p", AdFormat.RewardedVideo);
        // 59 steps stop just short of the 1 s latency, and the two below pass it, so the answer
        // need not fall on an exact frame.
        _engine.Step(59);
        Assert.Equal([AdEventKind.Requested], Kinds("p"));
        Assert.False(network.Show("p"));

        _engine.Step(2);
        Assert.Equal([AdEventKind.Requested, answer], Kinds("p"));
        Assert.Equal(fills, network.IsLoaded("p"));
    }

    [Fact]
    public void A_full_screen_ad_is_used_up_by_its_show_and_keeps_any_other_off_the_screen_until_closed()
    {
        var network = Network(Timings);
        network.Load("a", AdFormat.Interstitial);
        network.Load("b", AdFormat.Interstitial);
        _engine.Step(61);

        Assert.True(network.Show("a"));
        Assert.False(network.IsLoaded("a"));
        Assert.False(network.Show("a"));
        Assert.False(network.Show("b"));
        Assert.Equal("a", network.Showing!.Placement);

        // The 121 steps outlast a's 2 s wait. Closed sooner, it would stay on screen and b would
        // still be refused.
        _engine.Step(121);
        network.Close();
        Assert.True(network.Show("b"));
    }

    // Closing at a moment of the ad (seconds after its show): whether it goes, and what the network reports.
    [Theory]
    [InlineData(AdFormat.Interstitial, 1.5f, false, new[] { AdEventKind.Shown })]
    [InlineData(AdFormat.Interstitial, 2f, true, new[] { AdEventKind.Shown, AdEventKind.Closed })]
    [InlineData(AdFormat.RewardedVideo, 0f, true, new[] { AdEventKind.Shown, AdEventKind.ClosedEarly })]
    [InlineData(AdFormat.RewardedVideo, 2.9f, true, new[] { AdEventKind.Shown, AdEventKind.ClosedEarly })]
    [InlineData(AdFormat.RewardedVideo, 3f, true, new[] { AdEventKind.Shown, AdEventKind.Completed, AdEventKind.Closed })]
    public void An_interstitial_closes_only_after_its_wait_and_a_video_closed_before_its_end_is_closed_early(
        AdFormat format, float closeAfter, bool closes, AdEventKind[] reported)
    {
        var network = Network(Timings);
        network.Load("p", format);
        _engine.Step(61);
        network.Show("p");

        // Rounding gives whole steps despite float error: 2.9 s becomes 174, six short of the
        // video's end.
        _engine.Step((int)MathF.Round(closeAfter * 60f));
        network.Close();

        Assert.Equal(!closes, network.Showing != null);
        // Skips Requested and Loaded, which come before the show in each case.
        Assert.Equal(reported, Kinds("p").Skip(2));
    }

    [Fact]
    public void A_banner_shows_when_it_arrives_unless_hidden_meanwhile_and_shows_again_without_a_new_load()
    {
        var network = Network(Timings);
        network.Load("banner", AdFormat.Banner);
        // Hiding before arrival cancels the automatic show, so the load ends in Loaded without
        // Shown, and no Hidden is reported.
        network.Hide("banner");
        _engine.Step(61);
        Assert.Null(network.BannerShown);

        Assert.True(network.Show("banner"));
        // Showing a banner that is already up succeeds but reports nothing: the list below has one
        // Shown before Hidden and one after.
        Assert.True(network.Show("banner"));
        network.Hide("banner");
        Assert.True(network.Show("banner"));

        Assert.Equal("banner", network.BannerShown);
        Assert.Equal([AdEventKind.Requested, AdEventKind.Loaded, AdEventKind.Shown, AdEventKind.Hidden, AdEventKind.Shown], Kinds("banner"));
    }
}
