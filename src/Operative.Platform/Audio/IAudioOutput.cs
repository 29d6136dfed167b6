namespace Operative.Platform.Audio;

/// <summary>Where sources send their voices: a sound device, nothing, or a recording.</summary>
public interface IAudioOutput
{
    /// <summary>Readies a clip ahead of its first voice, so that voice starts without a load; repeating it costs nothing.</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts the clip from its beginning, once or looped until stopped.</summary>
    AudioVoice Start(AudioSource source, AudioClip clip, bool loop, bool muted);

    /// <summary>Silences a voice for good; a voice that already ended or is unknown is ignored.</summary>
    void Stop(AudioVoice voice);

    void SetMuted(AudioVoice voice, bool muted);
}
