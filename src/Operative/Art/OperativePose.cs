/*
 * Maps an animation name and its progress to limb offsets without keeping any state, so the same
 * inputs always give the same pose.
 */
namespace Operative.Art;

/// <summary>How far the limbs are out of their rest place, in world units along the facing (X) and across it (Y).</summary>
public readonly record struct OperativePose(float LegSwing, float ArmSwing, float ArmSpread, float Lean, float Breath, float Thrust, float HeadShift, float Scale)
{
    /// <summary>
    /// Scale and Breath are multipliers and must rest at 1; a default value of this struct would
    /// have a scale of 0.
    /// </summary>
    private static readonly OperativePose Rest = new(0, 0, 0.36f, 0, 1, 0, 0, 1);

    public static OperativePose Of(string? animation, float progress)
    {
        // Cosine puts the stride at its extremes on the footfalls: 1 at progress 0, -1 at 0.5, and
        // back to 1 so the loop joins smoothly.
        var cycle = MathF.Cos(progress * MathF.Tau);
        return animation switch
        {
            ActorAnimations.Walk => Rest with { LegSwing = 0.16f * cycle, ArmSwing = 0.09f * cycle },
            ActorAnimations.Run => Rest with { LegSwing = 0.27f * cycle, ArmSwing = 0.16f * cycle, ArmSpread = 0.33f, Lean = 0.06f },
            ActorAnimations.Idle => Rest with { Breath = 1f + 0.03f * MathF.Sin(progress * MathF.Tau) },
            ActorAnimations.Die => Rest with { ArmSpread = 0.36f + 0.2f * MathF.Min(1, progress * 2), HeadShift = 0.12f * MathF.Min(1, progress * 2), Breath = 1.05f },
            ActorAnimations.In => Rest with { Scale = MathF.Min(1, progress) },
            ActorAnimations.Out => Rest with { Scale = MathF.Max(0, 1 - progress) },
            ActorAnimations.Attack => Rest with { Thrust = 0.3f * MathF.Sin(progress * MathF.PI), Lean = 0.05f },
            _ => Rest,
        };
    }
}
