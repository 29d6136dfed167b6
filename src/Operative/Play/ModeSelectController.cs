using System.Collections;
using System.Numerics;
using Operative.Art;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Play;

/// <summary>
/// The mode choice before a stage: three mode buttons and a back button. The stage start fills it, waits on
/// <see cref="WaitingRespond"/> and builds the level in the chosen mode; backing out cancels that start.
/// Its full look comes with the front end.
/// </summary>
public sealed class ModeSelectController : Component
{
    public const float PopdownSeconds = 0.34f;

    public PlainButton BtnEasy { get; private init; } = null!;
    public PlainButton BtnNormal { get; private init; } = null!;
    public PlainButton BtnHard { get; private init; } = null!;
    public PlainButton BtnBack { get; private init; } = null!;
    public UiText TxtStageName { get; private init; } = null!;

    /// <summary>Set once the player has chosen a mode in the current wait.</summary>
    public bool doneclick { get; private set; }

    public LevelDifficultMode Mode { get; private set; }

    /// <summary>The panel, hidden until a stage start shows it.</summary>
    public static SceneObject Create()
    {
        var canvas = UiBuild.Canvas("ModeSelect", sortOrder: 10);
        UiBuild.Image(canvas, "Shade", Palette.Night with { A = 220 }).Rect.Stretch();
        var title = UiBuild.Text(canvas, "TxtStageName", "", 90, Palette.Paper, bold: true);
        title.Rect.Place(new Vector2(0.5f, 0.72f), new Vector2(900, 140));
        canvas.AddComponent(new ModeSelectController
        {
            TxtStageName = title,
            BtnEasy = Button(canvas, "BtnEasy", "EASY", 0.56f),
            BtnNormal = Button(canvas, "BtnNormal", "NORMAL", 0.46f),
            BtnHard = Button(canvas, "BtnHard", "HARD", 0.36f),
            BtnBack = Button(canvas, "BtnBack", "BACK", 0.2f),
        });
        canvas.SetActive(false);
        return canvas;
    }

    private static PlainButton Button(SceneObject canvas, string name, string caption, float height)
    {
        var image = UiBuild.Image(canvas, name, Palette.Steel, cornerRadius: 24);
        image.Rect.Place(new Vector2(0.5f, height), new Vector2(560, 130));
        UiBuild.Text(image.GameObject, "Caption", caption, 56, Palette.Night, bold: true).Rect.Stretch();
        return image.GameObject.AddComponent<PlainButton>();
    }

    protected override void Start()
    {
        BtnEasy.Clicked = ChooseEasy;
        BtnNormal.Clicked = ChooseNormal;
        BtnHard.Clicked = ChooseHard;
        BtnBack.Clicked = OnBack;
    }

    /// <summary>Shows the panel for a stage: modes above the stage's highest open one are locked.</summary>
    public void SetupData(int chapter, int stage)
    {
        GameObject.SetActive(true);
        TxtStageName.Text = $"STAGE {chapter + 1}-{stage + 1}";
        var highest = HighestOpenMode(chapter, stage);
        BtnEasy.Suspended = false;
        BtnNormal.Suspended = (int)LevelDifficultMode.Normal > highest;
        BtnHard.Suspended = (int)LevelDifficultMode.Hard > highest;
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
    public void OnBack() => Engine.Delays.Call(PopdownSeconds, () =>
    {
        GameObject.SetActive(false);
        GameplayController.Instance.StopAllRoutines();
    });
}
