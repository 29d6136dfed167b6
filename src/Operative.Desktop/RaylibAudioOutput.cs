using Operative.Platform.Audio;
using Operative.Platform.Diagnostics;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// Sound through Raylib's audio device. A clip is loaded once as a sound; each one-shot plays on an alias of it,
/// so shots overlap, and a looped voice streams the clip's WAV bytes as music with looping on, which
/// <see cref="Update"/> keeps fed each frame.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // enough overlapping plays of one clip for a room of guards firing at once; past it the oldest gives way
    private const int AliasesPerClip = 8;

    private readonly Dictionary<AudioClip, LoadedClip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioVoice, Alias> _shots = [];
    private readonly Dictionary<AudioVoice, Music> _loops = [];
    private int _lastVoice;

    private RaylibAudioOutput() { }

    /// <summary>Opens the audio device; none when there is no device to open (the caller then plays silent).</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        Log.Info("Audio device open.");
        return new RaylibAudioOutput();
    }

    public void Prepare(AudioClip clip) => Load(clip);

    public AudioVoice Start(AudioSource source, AudioClip clip, bool loop, bool muted)
    {
        var voice = new AudioVoice(++_lastVoice);
        var loaded = Load(clip);
        var volume = muted ? 0f : 1f;
        if (loop)
        {
            var music = Raylib.LoadMusicStreamFromMemory(".wav", loaded.Wav);
            music.Looping = true;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            _loops[voice] = music;
        }
        else
        {
            var alias = FreeAlias(loaded);
            alias.Voice = voice;
            Raylib.SetSoundVolume(alias.Sound, volume);
            Raylib.PlaySound(alias.Sound);
            _shots[voice] = alias;
        }
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        if (_shots.Remove(voice, out var alias)) Raylib.StopSound(alias.Sound);
        else if (_loops.Remove(voice, out var music)) Unload(music);
    }

    public void SetMuted(AudioVoice voice, bool muted)
    {
        var volume = muted ? 0f : 1f;
        if (_shots.TryGetValue(voice, out var alias)) Raylib.SetSoundVolume(alias.Sound, volume);
        else if (_loops.TryGetValue(voice, out var music)) Raylib.SetMusicVolume(music, volume);
    }

    /// <summary>Refills the looped voices' stream buffers; once a frame.</summary>
    public void Update()
    {
        foreach (var music in _loops.Values) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        foreach (var music in _loops.Values) Unload(music);
        _loops.Clear();
        _shots.Clear();
        foreach (var loaded in _clips.Values)
        {
            foreach (var alias in loaded.Aliases) Raylib.UnloadSoundAlias(alias.Sound);
            Raylib.UnloadSound(loaded.Sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private LoadedClip Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded)) return loaded;
        // Raylib streams music straight from these bytes for as long as it plays, so they must never move
        var wav = WaveFile.Encode(clip, pinned: true);
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        loaded = new LoadedClip(wav, sound);
        _clips[clip] = loaded;
        return loaded;
    }

    // An alias of the clip that is not sounding, else a new one, else (at the cap) the one started longest ago.
    // The voice it carried has ended or is cut off, and no longer owns it.
    private Alias FreeAlias(LoadedClip loaded)
    {
        var aliases = loaded.Aliases;
        var alias = aliases.Find(a => !Raylib.IsSoundPlaying(a.Sound))
            ?? (aliases.Count < AliasesPerClip ? new Alias(Raylib.LoadSoundAlias(loaded.Sound)) : aliases[0]);
        if (alias.Voice is { } earlier) _shots.Remove(earlier);
        Raylib.StopSound(alias.Sound);
        aliases.Remove(alias);
        aliases.Add(alias);
        return alias;
    }

    private static void Unload(Music music)
    {
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
    }

    /// <summary>A clip as Raylib holds it: its WAV bytes for music streams, its sound, and that sound's aliases.</summary>
    private sealed class LoadedClip(byte[] wav, Sound sound)
    {
        public byte[] Wav { get; } = wav;
        public Sound Sound { get; } = sound;

        /// <summary>The one started longest ago first.</summary>
        public List<Alias> Aliases { get; } = [];
    }

    /// <summary>One playable copy of a loaded sound, and the voice it plays now.</summary>
    private sealed class Alias(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public AudioVoice? Voice { get; set; }
    }
}
