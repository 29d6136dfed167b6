using System.Collections;
using System.Numerics;
using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The plain end of a won level, until the victory screen with its rewards comes with the front end: the run's
/// four medals as stars, each earned one lit as a flying medal lands on it, and a button that saves the record
/// and reloads the main scene. Its shade takes every press, so the operative does not walk under it.
/// </summary>
public sealed class ResultPanel : Component
{
    public const float StarIntervalSeconds = 0.2f;
    public const float MedalSpeed = 1.3f;

    /// <summary>The stars in their order, with the label keys of their names and of what earns each.</summary>
    public static readonly (string Name, string Rule)[] Medals =
    [
        ("MEDAL_UNHURT", "MEDAL_UNHURT_INFO"),
        ("MEDAL_GHOST", "MEDAL_GHOST_INFO"),
        ("MEDAL_HIDDEN", "MEDAL_HIDDEN_INFO"),
        ("MEDAL_ULTIMATE", "MEDAL_ULTIMATE_INFO"),
    ];

    private static readonly Color Unlit = Color.White.Fade(0.16f);

    public UiSprite[] Stars { get; private init; } = [];
    public UiText TxtTitle { get; private init; } = null!;
    public UIButton BtnContinue { get; private init; } = null!;

    /// <summary>The star flags of the run shown, in the stars' order.</summary>
    public bool[] Bools { get; private set; } = [];

    private Routine? _showing;

    /// <summary>The panel over the whole canvas, to be placed under the HUD.</summary>
    public static SceneObject Create()
    {
        var root = new SceneObject(nameof(ResultPanel));
        root.AddComponent<UiRect>().Stretch();
        UiBuild.Image(root, "Shade", Palette.Night with { A = 225 }).Rect.Stretch();

        var title = Labels.Create(root, "TxtTitle", "RESULT_TITLE", 96, Palette.Paper, bold: true);
        title.Rect.Place(new Vector2(0.5f, 0.8f), new Vector2(1000, 150));

        var stars = new UiSprite[Medals.Length];
        for (var i = 0; i < Medals.Length; i++) stars[i] = Row(root, i);

        var button = Buttons.Create(root, "BtnContinue", "RESULT_CONTINUE", new Vector2(0.5f, 0.17f), new Vector2(560, 130));

        root.AddComponent(new ResultPanel
        {
            Stars = stars,
            TxtTitle = title,
            BtnContinue = button,
        });
        return root;
    }

    private static UiSprite Row(SceneObject root, int index)
    {
        var band = UiBuild.Image(root, $"Medal{index}", Palette.Slate, cornerRadius: 28);
        band.Rect.Place(new Vector2(0.5f, 0.63f - index * 0.095f), new Vector2(880, 160));
        band.RaycastTarget = false;

        var star = band.GameObject.AddChild(new SceneObject("Star")).AddComponent(new UiSprite
        {
            Sprite = GameplayResource.Instance.SrMedal,
            Color = Unlit,
            RaycastTarget = false,
        });
        star.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(100, 0));
        star.Rect.Pivot = new Vector2(0.5f, 0.5f);
        star.SetNativeSize();

        var (name, rule) = Medals[index];
        Labels.Create(band.GameObject, "TxtName", name, 54, Palette.Paper, TextAlign.Left, bold: true)
            .Rect.Place(new Vector2(0f, 0.5f), new Vector2(640, 64), new Vector2(200, 28)).Pivot = new Vector2(0f, 0.5f);
        Labels.Create(band.GameObject, "TxtRule", rule, 36, Palette.Steel, TextAlign.Left)
            .Rect.Place(new Vector2(0f, 0.5f), new Vector2(640, 50), new Vector2(200, -34)).Pivot = new Vector2(0f, 0.5f);
        return star;
    }

    protected override void Start() => BtnContinue.SetUpEvent(OnContinue);

    /// <summary>Shows the run's medals: every star dark, then a medal flies to each earned one in turn.</summary>
    public void OnOpen()
    {
        GameObject.SetActive(true);
        var medals = GameplayController.Instance.MedalGameplay;
        Bools = [medals.Unhurt, medals.Ghost, medals.Hidden, medals.Ultimate];
        foreach (var star in Stars) star.Color = Unlit;
        StopRoutine(_showing);
        _showing = StartRoutine(IShowStars());
    }

    public bool IsLit(int star) => Stars[star].Color == Color.White;

    private IEnumerator IShowStars()
    {
        var hud = UIController.Instance;
        var medal = GameplayResource.Instance.SrMedal;
        var from = UiPlane.Of(TxtTitle);
        for (var i = 0; i < Stars.Length; i++)
        {
            if (!Bools[i]) continue;
            var star = i;
            hud.SpawnSomething(medal, 1, MedalSpeed, from, UiPlane.Of(Stars[star]), itemCallback: () => Light(star));
            yield return Wait.Seconds(StarIntervalSeconds);
        }
    }

    // a medal still in the air when the panel is opened again must not light a star of the new run
    private void Light(int star)
    {
        if (Bools[star]) Stars[star].Color = Color.White;
    }

    /// <summary>Leaves the level: the record is written, then the main scene starts again.</summary>
    public void OnContinue()
    {
        DataManager.Instance.PlayerData.DoneFirstTut = true;
        UIController.Instance.OnReloadScene();
    }
}
