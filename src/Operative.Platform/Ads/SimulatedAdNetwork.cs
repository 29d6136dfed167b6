using Operative.Platform.Timing;

namespace Operative.Platform.Ads;

/// <summary>
/// An ad network played out inside the game, with no traffic: a load answers after <see cref="SimulatedAdSettings.LoadSeconds"/>
/// of real time with an ad or, without fill, a failure; a shown full-screen ad stays up until the viewer closes it
/// (an interstitial only after its wait), and a rewarded video completes once its length has run. What is on
/// screen is read from <see cref="Showing"/> and <see cref="BannerShown"/> by whatever draws the simulation.
/// </summary>
public sealed class SimulatedAdNetwork(string name, SimulatedAdSettings settings, GameClock clock, DelayedCalls delays) : IAdNetwork
{
    private enum SlotState { Empty, Loading, Loaded }

    private sealed class Slot(AdFormat format)
    {
        public AdFormat Format = format;
        public SlotState State;
        public DelayHandle? Answer;
        // a banner shows when its load arrives unless it was hidden meanwhile
        public bool BannerWanted;
    }

    // real time is summed step by step: a hair's breadth left is none
    private const float TimeTolerance = 1e-4f;

    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);
    private DelayHandle? _videoEnd;

    public string Name { get; } = name;
    public SimulatedAdSettings Settings { get; } = settings;

    public event Action<AdEvent>? Notified;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdShowing? Showing { get; private set; }

    /// <summary>The placement whose banner is on screen, if any.</summary>
    public string? BannerShown { get; private set; }

    /// <summary>Seconds until the ad on screen completes (a video) or may be closed (an interstitial); 0 with none.</summary>
    public float SecondsLeft
    {
        get
        {
            if (Showing is not { } ad) return 0f;
            var left = (float)(ad.ShownAt + ad.Length - clock.RealTimeAsDouble);
            return left > TimeTolerance ? left : 0f;
        }
    }

    /// <summary>A rewarded video may be closed at any moment, an interstitial once its wait is over.</summary>
    public bool CanClose => Showing is { } ad && (ad.Format == AdFormat.RewardedVideo || SecondsLeft <= 0f);

    public void Load(string placement, AdFormat format)
    {
        if (!_slots.TryGetValue(placement, out var slot)) _slots[placement] = slot = new Slot(format);
        slot.Answer?.Cancel();
        if (BannerShown == placement) Hide(placement);
        slot.Format = format;
        slot.State = SlotState.Loading;
        slot.BannerWanted = format == AdFormat.Banner;
        Notify(placement, format, AdEventKind.Requested);
        slot.Answer = delays.Call(Settings.LoadSeconds, () => Answer(placement, slot));
    }

    public bool IsLoaded(string placement) => _slots.TryGetValue(placement, out var slot) && slot.State == SlotState.Loaded;

    public bool Show(string placement)
    {
        if (!_slots.TryGetValue(placement, out var slot)) return false;
        if (slot.Format == AdFormat.Banner)
        {
            slot.BannerWanted = true;
            if (slot.State != SlotState.Loaded) return false;
            PutBannerUp(placement);
            return true;
        }
        if (slot.State != SlotState.Loaded || Showing != null) return false;
        slot.State = SlotState.Empty;
        var length = slot.Format == AdFormat.RewardedVideo ? Settings.VideoSeconds : Settings.InterstitialCloseSeconds;
        var showing = new AdShowing(placement, slot.Format, clock.RealTimeAsDouble, length);
        Showing = showing;
        if (slot.Format == AdFormat.RewardedVideo) _videoEnd = delays.Call(length, () => Complete(showing));
        Notify(placement, slot.Format, AdEventKind.Shown);
        return true;
    }

    public void Hide(string placement)
    {
        if (_slots.TryGetValue(placement, out var slot)) slot.BannerWanted = false;
        if (BannerShown != placement) return;
        BannerShown = null;
        Notify(placement, AdFormat.Banner, AdEventKind.Hidden);
    }

    /// <summary>The viewer closes the ad on screen; an interstitial still in its wait stays.</summary>
    public void Close()
    {
        if (Showing is not { } ad || !CanClose) return;
        // a close in the very step the video ends counts it watched, whichever comes first in the step
        if (ad.Format == AdFormat.RewardedVideo && SecondsLeft <= 0f) Complete(ad);
        _videoEnd?.Cancel();
        _videoEnd = null;
        Showing = null;
        var kind = ad.Format == AdFormat.RewardedVideo && !ad.Completed ? AdEventKind.ClosedEarly : AdEventKind.Closed;
        Notify(ad.Placement, ad.Format, kind);
    }

    private void Answer(string placement, Slot slot)
    {
        slot.Answer = null;
        if (!Settings.Fills)
        {
            slot.State = SlotState.Empty;
            Notify(placement, slot.Format, AdEventKind.FailedToLoad);
            return;
        }
        slot.State = SlotState.Loaded;
        Notify(placement, slot.Format, AdEventKind.Loaded);
        if (slot.Format == AdFormat.Banner && slot.BannerWanted) PutBannerUp(placement);
    }

    private void PutBannerUp(string placement)
    {
        if (BannerShown == placement) return;
        if (BannerShown is { } other) Hide(other);
        BannerShown = placement;
        Notify(placement, AdFormat.Banner, AdEventKind.Shown);
    }

    private void Complete(AdShowing ad)
    {
        if (ad.Completed || Showing != ad) return;
        ad.Completed = true;
        Notify(ad.Placement, ad.Format, AdEventKind.Completed);
    }

    private void Notify(string placement, AdFormat format, AdEventKind kind) => Notified?.Invoke(new AdEvent(Name, placement, format, kind));
}
