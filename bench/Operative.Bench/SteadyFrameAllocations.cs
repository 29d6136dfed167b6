using Operative.Boot;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Play;
using Operative.Screens;

namespace Operative.Bench;

/// <summary>
/// Bytes allocated per frame in steady play: the largest level started headless, its guards patrolling, each
/// frame stepped and drawn into a display list; then the same with the game-over panel open over a fallen
/// operative, and with the victory panel open. The thread's counter picks up the runtime's own work now and
/// then, so the least of several rounds is each figure.
/// </summary>
public static class SteadyFrameAllocations
{
    private const int WarmUpFrames = 600;
    private const int FramesPerRound = 1000;
    private const int Rounds = 7;

    public enum Situation { Play, GameOver, Victory }

    public static string Describe(Situation situation) => situation switch
    {
        Situation.Play => "steady play",
        Situation.GameOver => "steady play with the game-over panel open",
        _ => "steady play with the victory panel open",
    };

    /// <summary>The least bytes per frame over the rounds, on a fresh engine over a fresh settings folder.</summary>
    public static double BytesPerFrame(string dataDirectory, Situation situation)
    {
        var list = new DisplayList();
        var engine = LargestStage.Play(dataDirectory, e => e.BuildDisplayList(list));
        for (var i = 0; i < WarmUpFrames; i++) Frame(engine, list);
        if (situation != Situation.Play)
        {
            Open(situation);
            for (var i = 0; i < WarmUpFrames; i++) Frame(engine, list);
            if (!Shown(situation)) throw new InvalidOperationException($"The panel of '{Describe(situation)}' is not open.");
        }

        var least = long.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < FramesPerRound; i++) Frame(engine, list);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return (double)least / FramesPerRound;
    }

    private static void Open(Situation situation)
    {
        if (situation == Situation.Victory)
        {
            UIController.Instance.OpenGameOverPanel();
            return;
        }
        var player = GameplayController.Instance.Player;
        player.BeingAttacked(player.hp);
    }

    private static bool Shown(Situation situation) => situation == Situation.Victory
        ? UIController.Instance.VictoryUI is { GameObject.ActiveInHierarchy: true }
        : UIController.Instance.GameOverUI is { GameObject.ActiveInHierarchy: true };

    private static void Frame(Engine engine, DisplayList list)
    {
        engine.Step();
        engine.BuildDisplayList(list);
    }
}
