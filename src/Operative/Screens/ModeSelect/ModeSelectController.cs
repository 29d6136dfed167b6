using System.Collections;
using Operative.Art;
using Operative.Data;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The mode choice before a stage. Each mode shows whether it is open, its medals, whether its clear reward was
/// claimed and whether its win finds the stage's document. The stage start fills it, waits on
/// <see cref="WaitingRespond"/> and builds the level in the chosen mode; backing out cancels that start.
/// Per-mode arrays are indexed by <see cref="LevelDifficultMode"/>.
/// </summary>
public sealed class ModeSelectController : PanelUI
{
    public const int MedalsPerMode = 4;
    public const float ClaimedAlpha = 0.5f;

    public UIButton BtnEasy = null!;
    public UIButton BtnNormal = null!;
    public UIButton BtnHard = null!;
    public UIButton BtnBack = null!;
    public UiText[] TxtMedals = [];
    /// <summary>Where the document mark sits on each mode's card.</summary>
    public UIButton[] Btns = [];
    /// <summary>The play buttons, the same as <see cref="BtnEasy"/>, <see cref="BtnNormal"/>, <see cref="BtnHard"/>: their suspension is the lock.</summary>
    public UIButton[] Btns2 = [];
    public UiText TxtStageName = null!;
    public SceneObject[] GOLock = [];
    public SceneObject[] GOUnlock = [];
    public SceneObject[] GOLockIcon = [];
    public UiSprite[] ImgMedals = [];
    public SceneObject TfDocument = null!;
    public UiGroup[] CGRewards = [];
    public UiText[] TxtRewards = [];
    public UiText[] TxtPlays = [];
    public Animator[] AnimBtnPlay = [];

    /// <summary>Set once the player has chosen a mode in the current wait.</summary>
    public bool doneclick { get; private set; }

    public LevelDifficultMode Mode { get; private set; }

    protected override void Start()
    {
        base.Start();
        BtnEasy.SetUpEvent(ChooseEasy);
        BtnNormal.SetUpEvent(ChooseNormal);
        BtnHard.SetUpEvent(ChooseHard);
        BtnBack.SetUpEvent(OnBack);
    }

    /// <summary>
    /// Shows the panel for a stage. Modes up to the stage's highest open one are open and those below it cleared;
    /// a stage cleared in Hard has all three cleared.
    /// </summary>
    public void SetupData(int chapter, int stage)
    {
        Open();
        InitRefs();
        var record = dm!.PlayerData;
        var medals = record.ChapterMedals[chapter].StageMedals[stage];
        var stages = record.ChapterStage[chapter];
        var highest = (int)stages.HighestDifficultStages[stage];
        var level = gpr!.PfLevels.ElementAtOrDefault(chapter)?.ElementAtOrDefault(stage);
        TxtStageName.Text = LabelText.Format("MODE_STAGE", chapter + 1, stage + 1);

        if (level != null) TfDocument.SetParent(Btns[(int)level.ModeShowDoc].GameObject, keepWorldPlacement: false);
        TfDocument.GetComponent<UiRect>()!.AnchoredPosition = default;
        TfDocument.SetActive(level != null && !stages.DocumentGet[stage]);

        for (var i = 0; i < Btns2.Length; i++)
        {
            var locked = i > highest;
            GOLock[i].SetActive(locked);
            GOUnlock[i].SetActive(!locked);
            GOLockIcon[i].SetActive(locked);
            ImgMedals[i].Sprite = gpr.SrBtnStage[locked ? StageFaces.Locked : i];
            Btns2[i].SuspendClick(locked);
            if (locked) Btns2[i].OnDisableButton();
            else Btns2[i].OnEnableButton();
            TxtMedals[i].Text = LabelText.Format("MODE_MEDALS", locked ? 0 : medals.Of((LevelDifficultMode)i), MedalsPerMode);
            TxtMedals[i].Color = locked ? ModeColours.Locked : ModeColours.Of(i);

            AnimBtnPlay[i].ResetToDefault();
            var cleared = i < highest;
            CGRewards[i].Alpha = cleared ? ClaimedAlpha : 1f;
            TxtRewards[i].Text = LabelText.Get(cleared ? "MODE_CLAIMED" : "MODE_CLEAR_REWARD");
            TxtRewards[i].Color = cleared ? ModeColours.Claimed : ModeColours.ClearReward;
            TxtPlays[i].Text = LabelText.Get(cleared ? "MODE_REPLAY" : "MODE_GO");
            if (!cleared && Btns2[i].Enable) AnimBtnPlay[i].Play(BreathLook.BreathState);
        }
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

    // a panel on its way out takes no choice
    private void Choose(LevelDifficultMode mode)
    {
        if (IsClosing) return;
        doneclick = true;
        Mode = mode;
    }

    /// <summary>
    /// Cancels the pending stage start at once, so a mode tapped during the pop-down starts nothing and a stage
    /// opened in it is not cancelled in turn, then closes the panel.
    /// </summary>
    public void OnBack()
    {
        if (IsClosing) return;
        InitRefs();
        gpc?.CancelSelectLevel();
        OnClose();
    }

    public override bool OnEscape()
    {
        OnBack();
        return true;
    }
}
