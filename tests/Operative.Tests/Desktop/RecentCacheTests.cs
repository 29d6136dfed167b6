using System.Numerics;
using Operative.Desktop;
using Operative.Platform.Rendering;

namespace Operative.Tests.Desktop;

public sealed class RecentCacheTests
{
    private readonly record struct Id(int Value);

    [Fact]
    public void It_holds_at_most_two_generations_and_keeps_what_was_used_lately()
    {
        var cache = new RecentCache<Id, string>(capacity: 3);
        for (var i = 0; i < 3; i++) cache.Add(new Id(i), $"v{i}");
        Assert.True(cache.TryGet(new Id(0), out _));
        for (var i = 3; i < 9; i++)
        {
            cache.Add(new Id(i), $"v{i}");
            Assert.True(cache.TryGet(new Id(0), out var kept));
            Assert.Equal("v0", kept);
        }

        Assert.InRange(cache.Count, 3, 6);
        Assert.False(cache.TryGet(new Id(1), out _));
        Assert.True(cache.TryGet(new Id(8), out _));
    }

    [Fact]
    public void A_text_key_matches_the_same_runs_in_another_list_and_a_kept_key_ignores_later_changes()
    {
        var live = new List<TextRun> { new("Guards left: ", Color.White), new("9", Color.White) };
        var key = new TextLayoutKey(live, Bold: true, Size: 20, Box: new Vector2(100, 30), TextAlign.Left);
        var cache = new RecentCache<TextLayoutKey, string>(capacity: 4);
        cache.Add(key.Owned(), "laid out");

        TextRun[] rebuilt = [new("Guards left: ", Color.White), new(9.ToString(), Color.White)];
        Assert.True(cache.TryGet(key with { Runs = rebuilt }, out _));
        Assert.False(cache.TryGet(key with { Runs = rebuilt, Size = 21 }, out _));
        live[1] = new TextRun("8", Color.White);
        Assert.False(cache.TryGet(key, out _));
        Assert.True(cache.TryGet(key with { Runs = rebuilt }, out _));
    }
}
