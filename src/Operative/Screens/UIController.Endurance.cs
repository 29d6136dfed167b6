using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

public sealed partial class UIController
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
    public UiGroup EnduranceWarnGroup = null!;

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
        EnduranceWarnGroup.Alpha = 0.35f + 0.65f * MathF.Abs(MathF.Cos(phase * MathF.PI));
    }
}
