using Operative.Platform.Ads;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The screen of the simulated networks' full-screen ads, marked as simulated and naming its network. An
/// interstitial counts down the real seconds until it may be closed, then offers its close button; a rewarded
/// video counts down to its reward with a bar, and offers the close button from the start, warning that closing
/// it before the end forfeits the reward. It covers the whole window and takes every press, and Esc is its close.
/// </summary>
public sealed class AdOverlay : PanelUI
{
    public UiText TxtNetwork { get; init; } = null!;
    public UiText TxtStatus { get; init; } = null!;
    public UiText TxtHint { get; init; } = null!;
    public UiImage PrgVideo { get; init; } = null!;
    public AdCardGraphic Card { get; init; } = null!;
    public UIButton BtnClose { get; init; } = null!;

    // the status line last written, so it is formatted only when it changes
    private (int Seconds, bool Completed) _status = (-1, false);

    /// <summary>The network whose ad is on screen, if any.</summary>
    public SimulatedAdNetwork? Network { get; private set; }

    /// <summary>Follows a network's ads onto the screen and off it.</summary>
    public void Watch(SimulatedAdNetwork network) => network.Notified += e => OnNotified(network, e);

    protected override void Awake()
    {
        base.Awake();
        BtnClose.SetUpEvent(CloseAd);
    }

    /// <summary>The close button: the network takes the ad off, which closes this screen.</summary>
    public void CloseAd() => Network?.Close();

    public override bool OnEscape()
    {
        CloseAd();
        return true;
    }

    protected override void LateUpdate() => Refresh();

    private void OnNotified(SimulatedAdNetwork network, AdEvent e)
    {
        if (e.Format == AdFormat.Banner) return;
        if (e.Kind == AdEventKind.Shown)
        {
            Network = network;
            TxtNetwork.Text = LabelText.Get(AdNetworkNames.LabelKey(network.Name));
            _status = (-1, false);
            Refresh();
            Open();
        }
        else if (e.Kind is AdEventKind.Closed or AdEventKind.ClosedEarly && network == Network)
        {
            Network = null;
            OnClose();
        }
    }

    private void Refresh()
    {
        if (Network is not { Showing: { } ad } network) return;
        var video = ad.Format == AdFormat.RewardedVideo;
        var left = network.SecondsLeft;
        Card.Video = video;
        BtnClose.GameObject.SetActive(network.CanClose);
        PrgVideo.GameObject.SetActive(video);
        PrgVideo.FillAmount = ad.Length > 0 ? 1f - left / ad.Length : 1f;
        TxtHint.GameObject.SetActive(video && !ad.Completed);

        var status = (Seconds: (int)MathF.Ceiling(left), ad.Completed);
        if (status == _status) return;
        _status = status;
        TxtStatus.Text = (video, status.Completed, status.Seconds) switch
        {
            (true, true, _) => LabelText.Get("AD_REWARD_EARNED"),
            (true, false, var seconds) => LabelText.Format("AD_REWARD_IN", seconds),
            (false, _, > 0 and var seconds) => LabelText.Format("AD_CLOSE_IN", seconds),
            _ => "",
        };
    }
}
