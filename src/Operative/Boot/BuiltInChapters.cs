using Operative.Levels;

namespace Operative.Boot;

/// <summary>
/// The built-in chapters the boot loads, read ahead on workers from the moment the host starts them (while the
/// window opens), so the loading screen finds their levels parsed instead of reading the maps itself a few a frame.
/// </summary>
public sealed class BuiltInChapters
{
    /// <summary>The chapters the boot loads: the first two.</summary>
    public const int BootChapters = 2;

    private readonly Task<List<LevelTemplate>>?[] _reading = new Task<List<LevelTemplate>>?[BootChapters];

    private BuiltInChapters()
    {
        for (var i = 0; i < BootChapters; i++)
        {
            var n = i + 1;
            _reading[i] = Task.Run(() => Read(n));
        }
    }

    /// <summary>Starts reading, each chapter on a worker of its own.</summary>
    public static BuiltInChapters ReadAhead() => new();

    /// <summary>The read of chapter <paramref name="n"/> (1-based), handed out once; null for any other chapter or a second time.</summary>
    public Task<List<LevelTemplate>>? Take(int n)
    {
        if (n < 1 || n > BootChapters) return null;
        return Interlocked.Exchange(ref _reading[n - 1], null);
    }

    private static List<LevelTemplate> Read(int n)
    {
        using var bundle = GameplayResource.OpenBuiltInBundle(n);
        return bundle == null ? [] : [.. bundle.ReadTemplates()];
    }
}
