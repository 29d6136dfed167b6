using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Color = Operative.Platform.Rendering.Color;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// Draws a mission row from its animator's state and time. Two things are shown independently: whether the
/// row is out (popup slides it in from the left and fades it in, popdown takes it back) and its mark (plain,
/// highlighted as the objective being worked on, or finished). Each state blends from what was shown when it
/// began, so a replayed or interrupted state never jumps; the idle states show their mark at once.
/// </summary>
public sealed class MissionObjectiveLook : Component
{
    /// <summary>How far left of its place a row sits when it is in, in canvas units beyond its own width.</summary>
    public const float SlideMargin = 48f;

    public Animator Anim { get; init; } = null!;
    public UiRect Body { get; init; } = null!;
    public UiGroup BodyGroup { get; init; } = null!;
    public UiImage Back { get; init; } = null!;
    public UiImage Stripe { get; init; } = null!;
    public RingGraphic Ring { get; init; } = null!;
    public SceneObject Dot { get; init; } = null!;
    public TickGraphic Tick { get; init; } = null!;
    public UiText Label { get; init; } = null!;

    private readonly AnimatorStateWatch _watch = new();
    private float _out, _focus, _done;
    private float _fromOut, _fromFocus, _fromDone;

    protected override void LateUpdate()
    {
        if (_watch.Began(Anim)) (_fromOut, _fromFocus, _fromDone) = (_out, _focus, _done);
        var t = EaseFunctions.Evaluate(Ease.OutCubic, Math.Clamp(Anim.NormalizedTime, 0f, 1f));
        switch (Anim.CurrentStateName)
        {
            case MissionObjectiveItem.PopupState: _out = Blend(_fromOut, 1f, t); break;
            case MissionObjectiveItem.PopdownState: _out = Blend(_fromOut, 0f, t); break;
            case MissionObjectiveItem.OnState: Mark(1f, 0f, t); break;
            case MissionObjectiveItem.OffState: Mark(0f, 1f, t); break;
            case MissionObjectiveItem.OnIdleState: Mark(1f, 0f, 1f); break;
            case MissionObjectiveItem.OffIdleState: Mark(0f, 1f, 1f); break;
        }
        Draw();
    }

    private void Mark(float focus, float done, float t)
    {
        _focus = Blend(_fromFocus, focus, t);
        _done = Blend(_fromDone, done, t);
    }

    private static float Blend(float from, float to, float t) => from + (to - from) * t;

    private void Draw()
    {
        var width = Body.Size.X;
        Body.AnchoredPosition = new Vector2(-(width + SlideMargin) * (1f - _out), 0f);
        BodyGroup.Alpha = _out;
        // a row on its way out or away leaves the map under it to the player's taps
        BodyGroup.BlocksRaycasts = _out >= 0.5f && Anim.CurrentStateName != MissionObjectiveItem.PopdownState;

        Back.Color = Tint(Palette.MissionRow, Palette.MissionRowFocus, Palette.MissionRowDone);
        Stripe.FillAmount = _focus;
        Ring.Color = Tint(Palette.Steel, Palette.Accent, Palette.Calm);
        Ring.Fill = _done;
        Dot.LocalScale = new Vector2(_focus, _focus);
        Tick.Progress = _done;
        Label.Color = Tint(Palette.Paper, Color.White, Palette.MissionTextDone);
        Label.Bold = _focus > 0.5f;
    }

    /// <summary>The plain colour, moved toward the highlight's and then toward the finished one's.</summary>
    private Color Tint(Color plain, Color focus, Color done) => Color.Lerp(Color.Lerp(plain, focus, _focus), done, _done);
}
