using Operative.Platform.Audio;

namespace Operative.Audio;

/// <summary>
/// The game's sound table: every clip under the name the game plays it by, synthesised here from tones and
/// seeded noise, so the same bytes come out on every run and no sound file is shipped.
/// </summary>
public static class GameSounds
{
    public const string HomeMusic = "bgm_home";
    public const string NewWave = "newWave";
    public const string Refill = "refill";
    public const string OpenCase = "openCase";
    public const string Victory = "victory";
    public const string Medal = "medal";
    public const string Lose = "lose";
    public const string FootStep = "foot_step";
    public const string Escape = "escape";
    public const string Ak47 = "ak47";
    public const string Pistol = "pistol";
    public const string ClipIn = "clipin1";
    public const string Alarm = "alarm";
    public const string Equip = "equip";
    public const string UnlockSkin = "unlockSkin";
    public const string RankUp = "rankUp";
    public const string Button = "button";

    /// <summary>The operative's three takedown sounds; one is picked at random for each kill.</summary>
    public static readonly IReadOnlyList<string> Strikes = ["die1", "die2", "die3"];

    // one maker per clip, in table order
    private static readonly Func<AudioClip>[] Makers =
    [
        HomeTheme.Compose,
        ScreenSounds.NewWave,
        PickupSounds.Refill,
        PickupSounds.OpenCase,
        ScreenSounds.Victory,
        ScreenSounds.Medal,
        ScreenSounds.Lose,
        OperativeSounds.Footstep,
        OperativeSounds.Escape,
        OperativeSounds.Slash,
        OperativeSounds.Crunch,
        OperativeSounds.Grunt,
        WeaponSounds.Rifle,
        WeaponSounds.Pistol,
        WeaponSounds.MagazineIn,
        AlarmSound.Siren,
        SquadSounds.Equip,
        SquadSounds.UnlockSkin,
        SquadSounds.RankUp,
        ScreenSounds.Button,
    ];

    /// <summary>
    /// Synthesises every clip of the table anew, in table order. The clips share nothing, so they are made side
    /// by side; each comes out the same whichever thread makes it.
    /// </summary>
    public static IReadOnlyList<AudioClip> Synthesize()
    {
        var clips = new AudioClip[Makers.Length];
        Parallel.For(0, Makers.Length, i => clips[i] = Makers[i]());
        return clips;
    }
}
