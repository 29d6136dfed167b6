using System.Numerics;
using Operative.Play;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Services;

namespace Operative.Screens;

public sealed partial class UIController
{
    public static readonly Vector2 TutorialHighlightSize = new(500, 500);

    /// <summary>
    /// How strongly the camera leans toward a prompt's point against the operative: a little past half way, so
    /// both and the whole highlight fit the narrow portrait view.
    /// </summary>
    public const float TutorialFocusInfluence = 1.5f;

    /// <summary>The first level's walk and run points, in its layout.</summary>
    public static readonly Vector2 TutorialWalkPoint = new(6.5f, -5.6f);
    public static readonly Vector2 TutorialRunPoint = new(7.5f, 6.5f);

    /// <summary>The overlay the prompts are shown on; none in a scene built without it.</summary>
    public TutorialUI? TutorialUI;

    /// <summary>
    /// How far the first-level tutorial has come: 0 before the first walk, 1 walking to the first point, 2 running to
    /// the second, 3 once sent to the case, 4 once sent to the portal. The operative keeps a copy in step.
    /// </summary>
    public int FirstTutorialState;

    // a point the camera follows with the operative while an operative's prompt waits
    private SceneObject? _tutorialFocus;

    /// <summary>The first prompt, a moment after the first level starts: a tap walks to the first point.</summary>
    public void ShowTutorialWalk() =>
        ShowFirstTutorialPrompt(TutorialWalkPoint, LabelText.Get("TUTORIAL_WALK"), dbcl: false, frame: true, () =>
        {
            SendOperative(TutorialWalkPoint, run: false);
            SetFirstTutorialState(1);
            ShowTapMarker(TutorialWalkPoint);
        });

    /// <summary>At the end of that walk: a double tap runs to the second point.</summary>
    public void ShowTutorialRun() =>
        ShowFirstTutorialPrompt(TutorialRunPoint, LabelText.Get("TUTORIAL_RUN"), dbcl: true, frame: true, () =>
        {
            SendOperative(TutorialRunPoint, run: true);
            SetFirstTutorialState(2);
            ShowTapMarker(TutorialRunPoint);
        });

    /// <summary>At the end of the run: a tap on the level's first guard walks into it.</summary>
    public void ShowTutorialKillTarget()
    {
        if (GameplayController.Instance.CurrentEnemies is not [var target, ..])
        {
            Log.Warning("The first tutorial's kill prompt has no guard to point at.");
            return;
        }
        var point = target.GameObject.Position;
        ShowFirstTutorialPrompt(point, LabelText.Get("TUTORIAL_TARGET"), dbcl: false, frame: true, () => SendOperative(point, run: false));
    }

    /// <summary>When the fly-over reaches the case: a tap sends the operative there and lets the camera go on.</summary>
    public void ShowTutorialUnlockCase()
    {
        var point = GameplayController.Instance.CurrentCaseCentre;
        ShowFirstTutorialPrompt(point, LabelText.Get("TUTORIAL_CASE"), dbcl: false, frame: false, () =>
        {
            SendOperative(point, run: false);
            GameplayController.Instance.CameraCinematics.Resume();
            SetFirstTutorialState(3);
        });
    }

    /// <summary>When the fly-over reaches the portal, which starts opening: a tap sends the operative into it.</summary>
    public void ShowTutorialPortal()
    {
        var gameplay = GameplayController.Instance;
        gameplay.Portal?.StartAnim();
        var point = gameplay.CurrentPortalPosition;
        ShowFirstTutorialPrompt(point, LabelText.Get("TUTORIAL_PORTAL"), dbcl: false, frame: false, () =>
        {
            SendOperative(point, run: false);
            GameplayController.Instance.CameraCinematics.Resume();
            SetFirstTutorialState(4);
        });
    }

    // Every first-level prompt: no free taps, no tap marker, a closing 500 × 500 highlight without skip. A
    // point off to the side of the operative is kept in view with it: the portrait view is narrow, and the
    // first point lies ten units beside the start.
    private void ShowFirstTutorialPrompt(Vector2 point, string content, bool dbcl, bool frame, Action action)
    {
        var gameplay = GameplayController.Instance;
        gameplay.Player.canTapMove = false;
        gameplay.PathRenderer.TapEffect.SetActive(false);
        if (frame) FrameTutorialPoint(point);
        TutorialUI?.ShowTutorial(TutorialHighlightSize, point, content, done: true, callback: () =>
        {
            ReleaseTutorialPoint();
            action();
        }, dbcl: dbcl, showskip: false);
    }

    private static void SendOperative(Vector2 point, bool run)
    {
        var player = GameplayController.Instance.Player;
        player.SwitchWalkRun(run);
        player.MoveToPos(point);
    }

    private void SetFirstTutorialState(int state)
    {
        FirstTutorialState = state;
        GameplayController.Instance.Player.FirstTutorialState = state;
    }

    private static void ShowTapMarker(Vector2 point)
    {
        var marker = GameplayController.Instance.PathRenderer.TapEffect;
        marker.Position = point;
        marker.SetActive(true);
    }

    private void FrameTutorialPoint(Vector2 point)
    {
        var camera = GameplayController.Instance.MainCamera;
        _tutorialFocus ??= Engine.Add(new SceneObject("TutorialFocus"));
        _tutorialFocus.Position = point;
        camera.RemoveFollowTarget(_tutorialFocus);
        camera.AddFollowTarget(_tutorialFocus, TutorialFocusInfluence, TutorialFocusInfluence);
    }

    private void ReleaseTutorialPoint()
    {
        if (_tutorialFocus != null) GameplayController.Instance.MainCamera.RemoveFollowTarget(_tutorialFocus);
    }
}
