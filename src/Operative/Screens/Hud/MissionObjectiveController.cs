using System.Collections;
using System.Numerics;
using Operative.Boot;
using Operative.Play;
using Operative.Platform.Input;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The mission panel of the HUD: one row per objective of the wave, the one being worked on highlighted and the
/// finished ones ticked. It unfolds and folds itself (10 s after a fill, 5 s after an unfold) and by its button.
/// </summary>
public sealed class MissionObjectiveController : Component
{
    public const string ArrowOnState = "MissionArrowOn";
    public const string ArrowOffState = "MissionArrowOff";
    public const float RowSeconds = 0.1f;
    public const float SettleSeconds = 0.3f;
    public const float FillShownSeconds = 10f;
    public const float UnfoldShownSeconds = 5f;
    public const float NextFocusSeconds = 0.3f;

    /// <summary>What the debug key fills the panel with.</summary>
    public static readonly string[] DebugMissions = ["hihi", "hehe", "haha"];

    /// <summary>The rows, in objective order.</summary>
    public List<MissionObjectiveItem> Items { get; } = [];

    public SceneObject Container { get; init; } = null!;
    public Animator ArrowAnim { get; init; } = null!;
    public UIButton BtnShowHide { get; init; } = null!;

    /// <summary>The objective being worked on; the number of rows once all are done.</summary>
    public int CurrentMissionIndex { get; private set; }

    /// <summary>The panel is unfolded or unfolding.</summary>
    public bool Show { get; private set; } = true;

    public Routine? CShowAll { get; private set; }
    public Routine? CHideAll { get; private set; }

    /// <summary>An unfold, fold or fill is under way; the button is ignored meanwhile.</summary>
    public bool isAnimating { get; private set; }

    // only so that a new fill replaces one still running over rows that are gone
    private Routine? _fill;

    protected override void Awake() => BtnShowHide.SetUpEvent(ToggleShowHide);

    // Back in view (after a fly-over), the animators start over from their first states whatever they showed
    // when hidden: every row pops up again and the arrow opens, and the unfold below settles the marks.
    protected override void OnEnable()
    {
        foreach (var item in Items) item.Anim.ResetToDefault();
        ArrowAnim.ResetToDefault();
        ShowAll(idle: true, playanim: false);
    }

    /// <summary>Rebuilds the rows for a wave's objectives and runs the fill: the first is highlighted once all are in.</summary>
    public void SetupData(string[] missions)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        // the unfold or fold under way belongs to the rows about to go; the fill shows the new ones
        StopRoutine(_fill);
        StopRoutine(CShowAll);
        StopRoutine(CHideAll);
        Show = true;
        PlayArrow(ArrowOnState);
        foreach (var item in Items) Engine.Destroy(item.GameObject);
        Items.Clear();
        _fill = StartRoutine(Fill(missions));
    }

    private IEnumerator Fill(string[] missions)
    {
        CurrentMissionIndex = 0;
        isAnimating = true;
        var template = GameplayResource.Instance.PfMissionObjective;
        foreach (var mission in missions)
        {
            var item = Engine.Instantiate(template, Vector2.Zero, parent: Container).GetComponent<MissionObjectiveItem>()!;
            item.SetText(mission);
            Items.Add(item);
            yield return Wait.Seconds(RowSeconds);
        }
        yield return Wait.Seconds(SettleSeconds);
        isAnimating = false;
        if (Items.Count > 0) Items[0].Focus();
        yield return Wait.Seconds(FillShownSeconds);
        StartFold();
    }

    /// <summary>Marks the current objective done and moves to the next; a folded panel unfolds to show it.</summary>
    public void NextQuest()
    {
        if (CurrentMissionIndex >= Items.Count) return;
        if (Show)
        {
            Items[CurrentMissionIndex].Done();
            CurrentMissionIndex++;
            var next = CurrentMissionIndex < Items.Count ? Items[CurrentMissionIndex] : null;
            if (next != null) Engine.Delays.Call(NextFocusSeconds, () => FocusIfStillCurrent(next));
            return;
        }
        CurrentMissionIndex++;
        ShowAll(idle: false, playanim: true);
    }

    // a later NextQuest or a new fill may have moved on meanwhile
    private void FocusIfStillCurrent(MissionObjectiveItem item)
    {
        if (IsDestroyed || !item.GameObject.IsLive || Items.IndexOf(item) != CurrentMissionIndex) return;
        item.Focus();
    }

    /// <summary>Unfolds the panel; not idle, the objective just finished plays its transition to finished.</summary>
    public void ShowAll(bool idle = true, bool playanim = true)
    {
        Show = true;
        StopRoutine(CShowAll);
        StopRoutine(CHideAll);
        CShowAll = StartRoutine(Unfold(idle, playanim));
    }

    private IEnumerator Unfold(bool idle, bool playanim)
    {
        isAnimating = true;
        if (playanim)
        {
            PlayArrow(ArrowOnState);
            for (var i = 0; i < Items.Count; i++)
            {
                if (i > 0) yield return Wait.Seconds(RowSeconds);
                Items[i].Show();
            }
        }
        yield return Wait.Seconds(SettleSeconds);
        for (var i = 0; i < CurrentMissionIndex && i < Items.Count; i++)
        {
            if (!idle && i == CurrentMissionIndex - 1) Items[i].Done();
            else Items[i].DoneIdle();
        }
        if (CurrentMissionIndex < Items.Count) Items[CurrentMissionIndex].FocusIdle();
        isAnimating = false;
        yield return Wait.Seconds(UnfoldShownSeconds);
        StartFold();
    }

    /// <summary>Folds the panel.</summary>
    public void HideAll() => StartFold();

    /// <summary>The button: folds or unfolds, unless an animation is under way. The tap is the interface's either way.</summary>
    public void ToggleShowHide()
    {
        UIController.Instance.ClickIngame = true;
        if (isAnimating) return;
        if (!Show) ShowAll(idle: true, playanim: true);
        else StartFold();
    }

    // every fold replaces the unfold and any fold under way
    private void StartFold()
    {
        Show = false;
        StopRoutine(CShowAll);
        StopRoutine(CHideAll);
        CHideAll = StartRoutine(Fold());
    }

    private IEnumerator Fold()
    {
        isAnimating = true;
        PlayArrow(ArrowOffState);
        var rows = Items.ToArray();
        for (var i = rows.Length - 1; i >= 0; i--)
        {
            rows[i].Hide();
            if (i > 0) yield return Wait.Seconds(RowSeconds);
        }
        isAnimating = false;
    }

    private void PlayArrow(string state)
    {
        ArrowAnim.ResetToDefault();
        ArrowAnim.Play(state);
    }

    // Debug keys: Space fills the panel with three rows, N finishes the current objective.
    protected override void Update()
    {
        if (Engine.Input.IsDebugKeyPressed(Key.Space)) SetupData(DebugMissions);
        if (Engine.Input.IsDebugKeyPressed(Key.N)) NextQuest();
    }
}
