namespace Operative.Play;

public sealed partial class GameplayController
{
    private TimeFreeze? _timeFreeze;

    /// <summary>The holds on the game's time while this level is played: the case's opening, the pause panel.</summary>
    public TimeFreeze TimeFreeze => _timeFreeze ??= new TimeFreeze(Clock);

    // a scene reload takes the level and its holds with it: the next scene starts with time running
    protected override void OnDestroy() => _timeFreeze?.ReleaseAll();
}
