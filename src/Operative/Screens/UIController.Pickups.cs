using System.Collections;
using System.Numerics;
using Dravok.Tools;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Timing;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>Game seconds between two pickups of one spawn.</summary>
    public const float SpawnIntervalSeconds = 0.03f;
    public const float MedalSpeed = 1.3f;
    public const float CollectEffectSeconds = 2f;
    public const int PickupVibrationMs = 20;
    public const string CollectAnimation = "collect";
    public const string BreathState = "Breath No Loop";

    /// <summary>Flight speed given to flying coins.</summary>
    public float SpeedTestSpawn = 1f;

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

    /// <summary>
    /// Credits <paramref name="money"/> at once and flies 5 or 6 coins from <paramref name="pos"/> to the counter,
    /// which climbs by an equal whole share as each lands and shows the exact balance once the last has.
    /// </summary>
    public void SpawnMoney(int money, Vector2 pos)
    {
        var coins = Engine.Random.Next(5, 7);
        var share = money / (float)coins;
        var dm = DataManager.Instance;
        var shown = dm.Money;
        var resource = GameplayResource.Instance;
        var counter = UiPlane.FromCanvas(SpnImgMoney.GameObject.GetComponent<UiRect>()!.CanvasRect.Center);
        SpawnSomething(resource.SrMoney, coins, SpeedTestSpawn, pos, counter,
            callback: () =>
            {
                resource.SpawnSomething(resource.PfEffectCollect, counter, 0f, CollectEffectSeconds, Container);
                AnimImgMoney.ResetToDefault();
                AnimImgMoney.Play(BreathState);
                TxtMoney.Text = Constants.FormatNum(dm.Money);
            },
            itemCallback: () =>
            {
                SpnImgMoney.SetAnimation(0, CollectAnimation, loop: false);
                DeviceVibration.IfEnabled(PickupVibrationMs);
                shown += (int)share;
                TxtMoney.Text = Constants.FormatNum(shown);
            });
        // straight into the record: the counter keeps counting up on its own
        dm.PlayerData.Money += money;
    }

    /// <summary>Flies one medal from <paramref name="pos"/> to the rank icon, which then shows the new count; the caller credits it.</summary>
    public void SpawnMedal(Vector2 pos)
    {
        var icon = UiPlane.Of(CampaignUI.ImgRank);
        SpawnSomething(GameplayResource.Instance.SrMedal, 1, MedalSpeed, pos, icon,
            callback: CampaignUI.ReloadCharData,
            itemCallback: () => DeviceVibration.IfEnabled(PickupVibrationMs));
    }
}
