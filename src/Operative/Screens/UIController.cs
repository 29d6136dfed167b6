using System.Numerics;
using Dravok.Tools;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The in-play HUD: the endurance bar in its walking and running looks and the warning that flashes when the
/// operative runs dry, the mission panel, the case's unlock progress and marker, the flying pickups and the panel
/// of a won level. A control that takes a press sets <see cref="ClickIngame"/> so the operative does not also walk
/// to it.
/// </summary>
public sealed partial class UIController : Singleton<UIController>
{
    public const string EnduranceWarnState = "EnduranceWarn";
    public const float WarnFlashSeconds = 0.6f;

    public SceneObject IconEnduranceNormal = null!;
    public SceneObject IconEnduranceOn = null!;
    public UiImage PrgEnduranceNormal = null!;
    public UiImage PrgEnduranceOn = null!;
    public UiImage PrgEnduranceWarn = null!;
    public Animator AnimEnduranceWarn = null!;
    public SceneObject GOEnduranceWarn = null!;
    public MissionObjectiveController MissionObjectiveController = null!;

    /// <summary>A HUD control has just been pressed: the operative takes the next tap on the map as not its own.</summary>
    public bool ClickIngame;

    /// <summary>What shows only while a level is played; hidden from creation until play begins.</summary>
    public List<SceneObject> IngameObj = [];

    private UiGroup _warnGroup = null!;

    protected override void Awake()
    {
        base.Awake();
        HideIngameObj();
    }

    public void ShowIngameObj()
    {
        foreach (var obj in IngameObj) obj.SetActive(true);
    }

    public void HideIngameObj()
    {
        foreach (var obj in IngameObj) obj.SetActive(false);
    }

    /// <summary>Running look on (bar and icon of the run) or off (those of the walk).</summary>
    public void TurnEndurance(bool on)
    {
        IconEnduranceNormal.SetActive(!on);
        IconEnduranceOn.SetActive(on);
        PrgEnduranceNormal.GameObject.SetActive(!on);
        PrgEnduranceOn.GameObject.SetActive(on);
    }

    /// <summary>Shows the warning and flashes it again from the start.</summary>
    public void ShowEnduranceWarn()
    {
        if (!GOEnduranceWarn.ActiveSelf) GOEnduranceWarn.SetActive(true);
        if (!AnimEnduranceWarn.Enabled) AnimEnduranceWarn.Enabled = true;
        AnimEnduranceWarn.ResetToDefault();
        AnimEnduranceWarn.Play(EnduranceWarnState);
    }

    // the warning fades in and out over each pass of its state
    protected override void LateUpdate()
    {
        if (!GOEnduranceWarn.ActiveInHierarchy) return;
        var phase = AnimEnduranceWarn.NormalizedTime % 1f;
        _warnGroup.Alpha = 0.35f + 0.65f * MathF.Abs(MathF.Cos(phase * MathF.PI));
    }

    /// <summary>The HUD canvas: the bar across the top, walking look, warning hidden; the mission panel below it.</summary>
    public static SceneObject Create()
    {
        // above the menus: the pickups and end panels it carries show over them
        var canvas = UiBuild.Canvas("UIController", sortOrder: 20);
        var (holder, holderRect) = UiBuild.Node(canvas, "Endurance");
        holderRect.Place(new Vector2(0.5f, 0.94f), new Vector2(640, 56));

        var back = UiBuild.Image(holder, "Back", Palette.HealthBack, cornerRadius: 28);
        back.Rect.Stretch();
        back.RaycastTarget = false;

        var iconNormal = Icon(holder, "IconEnduranceNormal", Palette.EnduranceWalk);
        var iconOn = Icon(holder, "IconEnduranceOn", Palette.EnduranceRun);
        var normal = Bar(holder, "PrgEnduranceNormal", Palette.EnduranceWalk);
        var on = Bar(holder, "PrgEnduranceOn", Palette.EnduranceRun);

        var warn = new SceneObject("GOEnduranceWarn");
        warn.AddComponent<UiRect>().Stretch();
        var group = warn.AddComponent(new UiGroup { BlocksRaycasts = false });
        var animator = warn.AddComponent<Animator>();
        animator.AddState("Idle", 0f).AddState(EnduranceWarnState, WarnFlashSeconds, loop: true);
        holder.AddChild(warn);
        var warnBar = Bar(warn, "PrgEnduranceWarn", Palette.Alert);
        var label = UiBuild.Text(warn, "TxtEnduranceWarn", "Tired! Stand still to recover", 34, Palette.Alert, bold: true);
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(640, 50), new Vector2(0, -40));
        var missions = MissionObjectivePanel.Create(canvas);

        canvas.AddComponent(new UIController
        {
            IconEnduranceNormal = iconNormal,
            IconEnduranceOn = iconOn,
            PrgEnduranceNormal = normal,
            PrgEnduranceOn = on,
            PrgEnduranceWarn = warnBar,
            AnimEnduranceWarn = animator,
            GOEnduranceWarn = warn,
            MissionObjectiveController = missions,
            // the panel hides with the rest during fly-overs and unfolds again when they end
            IngameObj = [holder, missions.GameObject],
            _warnGroup = group,
        });
        iconOn.SetActive(false);
        on.GameObject.SetActive(false);
        warn.SetActive(false);
        return canvas;
    }

    private static SceneObject Icon(SceneObject parent, string name, Color color)
    {
        var icon = UiBuild.Image(parent, name, color, cornerRadius: 20);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(28, 0));
        icon.RaycastTarget = false;
        return icon.GameObject;
    }

    private static UiImage Bar(SceneObject parent, string name, Color color)
    {
        var bar = UiBuild.Image(parent, name, color, cornerRadius: 14);
        bar.Rect.AnchorMin = new Vector2(0, 0.5f);
        bar.Rect.AnchorMax = new Vector2(1, 0.5f);
        bar.Rect.SizeDelta = new Vector2(-80, 28);
        bar.Rect.AnchoredPosition = new Vector2(28, 0);
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        return bar;
    }
}
