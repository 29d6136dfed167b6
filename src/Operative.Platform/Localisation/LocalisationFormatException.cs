namespace Operative.Platform.Localisation;

/// <summary>A localisation table text that cannot be read; the message names the source and the line.</summary>
public sealed class LocalisationFormatException(string message) : Exception(message);
