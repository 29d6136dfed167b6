using System.Numerics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Input;
using Operative.Platform.Rendering;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The tutorial overlay: a dark cover with a hole on a point of the world, a hand pointing into it, the tutor and
/// the prompt's line. Only the hole can be tapped; a tap runs the prompt's action and then closes the overlay or,
/// for a prompt that stays, has the tutor react. The hole follows its world point as the camera moves. Everything
/// here counts real time, so a prompt also works while the game's time stands still.
/// </summary>
public sealed class TutorialUI : PanelUI
{
    public const string FadeInState = "TutorialFadeIn";
    public const string ShowingState = "TutorialShowing";
    public const string FadeOutState = "TutorialFadeOut";
    public const float FadeSeconds = 0.3f;

    /// <summary>Canvas units between the text's box and the canvas's edge.</summary>
    public const float DialogueMargin = 90f;

    public UiRect TfMask { get; init; } = null!;
    public SkeletonAnimation TutorCharacter { get; init; } = null!;
    public UiText TxtContent { get; init; } = null!;
    public UIButton BtnTarget { get; init; } = null!;
    public UIButton BtnSkip { get; init; } = null!;

    /// <summary>The text's box with the tutor, kept on the half of the canvas the hole is not in.</summary>
    public UiRect Dialogue { get; init; } = null!;

    /// <summary>What a tap on the target does.</summary>
    public Action? Callback;

    /// <summary>Close the overlay once the target has been tapped.</summary>
    public bool Done;

    /// <summary>The world point the highlight stands on.</summary>
    public Vector2 TargetPosition { get; private set; }

    private DelayHandle? _hiding;

    /// <summary>Between <see cref="OnSkip"/> and the overlay's deactivation.</summary>
    public bool IsHiding => _hiding is { IsPending: true };

    protected override void Awake()
    {
        base.Awake();
        TutorCharacter.Complete += OnCharacterAnimComplete;
        BtnTarget.SetUpEvent(OnClickTarget, 0);
        BtnSkip.SetUpEvent(OnSkip, 0);
    }

    protected override void OnDestroy() => TutorCharacter.Complete -= OnCharacterAnimComplete;

    /// <summary>
    /// Shows a prompt: a highlight of <paramref name="size"/> canvas units on the world point <paramref name="pos"/>,
    /// the line <paramref name="content"/>, the action a tap of the highlight runs, whether that tap closes the
    /// overlay, whether it must be a double tap, and whether the skip button shows. A prompt still fading out
    /// gives way to the new one.
    /// </summary>
    public void ShowTutorial(Vector2 size, Vector2 pos, string content, bool done = false, Action? callback = null, bool dbcl = false, bool showskip = false)
    {
        TfMask.SizeDelta = size;
        Callback = callback;
        _hiding?.Cancel();
        _hiding = null;
        Open();
        BtnSkip.GameObject.SetActive(showskip);
        TargetPosition = pos;
        Place();
        TxtContent.Text = content;
        TutorCharacter.SetAnimation(0, TutorSkeleton.On, loop: false);
        Anim?.ResetToDefault();
        Done = done;
        Anim?.Play(FadeInState);
        BtnTarget.DoubleClick = dbcl;
        // a tap on the previous prompt is not the first half of a double tap on this one
        BtnTarget.lastTapTime = double.NegativeInfinity;
        BtnTarget.SuspendClick(false);
        BtnSkip.SuspendClick(false);
    }

    /// <summary>The target was tapped (twice, for a double-tap prompt): the action, then the close or the tutor's nod.</summary>
    public void OnClickTarget()
    {
        Callback?.Invoke();
        if (Done) OnSkip();
        else TutorCharacter.SetAnimation(0, TutorSkeleton.Touch, loop: false);
    }

    /// <summary>Closes without the action: the tutor leaves, the overlay fades and goes 0.3 s of real time later.</summary>
    public void OnSkip()
    {
        if (IsHiding || !GameObject.ActiveSelf) return;
        TutorCharacter.SetAnimation(0, TutorSkeleton.Off, loop: true);
        Anim?.Play(FadeOutState);
        // a fading prompt takes no more taps
        BtnTarget.SuspendClick(true);
        BtnSkip.SuspendClick(true);
        _hiding = Engine.Delays.Call(FadeSeconds, () =>
        {
            if (!IsDestroyed) GameObject.SetActive(false);
        });
    }

    /// <summary>The panel's close is the prompt's skip.</summary>
    public override void OnClose() => OnSkip();

    /// <summary>Esc skips, but only a prompt that offers the skip button.</summary>
    public override bool OnEscape()
    {
        if (!BtnSkip.GameObject.ActiveSelf || IsHiding) return false;
        OnSkip();
        return true;
    }

    /// <summary>The tutor goes back to waiting once it has come on or reacted to a tap.</summary>
    public void OnCharacterAnimComplete(TrackEntry entry)
    {
        if (entry.AnimationName is TutorSkeleton.On or TutorSkeleton.Touch)
            TutorCharacter.SetAnimation(0, TutorSkeleton.Loop, loop: true);
    }

    // Debug key: D writes where the highlight is.
    protected override void Update()
    {
        if (Engine.Input.IsDebugKeyPressed(Key.D))
            Log.Info($"Tutorial highlight at world {TargetPosition}, canvas {TfMask.AnchoredPosition}, size {TfMask.SizeDelta}.");
    }

    // after the camera has moved for this frame, so the hole is drawn and hit where the world point is shown
    protected override void LateUpdate() => Place();

    private void Place()
    {
        var point = Engine.Viewport.WorldToCanvas(TargetPosition);
        TfMask.AnchoredPosition = point;
        var atBottom = point.Y >= Viewport.CanvasSize.Y / 2;
        var edge = new Vector2(0.5f, atBottom ? 0f : 1f);
        Dialogue.AnchorMin = Dialogue.AnchorMax = Dialogue.Pivot = edge;
        Dialogue.AnchoredPosition = new Vector2(0, atBottom ? DialogueMargin : -DialogueMargin);
    }
}
