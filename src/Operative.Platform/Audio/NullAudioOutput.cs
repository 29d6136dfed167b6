using Operative.Platform.Diagnostics;

namespace Operative.Platform.Audio;

/// <summary>The output when there is no sound device: voices are accepted and nothing is heard.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public const string NoDeviceMessage = "No audio device: the game runs silent.";

    private int _lastVoice;

    public void Prepare(AudioClip clip) { }

    public AudioVoice Start(AudioSource source, AudioClip clip, bool loop, bool muted)
    {
        // said at the first voice rather than at creation, so an output that is never used stays quiet
        if (_lastVoice == 0) Log.Info(NoDeviceMessage);
        return new AudioVoice(++_lastVoice);
    }

    public void Stop(AudioVoice voice) { }

    public void SetMuted(AudioVoice voice, bool muted) { }
}
