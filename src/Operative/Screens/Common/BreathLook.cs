using System.Numerics;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Screens;

/// <summary>
/// Swells a widget gently, over and over, while its animator breathes: a rank ready to buy, a mode's play button.
/// Put it on a holder rather than a button, so a press still shrinks the button inside it.
/// </summary>
public sealed class BreathLook : Component
{
    public const string IdleState = "Idle";
    public const string BreathState = "Breath";
    public const float Seconds = 1.2f;
    public const float Swell = 0.08f;

    public Animator Anim { get; init; } = null!;
    public string State { get; init; } = BreathState;

    protected override void LateUpdate()
    {
        var breathing = Anim.CurrentStateName == State;
        var swell = breathing ? 0.5f * (1 - MathF.Cos(Anim.NormalizedTime * MathF.Tau)) : 0f;
        GameObject.LocalScale = Vector2.One * (1 + Swell * swell);
    }

    /// <summary>Gives <paramref name="widget"/> an animator at rest that breathes in <paramref name="state"/>, and the look that shows it.</summary>
    public static Animator Add(SceneObject widget, string state = BreathState)
    {
        var anim = widget.AddComponent(new Animator { UnscaledTime = true });
        anim.AddState(IdleState, 1f, loop: true).AddState(state, Seconds, loop: true);
        widget.AddComponent(new BreathLook { Anim = anim, State = state });
        return anim;
    }
}
