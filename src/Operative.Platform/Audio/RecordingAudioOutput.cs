namespace Operative.Platform.Audio;

/// <summary>An output that plays nothing and keeps every voice it was given, so tests can read what sounded.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<RecordedVoice> _voices = [];

    /// <summary>Every voice started, in order, with its state now.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    /// <summary>The voices started with the named clip, in order.</summary>
    public IEnumerable<RecordedVoice> Of(string clipName) => _voices.Where(v => v.Clip.Name == clipName);

    public void Prepare(AudioClip clip) { }

    public AudioVoice Start(AudioSource source, AudioClip clip, bool loop, bool muted)
    {
        var voice = new AudioVoice(_voices.Count + 1);
        _voices.Add(new RecordedVoice(voice, source, clip, loop) { Muted = muted });
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        if (Find(voice) is { } recorded) recorded.Stopped = true;
    }

    public void SetMuted(AudioVoice voice, bool muted)
    {
        if (Find(voice) is { } recorded) recorded.Muted = muted;
    }

    private RecordedVoice? Find(AudioVoice voice) => voice.Id >= 1 && voice.Id <= _voices.Count ? _voices[voice.Id - 1] : null;
}
