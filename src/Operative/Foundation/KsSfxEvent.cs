namespace Dravok.Tools;

/// <summary>Asks for a sound to be played.</summary>
/// <remarks>The clip is named by its sound-table name until the audio layer gives clips a type of their own.</remarks>
public readonly record struct KsSfxEvent(string ClipToPlay);
