namespace Operative.Platform.Ads;

/// <summary>
/// An ad network as the game drives it: ads addressed by placement, each loaded, then shown once, every step
/// reported through <see cref="Notified"/> on the main thread. Closing a full-screen ad is the viewer's doing.
/// </summary>
public interface IAdNetwork
{
    string Name { get; }

    event Action<AdEvent>? Notified;

    /// <summary>Starts loading an ad of the format for the placement, dropping what it held; a banner shows once loaded.</summary>
    void Load(string placement, AdFormat format);

    bool IsLoaded(string placement);

    /// <summary>
    /// Puts the placement's loaded ad on screen; false when it holds none, or another full-screen ad of the
    /// network is up. A full-screen ad is used up by its show; a banner can be shown again after it was hidden,
    /// and one still loading shows when it arrives.
    /// </summary>
    bool Show(string placement);

    /// <summary>Takes the placement's banner off the screen; it stays loaded for the next show.</summary>
    void Hide(string placement);
}
