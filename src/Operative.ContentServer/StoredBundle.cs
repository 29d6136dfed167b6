namespace Operative.ContentServer;

/// <summary>One bundle file as it was read: its bytes are what is served, so they always match the hash listed.</summary>
public sealed record StoredBundle(string Name, byte[] Bytes, string Sha256, long FileLength, DateTime FileWrittenUtc);
