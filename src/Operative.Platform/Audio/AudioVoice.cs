namespace Operative.Platform.Audio;

/// <summary>One playing of a clip, as the output that started it knows it.</summary>
public readonly record struct AudioVoice(int Id);
