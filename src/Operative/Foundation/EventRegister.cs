/*
 * Forwards to KsEventManager, with T normally inferred from the listener's interface.
 */
namespace Dravok.Tools;

/// <summary>Lets a listener register itself: <c>this.MMEventStartListening&lt;KsGameEvent&gt;()</c>.</summary>
public static class EventRegister
{
    /// <summary>
    /// Repeated calls are harmless, as AddListener keeps one entry per object.
    /// </summary>
    public static void MMEventStartListening<T>(this KsEventListener<T> caller) where T : struct =>
        KsEventManager.AddListener(caller);

    public static void MMEventStopListening<T>(this KsEventListener<T> caller) where T : struct =>
        KsEventManager.RemoveListener(caller);
}
