using Dravok.Tools;
using Operative.Audio;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Audio;
using Operative.Platform.Scenes;

namespace Operative.Services;

/// <summary>
/// Plays the game's sounds by name: effects on two channels, so a second one started while the first still
/// sounds does not have to wait, and the music on a third. Applies the player's mute settings, and starts the
/// home music with the main scene.
/// </summary>
public sealed class SoundController : Singleton<SoundController>
{
    public List<AudioClip> AudioClips = [];

    // the effect channels and the music channel, set on the scene object
    public AudioSource Sound = null!;
    public AudioSource Sound2 = null!;
    public AudioSource BGM = null!;

    // The record is loaded by now: the data manager's object comes first in the scene. Its flags are true when
    // muted, so they pass through unchanged.
    protected override void Awake()
    {
        base.Awake();
        // every button's click sound comes through here
        Engine.Ui.ClickSound = PlaySound;
    }

    protected override void Start()
    {
        var record = DataManager.Instance.PlayerData;
        MuteSound(record.SFXOn);
        MuteBGM(record.BGMOn);
        PlayBGM(GameSounds.HomeMusic, true);
    }

    /// <summary>The first clip of that exact name, or none.</summary>
    public AudioClip? GetAudioClipByName(string name) => AudioClips.Find(clip => string.Equals(clip.Name, name, StringComparison.Ordinal));

    /// <summary>Plays the named clip once, on the first effect channel unless that one still sounds; an unknown name plays nothing.</summary>
    public void PlaySound(string name)
    {
        if (GetAudioClipByName(name) is not { } clip) return;
        (Sound.IsPlaying ? Sound2 : Sound).PlayOneShot(clip);
    }

    /// <summary>Puts the named clip on the music channel and starts it.</summary>
    public void PlayBGM(string name, bool loop = true)
    {
        BGM.Clip = GetAudioClipByName(name);
        BGM.Loop = loop;
        BGM.Play();
    }

    public void StopBGM() => BGM.Stop();

    /// <summary>Stops both effect channels.</summary>
    public void StopSound()
    {
        Sound.Stop();
        Sound2.Stop();
    }

    public void MuteSound(bool mute)
    {
        Sound.Mute = mute;
        Sound2.Mute = mute;
    }

    public void MuteBGM(bool mute) => BGM.Mute = mute;

    /// <summary>The scene's sound controller with its three channels, playing through the process's output.</summary>
    public static SceneObject Create(GameServices services)
    {
        var obj = new SceneObject(nameof(SoundController));
        AudioSource Channel(string name)
        {
            var channel = obj.AddChild(new SceneObject(name));
            return channel.AddComponent(new AudioSource(services.Audio));
        }
        obj.AddComponent(new SoundController
        {
            AudioClips = [.. services.AudioClips],
            Sound = Channel(nameof(Sound)),
            Sound2 = Channel(nameof(Sound2)),
            BGM = Channel(nameof(BGM)),
        });
        return obj;
    }
}
