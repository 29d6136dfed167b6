namespace Operative.Play;

/// <summary>The five medal flags of one run of a level.</summary>
public sealed class MedalGameplay
{
    public bool Unhurt;
    public bool Ghost;
    public bool Hidden;
    public bool Killer;
    public bool Ultimate;

    public MedalGameplay() { }

    public MedalGameplay(bool unhurt, bool ghost, bool hidden, bool killer, bool ultimate)
    {
        Unhurt = unhurt;
        Ghost = ghost;
        Hidden = hidden;
        Killer = killer;
        Ultimate = ultimate;
    }
}
