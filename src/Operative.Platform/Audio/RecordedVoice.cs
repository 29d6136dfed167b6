namespace Operative.Platform.Audio;

/// <summary>A voice a <see cref="RecordingAudioOutput"/> was given: who started what, and what became of it.</summary>
public sealed record RecordedVoice(AudioVoice Voice, AudioSource Source, AudioClip Clip, bool Loop)
{
    public bool Muted { get; internal set; }
    public bool Stopped { get; internal set; }
}
