using Operative.Platform.Timing;
using Operative.Screens;

namespace Operative.Play;

public sealed partial class GameplayController
{
    /// <summary>Game seconds since the (re)start within which a flawless run earns Ultimate.</summary>
    public const float UltimateSeconds = 120f;

    /// <summary>Decides the medals of a won run, then opens the victory screen.</summary>
    public void CheckShowWinPanel()
    {
        if ((float)Player.hp / Player.maxhp >= 1f) MedalGameplay.Unhurt = true;

        var dead = CurrentEnemies.Count(guard => guard.dead);
        var lastWaveSpots = CurrentLevelPlaying!.Waves[^1].Enemies.Count;
        if (dead >= CurrentEnemies.Count - lastWaveSpots + 1) MedalGameplay.Killer = true;

        if (Clock.TimeAsDouble - TimeStartGame <= UltimateSeconds + GameClock.Tolerance && MedalGameplay.Ghost && MedalGameplay.Hidden && MedalGameplay.Unhurt)
            MedalGameplay.Ultimate = true;
        UIController.InstanceOrNull?.OpenGameOverPanel();
    }
}
