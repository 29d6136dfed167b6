using Operative.Platform.Scenes;

namespace Operative.Platform.Audio;

/// <summary>
/// A channel of sound on a scene object: its own clip played once or looped, and any number of one-shots that
/// overlap. What it started is timed by the clip lengths on the engine's real clock, so whether it still sounds
/// is known the same way headless or with a device. Disabling or destroying it silences it.
/// </summary>
public sealed class AudioSource(IAudioOutput output) : Component
{
    private readonly List<Playing> _voices = [];
    private AudioVoice? _clipVoice;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops its clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences what sounds now and whatever starts later, until unmuted.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            DropEnded();
            foreach (var playing in _voices) output.SetMuted(playing.Voice, value);
        }
    }

    /// <summary>True while anything this source started still sounds, muted or not.</summary>
    public bool IsPlaying
    {
        get
        {
            DropEnded();
            return _voices.Count > 0;
        }
    }

    /// <summary>Starts the clip from the beginning, in place of an earlier play of it; one-shots go on.</summary>
    public void Play()
    {
        if (_clipVoice is { } earlier) StopVoice(earlier);
        _clipVoice = Clip is null ? null : Start(Clip, Loop);
    }

    /// <summary>Plays a clip once over whatever already sounds.</summary>
    public void PlayOneShot(AudioClip clip) => Start(clip, loop: false);

    /// <summary>Stops everything this source started that still sounds.</summary>
    public void Stop()
    {
        DropEnded();
        foreach (var playing in _voices) output.Stop(playing.Voice);
        _voices.Clear();
        _clipVoice = null;
    }

    protected override void OnDisable() => Stop();

    private AudioVoice Start(AudioClip clip, bool loop)
    {
        DropEnded();
        var voice = output.Start(this, clip, loop, _mute);
        _voices.Add(new Playing(voice, loop ? double.PositiveInfinity : Clock.RealTimeAsDouble + clip.Length));
        return voice;
    }

    private void StopVoice(AudioVoice voice)
    {
        var index = _voices.FindIndex(p => p.Voice == voice);
        if (index < 0) return;
        output.Stop(voice);
        _voices.RemoveAt(index);
    }

    private void DropEnded()
    {
        if (_voices.Count == 0) return;
        var now = Clock.RealTimeAsDouble;
        _voices.RemoveAll(p => now >= p.EndsAt);
    }

    private readonly record struct Playing(AudioVoice Voice, double EndsAt);
}
