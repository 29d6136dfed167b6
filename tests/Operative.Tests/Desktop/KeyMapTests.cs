/*
 * Holds the table that ties Raylib keys to game keys to two rules: a game key has exactly one
 * entry, and a Raylib key belongs to at most one of them. ToGame is then tried on sample keys,
 * including one without an entry.
 */
using Operative.Desktop;
using Operative.Platform.Input;
using Raylib_cs;

namespace Operative.Tests.Desktop;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_game_key_has_exactly_one_entry()
    {
        var mapped = KeyMap.Keys.Select(k => k.Game).ToList();

        // Sorting both sides keeps duplicates, so a missing key and a key listed twice both fail
        // here.
        Assert.Equal(Enum.GetValues<Key>().Order(), mapped.Order());
    }

    [Fact]
    public void No_raylib_key_feeds_two_game_keys()
    {
        var raylib = KeyMap.Keys.SelectMany(k => k.Raylib).ToList();

        Assert.Equal(raylib.Count, raylib.Distinct().Count());
    }

    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.RightControl, Key.RightControl)]
    public void Raylib_keys_map_to_the_game_keys_of_the_same_name(KeyboardKey raylib, Key game) =>
        Assert.Equal(game, KeyMap.ToGame(raylib));

    [Fact]
    public void Keys_the_game_does_not_know_map_to_nothing() => Assert.Null(KeyMap.ToGame(KeyboardKey.PageUp));
}
