namespace Operative.Levels;

/// <summary>Why a map is not a valid level; caught by the reader and handed back as its error text.</summary>
internal sealed class LevelFormatException(string message) : Exception(message);
