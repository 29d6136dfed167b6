using System.Collections;
using System.Numerics;
using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The mode choice before a stage: three mode buttons and a back button. The stage start fills it, waits on
/// <see cref="WaitingRespond"/> and builds the level in the chosen mode; backing out cancels that start.
/// </summary>
public sealed class ModeSelectController : PanelUI
{
    public UIButton BtnEasy { get; private init; } = null!;
    public UIButton BtnNormal { get; private init; } = null!;
    public UIButton BtnHard { get; private init; } = null!;
    public UIButton BtnBack { get; private init; } = null!;
    public UiText TxtStageName { get; private init; } = null!;

    /// <summary>Set once the player has chosen a mode in the current wait.</summary>
    public bool doneclick { get; private set; }

    public LevelDifficultMode Mode { get; private set; }

    /// <summary>The panel, hidden until a stage start shows it.</summary>
    public static SceneObject Create()
    {
        var canvas = UiBuild.Canvas("ModeSelect", sortOrder: 10);
        var group = canvas.AddComponent<UiGroup>();
        UiBuild.Image(canvas, "Shade", Palette.Night with { A = 220 }).Rect.Stretch();
        var (window, windowRect) = UiBuild.Node(canvas, "Window");
        windowRect.Stretch();
        var title = UiBuild.Text(window, "TxtStageName", "", 90, Palette.Paper, bold: true);
        title.Rect.Place(new Vector2(0.5f, 0.72f), new Vector2(900, 140));
        var anim = PopAnimator(canvas);
        canvas.AddComponent(new PanelPopLook { Anim = anim, Group = group, Window = window });
        canvas.AddComponent(new ModeSelectController
        {
            Anim = anim,
            TxtStageName = title,
            BtnEasy = Button(window, "BtnEasy", "MODE_EASY", 0.56f),
            BtnNormal = Button(window, "BtnNormal", "MODE_NORMAL", 0.46f),
            BtnHard = Button(window, "BtnHard", "MODE_HARD", 0.36f),
            BtnBack = Button(window, "BtnBack", "MODE_BACK", 0.2f),
        });
        canvas.SetActive(false);
        return canvas;
    }

    private static UIButton Button(SceneObject window, string name, string captionKey, float height) =>
        Buttons.Create(window, name, captionKey, new Vector2(0.5f, height), new Vector2(560, 130));

    protected override void Start()
    {
        base.Start();
        BtnEasy.SetUpEvent(ChooseEasy);
        BtnNormal.SetUpEvent(ChooseNormal);
        BtnHard.SetUpEvent(ChooseHard);
        BtnBack.SetUpEvent(OnBack);
    }

    /// <summary>Shows the panel for a stage: modes above the stage's highest open one are locked.</summary>
    public void SetupData(int chapter, int stage)
    {
        Open();
        TxtStageName.Text = LabelText.Format("MODE_STAGE", chapter + 1, stage + 1);
        var highest = HighestOpenMode(chapter, stage);
        Lock(BtnEasy, false);
        Lock(BtnNormal, (int)LevelDifficultMode.Normal > highest);
        Lock(BtnHard, (int)LevelDifficultMode.Hard > highest);
    }

    private static void Lock(UIButton button, bool locked)
    {
        button.SuspendClick(locked);
        if (locked) button.OnDisableButton();
        else button.OnEnableButton();
    }

    private static int HighestOpenMode(int chapter, int stage)
    {
        var chapters = DataManager.Instance.PlayerData.ChapterStage;
        if (chapter < 0 || chapter >= chapters.Count) return 0;
        var modes = chapters[chapter].HighestDifficultStages;
        return stage >= 0 && stage < modes.Count ? (int)modes[stage] : 0;
    }

    /// <summary>Ends on the first frame after a mode is chosen, handing the mode over first. A tap before the wait does not count.</summary>
    public IEnumerator WaitingRespond(Action<LevelDifficultMode> mode)
    {
        doneclick = false;
        while (!doneclick) yield return null;
        mode(Mode);
    }

    public void ChooseEasy() => Choose(LevelDifficultMode.Easy);
    public void ChooseNormal() => Choose(LevelDifficultMode.Normal);
    public void ChooseHard() => Choose(LevelDifficultMode.Hard);

    private void Choose(LevelDifficultMode mode)
    {
        doneclick = true;
        Mode = mode;
    }

    /// <summary>Closes the panel and, after its pop-down, cancels the pending stage start.</summary>
    public void OnBack()
    {
        OnClose();
        Engine.Delays.Call(PopdownSeconds, () => GameplayController.InstanceOrNull?.StopAllRoutines());
    }

    public override bool OnEscape()
    {
        OnBack();
        return true;
    }
}
