using System.Numerics;
using Operative.Platform.Input;
using Operative.Platform.Ui;

namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>World units a swipe must cover sideways to change tab.</summary>
    public const float SwipeMinDistance = 2f;
    /// <summary>World units of height past which a drag is not a sideways swipe.</summary>
    public const float SwipeMaxRise = 4f;

    /// <summary>World point where a drag over the menus began.</summary>
    public Vector2 TempMouseDragPos;

    // from where the pointer went down: a drag is only known as one some way into it
    public void OnBeginDrag(PointerEventData e) => TempMouseDragPos = Engine.Viewport.CanvasToWorld(e.PressCanvasPosition);

    /// <summary>A drag to the right goes one tab left, to the left one tab right; short or steep drags do nothing.</summary>
    public void OnEndDrag(PointerEventData e)
    {
        var end = Engine.Viewport.ScreenToWorld(e.ScreenPosition);
        var across = end.X - TempMouseDragPos.X;
        if (MathF.Abs(across) < SwipeMinDistance || MathF.Abs(end.Y - TempMouseDragPos.Y) > SwipeMaxRise) return;
        NavBarController.MoveToIndex(NavBarController.CurrentIndex + (across > 0 ? -1 : 1));
    }

    // Esc closes the panel on top, else goes back to the campaign tab or pauses the level; Enter presses the top
    // panel's default button; Tab and Shift+Tab step through the tabs. The pad's B and A do as Esc and Enter.
    protected override void Update()
    {
        FollowPace();
        var input = Engine.Input;
        OfferPause(input);
        if (MenuInput.Back(input)) Escape();
        else if (MenuInput.Confirm(input)) TopPanel()?.OnConfirm();
        if (input.IsKeyPressed(Key.Tab) && MenusTakeKeys) NavBarController.MoveToIndex(NavBarController.CurrentIndex + (input.IsShiftDown ? -1 : 1));
        // Debug key: V wins the level being played, to look at the victory without playing it out.
        if (input.IsDebugKeyPressed(Key.V) && Play.GameplayController.InstanceOrNull?.CurrentLevelPlaying != null) OpenGameOverPanel();
    }

    private void Escape()
    {
        var panels = Engine.FindObjectsOfType<PanelUI>();
        panels.Sort((a, b) => b.OpenOrder.CompareTo(a.OpenOrder));
        foreach (var panel in panels)
            if (!panel.IsClosing && panel.OnEscape()) return;
        if (MenusTakeKeys) NavBarController.MoveToIndex(NavBarController.CampaignTab);
        else if (CanPause) OnOpenPause();
    }

    // the open panel in front, if one is open and not on its way out
    private PanelUI? TopPanel()
    {
        PanelUI? top = null;
        foreach (var panel in Engine.FindObjectsOfType<PanelUI>())
            if (!panel.IsClosing && (top == null || panel.OpenOrder > top.OpenOrder)) top = panel;
        return top;
    }

    // the menus' own keys wait while a panel over them (the mode choice, the settings, the rating prompt) is open
    public bool MenusTakeKeys => GOMainMenu.ActiveInHierarchy && !ModeSelectController.GameObject.ActiveSelf && !OverlayOverMenus;
}
