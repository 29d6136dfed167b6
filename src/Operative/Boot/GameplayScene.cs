using Operative.Actors;
using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Platform.CameraRig;
using Operative.Platform.Scenes;
using Operative.Screens;
using Operative.Services;

namespace Operative.Boot;

/// <summary>
/// The main scene: the menus and the play field share it. It carries its own resource holder so that it also
/// runs when started directly; after the loading scene, that copy removes itself and the first holder stays in use.
/// </summary>
public static class GameplayScene
{
    public const string SceneName = "Gameplay";
    public const float PlayViewHalfHeight = 16f;

    public static void Build(Engine engine, GameServices services)
    {
        // First, so that the record is loaded before any other object of the scene starts and reads it.
        engine.Add(ServiceObject<DataManager>());
        var resource = engine.Add(ResourceHolder.Create(services)).GetComponent<GameplayResource>()!;
        // after the record: its mute flags apply as the music starts
        engine.Add(SoundController.Create(services));
        engine.Add(AdsManager.Create(services));
        var menus = MainMenuTemplate.Create(resource);
        engine.Add(menus.Root);
        var storeConfirm = engine.Add(StoreConfirmTemplate.Create(services.Store)).GetComponent<StoreConfirmUI>()!;
        AddPlayField(engine, menus, resource, storeConfirm);
    }

    /// <summary>The camera rig with its fly-overs, the guard holder, the path preview, the objective pointers, the mode choice, the HUD, its overlays and the gameplay controller.</summary>
    private static void AddPlayField(Engine engine, MainMenuParts menus, GameplayResource resource, StoreConfirmUI storeConfirm)
    {
        var camera = new SceneObject("MainCamera");
        // half the view's height in world units: a good part of a level in sight, a guard still readable
        var rig = camera.AddComponent(new CameraRig { BaseOrthographicSize = PlayViewHalfHeight });
        var cinematics = camera.AddComponent<CameraCinematics>();
        engine.Add(camera);
        var enemies = engine.Add(new SceneObject("EnemiesHolder"));
        var pathRenderer = engine.Add(PathRenderer.Create()).GetComponent<PathRenderer>()!;
        engine.Add(new SceneObject("GuardHover")).AddComponent<GuardHoverRenderer>();
        engine.Add(new SceneObject("ObjectivePointers")).AddComponent<ObjectivePointerRenderer>();
        var modeSelect = engine.Add(ModeSelectTemplate.Create(resource.SrBtnStage[StageFaces.Locked], resource.SrDocument)).GetComponent<ModeSelectController>()!;
        var hud = engine.Add(HudTemplate.Create(menus, modeSelect)).GetComponent<UIController>()!;
        UIController.AddCaseWidgets(engine, hud);
        // after the camera, so the highlight follows its world point once the camera has moved in a frame
        hud.TutorialUI = engine.Add(TutorialTemplate.Create()).GetComponent<TutorialUI>();
        hud.PauseUI = engine.Add(PauseTemplate.Create()).GetComponent<PauseUI>();
        hud.SettingUI = engine.Add(SettingTemplate.Create()).GetComponent<SettingUI>();
        hud.StoreConfirmUI = storeConfirm;
        hud.RateUI = engine.Add(RateTemplate.Create(resource.SrMedal)).GetComponent<RateUI>();

        var gameplay = new SceneObject(nameof(GameplayController));
        gameplay.AddComponent(new GameplayController
        {
            MainCamera = rig,
            CameraCinematics = cinematics,
            EnemiesHolder = enemies,
            PathRenderer = pathRenderer,
        });
        engine.Add(gameplay);
    }

    private static SceneObject ServiceObject<T>() where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.AddComponent<T>();
        return obj;
    }
}
