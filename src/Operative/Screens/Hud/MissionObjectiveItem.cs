using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>One objective row of the mission panel: its label and the animator whose states draw it.</summary>
public sealed class MissionObjectiveItem : Component
{
    public const string PopupState = "MissionPopup";
    public const string PopdownState = "MissionPopdown";
    public const string OnState = "MissionOn";
    public const string OffState = "MissionOff";
    public const string OnIdleState = "MissionOnIdle";
    public const string OffIdleState = "MissionOffIdle";

    public Animator Anim { get; init; } = null!;
    public UiText TxtMission { get; init; } = null!;

    public void Show() => SetAnim(PopupState);
    public void Hide() => SetAnim(PopdownState);
    public void Focus() => SetAnim(OnState, rebind: false);
    public void Done() => SetAnim(OffState, rebind: false);
    public void FocusIdle() => SetAnim(OnIdleState);
    public void DoneIdle() => SetAnim(OffIdleState);

    /// <summary>Plays a state from its start; a rebind first takes the animator back to its default state.</summary>
    public void SetAnim(string name, bool rebind = true)
    {
        if (rebind) Anim.ResetToDefault();
        var obj = Anim.GameObject;
        obj.SetActive(false);
        obj.SetActive(true);
        Anim.Play(name);
    }

    public void SetText(string text) => TxtMission.Text = text;
}
