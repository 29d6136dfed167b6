using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// Builds <c>PfMissionObjective</c>, one row of the mission panel: a flat bar with a status ring on the left and
/// the objective's label. Its animator starts in the pop-up, so a new row slides in by itself.
/// </summary>
public static class MissionObjectiveTemplate
{
    public const string Name = "PfMissionObjective";
    public const float Height = 76f;
    public const float PopupSeconds = 0.3f;
    public const float PopdownSeconds = 0.25f;
    public const float FocusSeconds = 0.3f;
    public const float DoneSeconds = 0.35f;

    private const float RingSize = 40f;
    private const float LabelInset = 84f;

    public static Template Create() => new(Name, () =>
    {
        var root = new SceneObject(Name);
        root.AddComponent<UiRect>().SizeDelta = new Vector2(560, Height);
        var animator = root.AddComponent<Animator>();
        // the first state is the default one: a row rebound or newly made pops up
        animator
            .AddState(MissionObjectiveItem.PopupState, PopupSeconds)
            .AddState(MissionObjectiveItem.PopdownState, PopdownSeconds)
            .AddState(MissionObjectiveItem.OnState, FocusSeconds)
            .AddState(MissionObjectiveItem.OffState, DoneSeconds)
            .AddState(MissionObjectiveItem.OnIdleState, 0f)
            .AddState(MissionObjectiveItem.OffIdleState, 0f);

        var (body, bodyRect) = UiBuild.Node(root, "Body");
        bodyRect.Stretch();
        var group = body.AddComponent(new UiGroup { Alpha = 0f });

        var back = UiBuild.Image(body, "Back", Palette.MissionRow, cornerRadius: 18);
        back.Rect.Stretch();

        var stripe = UiBuild.Image(body, "Stripe", Palette.Accent, cornerRadius: 4);
        stripe.Rect.AnchorMin = new Vector2(0, 0);
        stripe.Rect.AnchorMax = new Vector2(0, 1);
        stripe.Rect.Pivot = new Vector2(0, 0.5f);
        stripe.Rect.SizeDelta = new Vector2(8, -24);
        stripe.Rect.AnchoredPosition = new Vector2(6, 0);
        stripe.FillMethod = FillMethod.Vertical;
        stripe.FillAmount = 0f;

        var (mark, markRect) = UiBuild.Node(body, "Mark");
        markRect.Place(new Vector2(0, 0.5f), new Vector2(RingSize, RingSize), new Vector2(28, 0));
        var ring = mark.AddComponent(new RingGraphic { Color = Palette.Steel });
        var dot = UiBuild.Image(mark, "Dot", Palette.Accent, cornerRadius: 9);
        dot.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(18, 18));
        dot.GameObject.LocalScale = Vector2.Zero;
        var (tickObj, tickRect) = UiBuild.Node(mark, "Tick");
        tickRect.Stretch(4);
        var tick = tickObj.AddComponent(new TickGraphic { Color = Palette.Night });

        var label = UiBuild.Text(body, "TxtMission", "", 40, Palette.Paper, TextAlign.Left);
        label.Rect.AnchorMin = Vector2.Zero;
        label.Rect.AnchorMax = Vector2.One;
        label.Rect.SizeDelta = new Vector2(-(LabelInset + 20), 0);
        label.Rect.AnchoredPosition = new Vector2((LabelInset - 20) / 2, 0);

        // the bar itself takes a tap while the row is out, so a tap on the panel is not a move order
        stripe.RaycastTarget = false;
        dot.RaycastTarget = false;

        root.AddComponent(new MissionObjectiveItem { Anim = animator, TxtMission = label });
        root.AddComponent(new MissionObjectiveLook
        {
            Anim = animator,
            Body = bodyRect,
            BodyGroup = group,
            Back = back,
            Stripe = stripe,
            Ring = ring,
            Dot = dot.GameObject,
            Tick = tick,
            Label = label,
        });
        return root;
    });
}
