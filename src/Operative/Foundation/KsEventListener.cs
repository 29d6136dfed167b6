namespace Dravok.Tools;

/// <summary>Hears records of type <typeparamref name="T"/> from <see cref="KsEventManager"/>.</summary>
public interface KsEventListener<T> : KsEventListenerBase where T : struct
{
    void OnMMEvent(T eventType);
}
