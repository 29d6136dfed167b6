using Operative.Platform.Audio;

namespace Dravok.Tools;

/// <summary>Asks for a sound to be played.</summary>
public readonly record struct KsSfxEvent(AudioClip ClipToPlay);
