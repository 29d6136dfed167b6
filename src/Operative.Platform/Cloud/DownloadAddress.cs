namespace Operative.Platform.Cloud;

/// <summary>Where a stored object can be downloaded, with the size and SHA-256 (lower-case hex) it must have.</summary>
public sealed record DownloadAddress(Uri Url, long Size, string Sha256);
