/*
 * Builds the first scene, which OperativeGame registers under SceneName and loads at boot. The
 * resource holder begins filling the level catalogue, while the LoadingManager on the canvas polls
 * that holder's assetsLoaded, moves the bar and then loads the main scene. The two meet only
 * through GameplayResource.Instance, so nothing is passed between them here.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Boot;

/// <summary>The first scene: the resource holder and the loading screen with its progress bar.</summary>
public static class LoadingScene
{
    public const string SceneName = "Loading";

    public static void Build(Engine engine, GameServices services)
    {
        // Added ahead of the canvas, because LoadingManager takes GameplayResource.Instance as
        // soon as its routine starts.
        engine.Add(ResourceHolder.Create(services));

        var canvas = UiBuild.Canvas("LoadingCanvas");
        UiBuild.Image(canvas, "Background", Palette.Night).Rect.Stretch();

        var title = Labels.Create(canvas, "Title", "TITLE_NAME", 132, Palette.Paper, bold: true);
        title.Rect.Place(new Vector2(0.5f, 0.58f), new Vector2(1000, 180));
        var tagline = Labels.Create(canvas, "Tagline", "TITLE_TAGLINE", 44, Palette.Steel);
        tagline.Rect.Place(new Vector2(0.5f, 0.58f), new Vector2(1000, 80), new Vector2(0, -130));

        var frame = UiBuild.Image(canvas, "BarFrame", Palette.SlateLight, cornerRadius: 18);
        frame.Rect.Place(new Vector2(0.5f, 0.22f), new Vector2(720, 36));
        var fill = UiBuild.Image(frame.GameObject, "PrgProcess", Palette.Accent, cornerRadius: 14);
        fill.Rect.Stretch(4);
        fill.FillMethod = FillMethod.Horizontal;
        // Must start at 0: LoadingManager only raises the amount, so a higher start would hide
        // progress below it.
        fill.FillAmount = 0;

        var label = Labels.Create(canvas, "Label", "MENU_LOADING", 40, Palette.Steel);
        label.Rect.Place(new Vector2(0.5f, 0.22f), new Vector2(720, 60), new Vector2(0, 70));

        canvas.AddComponent(new LoadingManager { PrgProcess = fill });
        engine.Add(canvas);
    }
}
