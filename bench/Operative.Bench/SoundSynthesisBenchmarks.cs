using BenchmarkDotNet.Attributes;
using Operative.Audio;
using Operative.Platform.Audio;

namespace Operative.Bench;

/// <summary>
/// The whole sound table synthesised, as the game does once at start-up before the first scene; the goal is
/// well under 100 ms on a desktop machine.
/// </summary>
[MemoryDiagnoser]
public class SoundSynthesisBenchmarks
{
    [Benchmark(Description = "Every clip of the sound table")]
    public IReadOnlyList<AudioClip> SoundTable() => GameSounds.Synthesize();
}
