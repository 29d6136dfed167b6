/*
 * Tests a cache that keeps entries in two generations and drops the older one as a whole, and its
 * use for laid-out text. The text tests share one TextLayout and one list of pieces, which LaidOut
 * refills; Fill then takes the result into a LaidOutText and returns the key to store. Dropped
 * values go to a callback, so their buffers can be used again.
 */
using System.Numerics;
using System.Text;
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
        // This read, repeated after each add below, is what keeps entry 0 alive. Entry 1 is never
        // read and goes.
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
        var cache = new RecentCache<TextLayoutKey, LaidOutText>(capacity: 4);
        var kept = new LaidOutText();
        // The key that Fill returns is stored, not the one built on the live list, whose contents
        // change below.
        cache.Add(kept.Fill(key, LaidOut(live), _placed), kept);

        // Another list with a string made at run time, so a match must rest on the contents of the
        // runs.
        TextRun[] rebuilt = [new("Guards left: ", Color.White), new(9.ToString(), Color.White)];
        Assert.True(cache.TryGet(key with { Runs = rebuilt }, out _));
        Assert.False(cache.TryGet(key with { Runs = rebuilt, Size = 21 }, out _));
        live[1] = new TextRun("8", Color.White);
        // The same key now sees "8" through the live list, so it no longer matches the entry
        // stored for "9".
        Assert.False(cache.TryGet(key, out _));
        Assert.True(cache.TryGet(key with { Runs = rebuilt }, out _));
    }

    [Fact]
    public void Dropped_layouts_are_handed_back_and_a_refilled_one_holds_only_its_new_text()
    {
        var spare = new List<LaidOutText>();
        var cache = new RecentCache<TextLayoutKey, LaidOutText>(capacity: 2, spare.Add);
        var layouts = new List<LaidOutText>();
        // Counting down from 14 makes the texts shorter, so a reused buffer has held a longer text
        // before "4 s" goes in.
        for (var second = 14; second >= 4; second--)
        {
            TextRun[] runs = [new(second.ToString(), Color.White), new(" s", Color.White)];
            var key = new TextLayoutKey(runs, Bold: false, Size: 20, Box: Vector2.Zero, TextAlign.Left);
            var text = spare.Count > 0 ? spare[^1] : new LaidOutText();
            if (spare.Count > 0) spare.RemoveAt(spare.Count - 1);
            cache.Add(text.Fill(key, LaidOut(runs), _placed), text);
            if (!layouts.Contains(text)) layouts.Add(text);
        }

        // two generations of two and the one taken just before the first drop; the rest came back from those dropped
        Assert.Equal(5, layouts.Count);
        // With a capacity of 2, the add of "4" starts a new generation and drops the one holding
        // "8" and "7".
        Assert.False(cache.TryGet(Key("7"), out _));
        Assert.True(cache.TryGet(Key("4"), out var four));
        Assert.Equal("4 s\0", Encoding.UTF8.GetString(four.Utf8.AsSpan(0, 4))); // one colour, one piece
        Assert.Equal(1, four.PieceCount);
    }

    private readonly TextLayout _layout = new(text => text.Length * 10f);
    private readonly List<PlacedText> _placed = [];

    /// <summary>
    /// The layout and _placed are overwritten by each call, so Fill must use them before the next
    /// one. As an argument, this call finishes before Fill starts.
    /// </summary>
    private TextLayout LaidOut(IReadOnlyList<TextRun> runs)
    {
        _layout.Layout(runs, Vector2.Zero, fontSize: 20, TextAlign.Left, _placed);
        return _layout;
    }

    private static TextLayoutKey Key(string second) =>
        new([new(second, Color.White), new(" s", Color.White)], Bold: false, Size: 20, Box: Vector2.Zero, TextAlign.Left);
}
