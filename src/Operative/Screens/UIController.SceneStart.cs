using System.Collections;
using System.Numerics;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Diagnostics;
using Operative.Services;

namespace Operative.Screens;

public sealed partial class UIController
{
    public const int ChapterUnlockDocuments = 30;
    public const float UnlockAnimationDelay = 0.5f;
    public const float UnlockEffectDelay = 0.85f;
    public const float UnlockEffectSeconds = 1f;

    /// <summary>The rating prompt, when the build has one.</summary>
    public IRatePrompt? RateUI;

    /// <summary>Medals of the last level not yet shown on the rank progress: they are in the record, and fly in.</summary>
    public int MedalsHeldBack { get; private set; }

    // The scene's start: the HUD's buttons are bound, the last level's rewards fly in, a due chapter unlocks.
    protected override void Start() => StartRoutine(ISceneStart());

    private IEnumerator ISceneStart()
    {
        BtnPause.SetUpEvent(OnOpenPause);
        BtnPlusMoney.SetUpEvent(OnOpenShop);
        WalkRunToggle.SetUpEvent(OnWalkRunToggle);
        RateUI?.Show();
        var dm = DataManager.Instance;
        Log.Info($"MoneyUI {dm.MoneyUI}");
        if (dm.MoneyUI > 0)
        {
            // the counter starts from the balance before the reward and climbs to it
            dm.Money -= dm.MoneyUI;
            SpawnMoney(dm.MoneyUI, Vector2.Zero);
            dm.MoneyUI = 0;
        }
        if (dm.MedalUI > 0)
        {
            // The record keeps its medals whole throughout: a save taken during these frames stores them, and the
            // reward is only held back from the rank progress until its medal lands.
            yield return null;
            MedalsHeldBack = dm.MedalUI;
            CampaignUI.ReloadCharData();
            yield return null;
            SpawnMedal(Vector2.Zero);
            MedalsHeldBack = 0;
            dm.MedalUI = 0;
        }
        CheckUnlockChapter(false);
    }

    /// <summary>Opens the second chapter once the first holds every document (or when forced), with its timed unlock.</summary>
    public void CheckUnlockChapter(bool force = false)
    {
        var record = DataManager.Instance.PlayerData;
        if (!force && (record.ChapterStage[0].TotalDocument < ChapterUnlockDocuments || record.CurrentChapter != 0)) return;
        record.CurrentChapter = 1;
        CampaignUI.MoveToIndex(1);
        Engine.Delays.Call(UnlockAnimationDelay, () =>
        {
            if (IsDestroyed) return;
            CampaignUI.Chapters[1].SkeChapter.SetAnimation(0, CampaignUI.UnlockAnimation, loop: false);
            Engine.Delays.Call(UnlockEffectDelay, () =>
            {
                if (IsDestroyed) return;
                CampaignUI.GOEffectUnlockChapter.SetActive(true);
                CampaignUI.Chapters[1].OnUnlock();
                CampaignUI.CheckShowMedalChapter();
                CampaignUI.BtnPlay.GameObject.SetActive(true);
                Engine.Delays.Call(UnlockEffectSeconds, () =>
                {
                    if (!IsDestroyed) CampaignUI.GOEffectUnlockChapter.SetActive(false);
                });
            });
        });
    }

    // Debug operations for the developers' buttons and keys.

    public void UnlockStage() => DataManager.Instance.PlayerData.ChapterStage[0].HighestStage = Constants.StagesPerChapter - 1;

    public void ForceUnlockChapter() => CheckUnlockChapter(true);

    public void AddMedal() => DataManager.Instance.PlayerData.Characters[0].Medals += 100000;

    public void AddMoney() => DataManager.Instance.Money += 10000000;

    public void VibrationTest() => DeviceVibration.Always(10);

    public void VibrationTest2() => DeviceVibration.Always(5);

    public void VibrationTest3() => DeviceVibration.Always(20);
}
