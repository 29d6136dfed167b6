using System.Numerics;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Screens;

/// <summary>
/// The pulse of a mode's play button while its animator breathes: the holder swells and settles once a breath.
/// The holder scales rather than the button, so a press still shrinks the button inside it.
/// </summary>
public sealed class PlayButtonBreathLook : Component
{
    public const string IdleState = "Idle";
    public const string BreathState = "Breath";
    public const float BreathSeconds = 1.2f;
    public const float Swell = 0.07f;

    public Animator Anim { get; init; } = null!;

    /// <summary>The animator of one play button: still by default, breathing in a loop when asked.</summary>
    public static Animator AddTo(SceneObject holder)
    {
        var anim = holder.AddComponent(new Animator { UnscaledTime = true });
        anim.AddState(IdleState, 1f, loop: true).AddState(BreathState, BreathSeconds, loop: true);
        holder.AddComponent(new PlayButtonBreathLook { Anim = anim });
        return anim;
    }

    protected override void LateUpdate()
    {
        var breath = Anim.CurrentStateName == BreathState ? (1 - MathF.Cos(Anim.NormalizedTime * MathF.Tau)) / 2 : 0f;
        GameObject.LocalScale = Vector2.One * (1 + Swell * breath);
    }
}
