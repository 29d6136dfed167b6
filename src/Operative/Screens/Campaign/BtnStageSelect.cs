using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// A stage's button in the stage list (its name, its medals, the mark of a document still to find), or one of
/// the locked banners below a stage group, which take no action of their own.
/// </summary>
public sealed class BtnStageSelect : UIButton
{
    public const string BreathIdleState = "BreathIdle";

    public UiText TxtStageName = null!;
    public UiText TxtMedal = null!;
    public SceneObject GODocument = null!;
    public UiSprite ImgBG = null!;

    /// <summary>The stage, counted from 0.</summary>
    public int Index;

    public bool IsBunchStageBtn;
    public Animator? AnimCase;

    protected override void Awake()
    {
        base.Awake();
        if (IsBunchStageBtn) SetUpEvent(OnUnlock);
        else SetUpEvent(OnClick);
    }

    public void OnClick() => Play.GameplayController.Instance.StartAtLevel(Index);

    /// <summary>A banner reveals its group by the documents alone, not by a press.</summary>
    public void OnUnlock() { }
}
