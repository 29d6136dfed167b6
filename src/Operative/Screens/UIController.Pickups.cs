using System.Collections;
using System.Numerics;
using Dravok.Tools;
using Operative.Boot;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>Game seconds between two pickups of one spawn.</summary>
    public const float SpawnIntervalSeconds = 0.03f;

    /// <summary>
    /// Flies <paramref name="qty"/> copies of <paramref name="sprite"/> from <paramref name="pos"/> to
    /// <paramref name="des"/> (points of the <see cref="UiPlane"/>); <paramref name="itemCallback"/> runs as each
    /// lands, <paramref name="callback"/> once the last has.
    /// </summary>
    public Routine SpawnSomething(Sprite sprite, int qty, float speed, Vector2 pos, Vector2 des, Action? callback = null, Action? itemCallback = null) =>
        StartRoutine(ISpawnSomething(sprite, qty, speed, pos, des, callback, itemCallback));

    private IEnumerator ISpawnSomething(Sprite sprite, int qty, float speed, Vector2 pos, Vector2 des, Action? callback, Action? itemCallback)
    {
        var template = GameplayResource.Instance.PfSpawnableItem;
        var flights = new List<Routine>(qty);
        for (var i = 0; i < qty; i++)
        {
            var item = SmartPool.Instance.Spawn(template, pos, 0f);
            // last among the HUD's children, so it flies over the panels opened before it
            item.SetParent(GameObject);
            item.LocalScale = Vector2.One;
            var flight = item.GetComponent<SpawnableItem>()!;
            flights.Add(StartRoutine(flight.IMove(sprite, des, speed, itemCallback)));
            yield return Wait.Seconds(SpawnIntervalSeconds);
        }
        foreach (var flight in flights)
            if (flight.IsRunning) yield return flight;
        callback?.Invoke();
    }
}
