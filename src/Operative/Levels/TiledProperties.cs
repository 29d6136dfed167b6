/*
 * Indexes a list of Tiled properties by name and hands the values out typed and checked. The
 * constructor refuses nulls, unknown names and duplicates, so the getters only look up and
 * convert. A getter returns null when the property is absent, which leaves the default to the
 * caller, and throws when it is present but wrong.
 */
using System.Text.Json;

namespace Operative.Levels;

/// <summary>
/// The custom properties of a map or an object, read by name with their ranges checked. Names are exact and
/// a name the level format does not know is an error, so that a typo never passes for a default.
/// </summary>
internal sealed class TiledProperties
{
    private readonly string _owner;
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);

    public TiledProperties(string owner, IReadOnlyList<TiledPropertyJson?>? properties, params string[] known)
    {
        // Set before the loop, because Fail puts it at the start of its messages.
        _owner = owner;
        foreach (var property in properties ?? [])
        {
            if (property == null) throw Fail("has a null among its properties");
            var name = property.Name ?? "";
            if (!known.Contains(name, StringComparer.Ordinal))
                throw Fail($"has the property \"{name}\", which levels do not use (known: {string.Join(", ", known)})");
            if (!_values.TryAdd(name, property.Value)) throw Fail($"has the property \"{name}\" twice");
        }
    }

    public bool Has(string name) => _values.ContainsKey(name);

    public int? Int(string name, int min, int max)
    {
        if (!_values.TryGetValue(name, out var value)) return null;
        // Read as a double so that 3.0 passes as 3 while 3.5 is refused. A huge number that
        // becomes infinity equals its own floor and is stopped by the range check, which also
        // keeps the cast below from overflowing.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || number != Math.Floor(number))
            throw Fail($"property \"{name}\" must be a whole number");
        if (number < min || number > max) throw Fail($"property \"{name}\" is {number}; it must be {min} to {max}");
        return (int)number;
    }

    public float? Float(string name, float min, float max)
    {
        if (!_values.TryGetValue(name, out var value)) return null;
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !double.IsFinite(number))
            throw Fail($"property \"{name}\" must be a number");
        if (number < min || number > max) throw Fail($"property \"{name}\" is {number}; it must be {min} to {max}");
        return (float)number;
    }

    /// <summary>
    /// The text is returned as written, untrimmed, and an empty text stays empty rather than
    /// becoming null.
    /// </summary>
    public string? Text(string name)
    {
        if (!_values.TryGetValue(name, out var value)) return null;
        if (value.ValueKind != JsonValueKind.String) throw Fail($"property \"{name}\" must be text");
        return value.GetString();
    }

    /// <summary>An enum given by its name (any case) or by its number.</summary>
    public T? Named<T>(string name) where T : struct, Enum
    {
        if (!_values.TryGetValue(name, out var value)) return null;
        var names = string.Join(", ", Enum.GetNames<T>());
        if (value.ValueKind == JsonValueKind.String)
        {
            var text = value.GetString() ?? "";
            // Comparing with the declared names keeps out what Enum.TryParse would accept, such as
            // "1" or a comma-separated list. The text " hard " still matches Hard.
            foreach (var candidate in Enum.GetValues<T>())
                if (string.Equals(candidate.ToString(), text.Trim(), StringComparison.OrdinalIgnoreCase)) return candidate;
            throw Fail($"property \"{name}\" is \"{text}\"; it must be one of {names}");
        }
        // A fraction such as 1.5 fails TryGetInt32 and falls through to the last throw; a whole
        // number must match a declared value.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            foreach (var candidate in Enum.GetValues<T>())
                if (Convert.ToInt32(candidate) == number) return candidate;
            throw Fail($"property \"{name}\" is {number}; it must be one of {names} or their numbers");
        }
        throw Fail($"property \"{name}\" must be one of {names}");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw Fail(...) even
    /// after ?? and the compiler sees that the path ends.
    /// </summary>
    public LevelFormatException Fail(string what) => new($"{_owner} {what}");
}
