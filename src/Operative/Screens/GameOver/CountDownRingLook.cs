using System.Numerics;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The countdown's ring: it drains over each second of game time the digit is shown, so it stands still while a
/// video plays, and the digit pops a little as it changes.
/// </summary>
public sealed class CountDownRingLook : Component
{
    private const float PopScale = 0.25f;
    private const float PopSeconds = 0.25f;

    public GameOverUI Panel { get; init; } = null!;
    public UiImage Ring { get; init; } = null!;
    public SceneObject Digit { get; init; } = null!;

    protected override void LateUpdate()
    {
        var shown = Panel.IsCounting ? (float)(Clock.TimeAsDouble - Panel.DigitShownAt) : 0f;
        Ring.FillAmount = Panel.IsCounting ? 1f - shown : 1f;
        var pop = Panel.IsCounting ? Math.Max(0f, 1f - shown / PopSeconds) : 0f;
        Digit.LocalScale = Vector2.One * (1f + PopScale * pop);
    }
}
