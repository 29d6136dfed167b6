using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Platform.Ui;

/// <summary>
/// The game's button: it shrinks while pressed and shows its pressed face, runs one action bound by code with a
/// click sound, can wait for a double tap instead, ignores every press while <see cref="Suspend"/>ed, and has an
/// enabled and a disabled look that recolour its parts (the disabled look alone does not block clicks). It also
/// carries a badge, an optional tooltip shown while held, and a hover look under the mouse.
/// </summary>
public class UIButton : Component, IClickable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string DefaultSound = "button";
    public const float PressedScale = 0.9f;
    public const float HoverBrighten = 0.18f;

    public SceneObject? Notification;
    public SceneObject? ClickEffect;
    public Sprite? EnabldeSprite;
    public Sprite? DisableSprite;
    /// <summary>Tint of the button's own image in each look, for faces drawn by colour rather than picture.</summary>
    public Color? EnableColor;
    public Color? DisableColor;
    public Color EnableColorText = Color.White;
    public Color DisableColorText = new(150, 150, 150);
    public Action? clickAction;
    public bool isNotScale;
    public bool Suspend;
    public bool Enable = true;
    public Sprite? NormalSprite;
    public Sprite? SpriteOnPress;
    public UiGraphic? Image;
    public UiText? TxtNoti;
    public int soundIndex;
    public string soundStr = "";
    public UiGraphic? ImgIcon;
    public Sprite? IconOn;
    public Sprite? IconOff;
    public Color EnableIconColor = Color.White;
    public Color DisableIconColor = Color.White;
    public UiText? TxtOnOff;
    public string TextOn = "";
    public string TextOff = "";
    public Color EnableColorTextMesh = Color.White;
    public Color DisableColorTextMesh = Color.Black;
    public SkeletonAnimation? Skeleton;
    public bool IsTooltip;
    public SceneObject? Tooltip;
    public bool tapping;
    public float tapTime = 0.2f;
    // no tap before the first, so a button's first click is never the second of a double tap
    public double lastTapTime = double.NegativeInfinity;
    public bool DoubleClick;

    private bool _hovered;

    public bool Interactable => !Suspend && !IsTooltip && clickAction != null;

    protected override void Awake()
    {
        Image ??= GameObject.GetComponent<UiGraphic>();
        if (Image is UiSprite sprite) NormalSprite ??= sprite.Sprite;
        if (Skeleton != null) Skeleton.Complete += OnCompleteAnim;
    }

    protected override void OnDestroy()
    {
        if (Skeleton != null) Skeleton.Complete -= OnCompleteAnim;
    }

    // a hidden button keeps no hover look for when it comes back
    protected override void OnDisable() => SetHovered(false);

    /// <summary>Binds the button's action and the sound index it was bound with.</summary>
    public void SetUpEvent(Action action, int SoundIndex = 0)
    {
        soundIndex = SoundIndex;
        clickAction = action;
    }

    public void SuspendClick(bool active)
    {
        Suspend = active;
        if (active) SetHovered(false);
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (IsTooltip)
        {
            Tooltip?.SetActive(true);
            return;
        }
        if (Suspend) return;
        GameObject.LocalScale = Vector2.One * (isNotScale ? 1f : PressedScale);
        if (NormalSprite != null && SpriteOnPress != null && Enable)
        {
            ShowFace(SpriteOnPress);
            ClickEffect?.SetActive(true);
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (IsTooltip)
        {
            Tooltip?.SetActive(false);
            return;
        }
        GameObject.LocalScale = Vector2.One;
        if (NormalSprite != null && SpriteOnPress != null && Enable) ShowFace(NormalSprite);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsTooltip || Suspend) return;
        if (DoubleClick)
        {
            tapping = true;
            var now = Clock.TimeAsDouble;
            if (now - lastTapTime < tapTime)
            {
                tapping = false;
                clickAction?.Invoke();
            }
            lastTapTime = now;
            return;
        }
        Press();
    }

    /// <summary>What a click does, sound and action, for a key that stands for the button; a suspended button does nothing.</summary>
    public void Press()
    {
        if (IsTooltip || Suspend) return;
        Engine.Ui.ClickSound?.Invoke(soundStr.Length == 0 ? DefaultSound : soundStr);
        clickAction?.Invoke();
    }

    public void OnPointerEnter(PointerEventData e) => SetHovered(true);

    public void OnPointerExit(PointerEventData e) => SetHovered(false);

    // A drag that starts on a button belongs to what holds it (a swipe area, a list), unless it is a tooltip.
    public void OnBeginDrag(PointerEventData e)
    {
        if (IsTooltip) Tooltip?.SetActive(true);
        else UiEventSystem.FindHandler<IBeginDragHandler>(GameObject.Parent)?.OnBeginDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsTooltip) Tooltip?.SetActive(true);
        else UiEventSystem.FindHandler<IDragHandler>(GameObject.Parent)?.OnDrag(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (IsTooltip) Tooltip?.SetActive(false);
        else UiEventSystem.FindHandler<IEndDragHandler>(GameObject.Parent)?.OnEndDrag(e);
    }

    /// <summary>The disabled look: faded face, dimmed texts and icon, the off caption. Clicks still count.</summary>
    public void OnDisableButton()
    {
        if (Image != null)
        {
            if (DisableSprite != null) ShowFace(DisableSprite);
            else if (DisableColor is { } color) Image.Color = color;
            else Image.Enabled = false;
        }
        ColourTexts(DisableColorText);
        if (ImgIcon != null)
        {
            if (IconOff != null && ImgIcon is UiSprite icon) icon.Sprite = IconOff;
            ImgIcon.Color = DisableIconColor;
        }
        if (TxtOnOff != null)
        {
            if (TextOff.Length > 0) TxtOnOff.Text = TextOff;
            TxtOnOff.Color = DisableColorTextMesh;
        }
        Enable = false;
    }

    /// <summary>The enabled look, mirroring <see cref="OnDisableButton"/>.</summary>
    public void OnEnableButton()
    {
        if (Image != null)
        {
            Image.Enabled = true;
            if (EnabldeSprite != null) ShowFace(EnabldeSprite);
            if (EnableColor is { } color) Image.Color = color;
        }
        ColourTexts(EnableColorText);
        if (ImgIcon != null)
        {
            if (IconOn != null && ImgIcon is UiSprite icon) icon.Sprite = IconOn;
            ImgIcon.Color = EnableIconColor;
        }
        if (TxtOnOff != null)
        {
            if (TextOn.Length > 0) TxtOnOff.Text = TextOn;
            TxtOnOff.Color = EnableColorTextMesh;
        }
        Enable = true;
    }

    public void ShowNotification() => Notification?.SetActive(true);

    public void HideNotification() => Notification?.SetActive(false);

    public void SetNotiText(string text)
    {
        if (TxtNoti != null) TxtNoti.Text = text;
    }

    /// <summary>An animated face settles into its idle loop once its entrance is over.</summary>
    public void OnCompleteAnim(TrackEntry entry)
    {
        if (entry.AnimationName == "on") Skeleton?.SetAnimation(0, "idle", loop: true);
    }

    private void SetHovered(bool hovered)
    {
        _hovered = hovered && !Suspend && !IsTooltip;
        if (Image != null) Image.Brighten = _hovered ? HoverBrighten : 0f;
    }

    private void ShowFace(Sprite face)
    {
        if (Image is UiSprite sprite) sprite.Sprite = face;
    }

    // the caption switched by the looks keeps its own colours
    private void ColourTexts(Color color)
    {
        foreach (var text in GameObject.GetComponentsInChildren<UiText>(includeInactive: true))
            if (text != TxtOnOff && text != TxtNoti) text.Color = color;
    }
}
