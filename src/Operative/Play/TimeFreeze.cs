using Operative.Platform.Timing;

namespace Operative.Play;

/// <summary>
/// Who holds the game's time still. The case's opening and the pause panel each freeze it for spans of their own
/// that may overlap; time runs again only when the last holder lets go, so the one that ends first does not start
/// the world under the other.
/// </summary>
public sealed class TimeFreeze(GameClock clock)
{
    private readonly HashSet<object> _holders = [];

    /// <summary>Someone other than <paramref name="holder"/> holds the time.</summary>
    public bool IsHeldBesides(object holder) => _holders.Any(other => other != holder);

    public void Hold(object holder)
    {
        _holders.Add(holder);
        clock.TimeScale = 0f;
    }

    /// <summary>Lets go of this holder's hold; a holder that holds nothing changes nothing.</summary>
    public void Release(object holder)
    {
        if (_holders.Remove(holder) && _holders.Count == 0) clock.TimeScale = 1f;
    }

    /// <summary>Every hold goes at once: the level that held them is gone.</summary>
    public void ReleaseAll()
    {
        if (_holders.Count == 0) return;
        _holders.Clear();
        clock.TimeScale = 1f;
    }
}
