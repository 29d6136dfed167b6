namespace Operative.Art;

/// <summary>The animation names every actor skeleton carries, and the events on them the game listens for.</summary>
public static class ActorAnimations
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Die = "die";
    public const string In = "in";
    public const string Out = "out";
    public const string Attack = "atk";

    public const string FootstepLeft = "footstepL";
    public const string FootstepRight = "footstepR";
    public const string OnDie = "ondie";
}
