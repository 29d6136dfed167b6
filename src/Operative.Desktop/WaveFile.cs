using System.Buffers.Binary;
using Operative.Platform.Audio;

namespace Operative.Desktop;

/// <summary>A clip as the bytes of a mono 16-bit PCM WAV file, the form Raylib's loaders read from memory.</summary>
public static class WaveFile
{
    private const int HeaderBytes = 44;

    /// <param name="pinned">On the pinned heap, for a reader that keeps the address after the call returns.</param>
    public static byte[] Encode(AudioClip clip, bool pinned = false)
    {
        var samples = clip.Samples.Span;
        var dataBytes = samples.Length * sizeof(short);
        var bytes = GC.AllocateUninitializedArray<byte>(HeaderBytes + dataBytes, pinned);
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * sizeof(short))..], samples[i]);
        return bytes;
    }
}
