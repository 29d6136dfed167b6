/*
 * Encodes a clip with WaveFile and lets Raylib decode it, so the header is judged by an
 * independent reader.
 */
using Operative.Desktop;
using Operative.Platform.Audio;
using Raylib_cs;

namespace Operative.Tests.Desktop;

public sealed class WaveFileTests
{
    [Theory]
    [InlineData(22050, 5)]
    [InlineData(44100, 1)]
    public void Raylib_reads_an_encoded_clip_back_with_its_rate_and_length(int sampleRate, int samples)
    {
        // Five samples run from -2000 to 2000, covering both signs; the other case is a clip of
        // one sample.
        var clip = new AudioClip("probe", Enumerable.Range(0, samples).Select(i => (short)(i * 1000 - 2000)).ToArray(), sampleRate);

        var wave = Raylib.LoadWaveFromMemory(".wav", WaveFile.Encode(clip));
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal((uint)sampleRate, wave.SampleRate);
            Assert.Equal(1u, wave.Channels);
            Assert.Equal(16u, wave.SampleSize);
            Assert.Equal((uint)samples, wave.SampleCount);
        }
        finally
        {
            // The decoded samples are in native memory, which the garbage collector doesn't free.
            Raylib.UnloadWave(wave);
        }
    }
}
