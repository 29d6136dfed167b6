using System.Collections;
using System.Numerics;
using Operative.Art;
using Operative.Play;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;

namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>Seconds of presence at the case that open it.</summary>
    public const float UnlockCaseSeconds = 10f;

    /// <summary>From a cell's origin corner to its centre on the level's unit grid, where the widgets draw.</summary>
    public static readonly Vector2 CaseCentreOffset = new(0.5f, 0.5f);

    /// <summary>The unlock progress over the case, shown while the operative stands in reach.</summary>
    public SceneObject GOCaseLoad = null!;
    public CaseProgressRenderer PrgCaseLoad = null!;

    /// <summary>The marker over the case, shown from its placing until it opens.</summary>
    public SceneObject GOTargetCase = null!;

    /// <summary>Seconds spent at the case this wave; kept when the operative walks away, reset at a wave start.</summary>
    public float unlockCaseTime;

    public Routine? CUnlockingCase;

    /// <summary>Shows the progress at the case, filled as far as it got, and counts on.</summary>
    public void StartUnlockingCase()
    {
        GOCaseLoad.SetActive(true);
        PrgCaseLoad.FillAmount = unlockCaseTime / UnlockCaseSeconds;
        GOCaseLoad.Position = GameplayController.Instance.CurrentCasePosition;
        CUnlockingCase = StartRoutine(IUnlockingCase());
    }

    /// <summary>Stops counting and hides the progress; the time spent so far stays.</summary>
    public void StopUnlockingCase()
    {
        StopRoutine(CUnlockingCase);
        CUnlockingCase = null;
        GOCaseLoad.SetActive(false);
    }

    /// <summary>Counts game time while the operative lives; ten seconds in all open the case, a death ends it unopened.</summary>
    public IEnumerator IUnlockingCase()
    {
        var gameplay = GameplayController.Instance;
        while (unlockCaseTime < UnlockCaseSeconds)
        {
            if (gameplay.Player.dead) yield break;
            unlockCaseTime += Clock.DeltaTime;
            PrgCaseLoad.FillAmount = unlockCaseTime / UnlockCaseSeconds;
            yield return null;
        }
        if (gameplay.Player.dead) yield break;
        CUnlockingCase = null;
        gameplay.FinishUnlockCase();
    }

    /// <summary>The case's world widgets, hidden until a case is placed, joined to the HUD that drives them.</summary>
    public static void AddCaseWidgets(Engine engine, UIController hud)
    {
        hud.GOTargetCase = engine.Add(Widget<CaseMarkerRenderer>("GOTargetCase", out _));
        hud.GOCaseLoad = engine.Add(Widget(nameof(GOCaseLoad), out hud.PrgCaseLoad));
        hud.GOTargetCase.SetActive(false);
        hud.GOCaseLoad.SetActive(false);
    }

    // the object stands on the case's corner; its look draws around the cell's centre
    private static SceneObject Widget<T>(string name, out T renderer) where T : Component, new()
    {
        var root = new SceneObject(name);
        var look = new SceneObject(name + "Look") { LocalPosition = CaseCentreOffset };
        renderer = look.AddComponent<T>();
        root.AddChild(look);
        return root;
    }
}
