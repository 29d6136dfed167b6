namespace Operative.Platform.Cloud;

/// <summary>A cloud request that failed, with a message fit for the log.</summary>
public sealed class CloudRequestException(string message, Exception? inner = null) : Exception(message, inner);
