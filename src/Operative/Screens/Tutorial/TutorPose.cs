using Operative.Platform.Timing;

namespace Operative.Screens;

/// <summary>
/// The tutor at one moment of its animation: how far it has risen into view (0 below its box, 1 in place), the
/// head's tilt in degrees (positive nods forward), how far the mouth is open and the eyes are open (0 to 1),
/// and the chest's breath as a scale.
/// </summary>
public readonly record struct TutorPose(float Rise, float Tilt, float Mouth, float Eyes, float Breath)
{
    private static readonly TutorPose Rest = new(1, 0, 0, 1, 1);

    public static TutorPose Of(string? animation, float progress)
    {
        var p = Math.Clamp(progress, 0f, 1f);
        return animation switch
        {
            TutorSkeleton.On => Rest with { Rise = EaseFunctions.Evaluate(Ease.OutBack, p) },
            // two quick nods while it answers the tap
            TutorSkeleton.Touch => Rest with { Tilt = 9f * MathF.Abs(MathF.Sin(p * MathF.Tau)), Mouth = Talk(p * 3f) },
            // talks through the first half of each pass, blinks near its end
            TutorSkeleton.Loop => Rest with
            {
                Tilt = 2f * MathF.Sin(p * MathF.Tau),
                Mouth = p < 0.5f ? Talk(p * 6f) : 0f,
                Eyes = p is > 0.86f and < 0.92f ? 0.1f : 1f,
                Breath = 1f + 0.015f * MathF.Sin(p * MathF.Tau),
            },
            TutorSkeleton.Off => Rest with { Rise = 1f - EaseFunctions.Evaluate(Ease.InQuad, p) },
            _ => Rest,
        };
    }

    // a syllable per unit of the phase
    private static float Talk(float phase) => 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);
}
