using Dravok.Tools;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The base of every screen and overlay: the shared service references, the buttons that close it and its
/// pop-down. A panel opens by being activated (its when-enabled step rebuilds it from the record, its animator's
/// default state pops it up) and closes through <see cref="OnClose"/>, which leaves it on screen for the 0.34 s of
/// real time its "Popdown" takes, so a panel closed while the game is paused still goes.
/// </summary>
public abstract class PanelUI : Component
{
    public const string PopupState = "Popup";
    public const string ShownState = "Shown";
    public const string PopdownState = "Popdown";
    public const float PopupSeconds = 0.22f;
    public const float PopdownSeconds = 0.34f;

    // which open panel came last, for Esc; counted per thread like the engines
    [ThreadStatic] private static int _openCount;

    public UiRect? PanelRect;
    public Animator? Anim;
    public UIButton[] BtnCloses = [];
    public bool IsIngamePanel;
    public DataManager? dm;
    public UIController? uic;
    public GameplayResource? gpr;
    public GameplayController? gpc;

    private DelayHandle? _closing;

    /// <summary>When this panel was last opened, against the others: the highest is on top.</summary>
    public int OpenOrder { get; private set; }

    /// <summary>Between <see cref="OnClose"/> and its deactivation.</summary>
    public bool IsClosing => _closing is { IsPending: true };

    protected override void Awake()
    {
        PanelRect ??= GameObject.GetComponent<UiRect>();
        foreach (var button in BtnCloses) button.SetUpEvent(OnClose);
    }

    private bool _started;

    protected override void Start()
    {
        InitRefs();
        _started = true;
        Rebuild();
    }

    protected override void OnEnable()
    {
        OpenOrder = ++_openCount;
        // before its first start the scene is still waking and the record may not be loaded yet
        if (_started) Rebuild();
    }

    /// <summary>Fills the panel from the record: at its start and each time it opens again.</summary>
    protected virtual void Rebuild() { }

    /// <summary>Takes each service reference still empty from the live one.</summary>
    public void InitRefs()
    {
        dm ??= DataManager.InstanceOrNull;
        uic ??= UIController.InstanceOrNull;
        gpr ??= GameplayResource.InstanceOrNull;
        gpc ??= GameplayController.InstanceOrNull;
    }

    /// <summary>Shows the panel from the start of its pop-up, even one still closing.</summary>
    public void Open()
    {
        _closing?.Cancel();
        _closing = null;
        if (GameObject.ActiveSelf)
        {
            Anim?.ResetToDefault();
            OpenOrder = ++_openCount;
        }
        else GameObject.SetActive(true);
    }

    /// <summary>Plays the pop-down, then hides the panel 0.34 s of real time later.</summary>
    public virtual void OnClose()
    {
        if (IsClosing || !GameObject.ActiveSelf) return;
        Anim?.Play(PopdownState);
        _closing = Engine.Delays.Call(PopdownSeconds, () =>
        {
            if (IsDestroyed) return;
            Anim?.ResetToDefault();
            GameObject.SetActive(false);
        });
    }

    /// <summary>What Esc does while this panel is on top; false when the panel has no way back and Esc passes on.</summary>
    public virtual bool OnEscape()
    {
        if (BtnCloses.Length == 0) return false;
        OnClose();
        return true;
    }

    /// <summary>What Enter (or the pad's A) does while this panel is on top: press its default button; false when it has none.</summary>
    public virtual bool OnConfirm() => false;

    /// <summary>The animator of a panel that pops up and down in real time.</summary>
    public static Animator PopAnimator(SceneObject panel)
    {
        var anim = panel.AddComponent(new Animator { UnscaledTime = true });
        anim.AddState(PopupState, PopupSeconds, next: ShownState)
            .AddState(ShownState, 1f, loop: true)
            .AddState(PopdownState, PopdownSeconds);
        return anim;
    }
}
