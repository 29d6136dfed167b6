using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// One look of a guard's view cone: its fill from apex to rim, a rim outline, and a pulse of its opacity in game
/// time. The alerted look also pulses and carries a bold edge, so it reads apart from the calm one without colour.
/// </summary>
public sealed record ViewConeStyle(Color Apex, Color Rim, Color Edge, float EdgeThickness, float PulseAmplitude, float PulsePeriod)
{
    /// <summary>The calm look: a faint, steady pale wash with no edge, light against every floor.</summary>
    public static readonly ViewConeStyle MtLightNormal = new(
        Apex: Palette.Paper.WithAlpha(0.32f), Rim: Palette.Paper.WithAlpha(0.1f), Edge: Color.Transparent,
        EdgeThickness: 0f, PulseAmplitude: 0f, PulsePeriod: 1f);

    /// <summary>The alerted look: a stronger red that pulses twice a second, outlined by a bold edge.</summary>
    public static readonly ViewConeStyle MtLightWarning = new(
        Apex: Palette.Alert.WithAlpha(0.6f), Rim: Palette.Alert.WithAlpha(0.28f), Edge: Palette.Alert.WithAlpha(0.95f),
        EdgeThickness: 0.09f, PulseAmplitude: 0.45f, PulsePeriod: 0.5f);

    /// <summary>How much of its opacity the cone shows at this game time: 1 when it does not pulse.</summary>
    public float OpacityAt(float time) =>
        PulseAmplitude <= 0f ? 1f : 1f - PulseAmplitude * (0.5f + 0.5f * MathF.Sin(time * MathF.Tau / PulsePeriod));
}
