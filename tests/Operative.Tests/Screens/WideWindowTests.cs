using System.Numerics;
using Operative.Platform.Ui;
using Operative.Screens;

namespace Operative.Tests.Screens;

/// <summary>A level in a landscape window: the world across it, the HUD at its corners, the panels centred over it.</summary>
public sealed class WideWindowTests
{
    private static UIController Hud => UIController.Instance;

    [Fact]
    public void The_hud_keeps_to_the_window_corners_a_tap_beside_the_canvas_walks_there_and_the_pause_shade_covers_the_window()
    {
        using var run = PauseUITests.FreePlay();
        var viewport = run.Engine.Viewport;
        viewport.ScreenSize = new Vector2(1920, 1080);
        run.Step();
        var window = viewport.ScreenFrame;

        var pause = Hud.BtnPause.GameObject.GetComponent<UiImage>()!.CanvasRect;
        Assert.Equal(window.XMax - 40, pause.XMax, 2);
        Assert.Equal(window.XMax - 40, Hud.WalkRunToggle.GameObject.GetComponent<UiRect>()!.CanvasRect.XMax, 2);
        Assert.Equal(window.X + 32, Hud.MissionObjectiveController.GameObject.GetComponent<UiRect>()!.CanvasRect.X, 2);

        // 11 units left of the operative lies beyond the canvas's left edge (9 units off), in the window's margin
        var beside = run.Gameplay.Player.GameObject.Position + new Vector2(-11, 0);
        Assert.True(viewport.WorldToCanvas(beside).X < 0);
        run.Tap(beside);
        run.StepSeconds(0.4f);
        Assert.True(Vector2.Distance(beside, run.Gameplay.Player.TfMovingTarget.Position) < 1f, $"the order went to {run.Gameplay.Player.TfMovingTarget.Position}");

        run.Click(Hud.BtnPause.GameObject.GetComponent<UiImage>()!);
        run.Engine.Input.FeedPointer(viewport.CanvasToScreen(new Vector2(window.X + 20, 960)), down: false);
        run.Step();
        Assert.Equal("Shade", run.Engine.Ui.Hovered?.Name);
    }
}
