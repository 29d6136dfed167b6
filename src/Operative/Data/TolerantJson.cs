using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Operative.Platform.Diagnostics;

namespace Operative.Data;

/// <summary>
/// The reading and writing shared by the saved record and the balance tables. Reading is tolerant: a value of
/// the wrong JSON kind leaves the target as it was, and a number past its field's range is clamped to the range
/// and said in the log, naming <paramref name="source"/>.
/// </summary>
internal sealed class TolerantJson(string source)
{
    /// <summary>The members of an object; none for any other kind, so a nested object of the wrong kind stays new.</summary>
    public static IEnumerable<JsonProperty> Properties(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object ? element.EnumerateObject() : [];

    /// <summary>
    /// Replaces the list when the value is an array. An item of the wrong kind becomes a new item rather than
    /// being dropped, because the lists are indexed (by chapter, stage, rank, skin or guard level).
    /// </summary>
    public static void ReadList<T>(JsonElement value, Func<JsonElement, T> readItem, ref List<T> target)
    {
        if (value.ValueKind != JsonValueKind.Array) return;
        target = value.EnumerateArray().Select(readItem).ToList();
    }

    public static void ReadBool(JsonElement value, ref bool target)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) target = value.GetBoolean();
    }

    public bool TryInt(JsonElement value, out int result, string field)
    {
        result = 0;
        if (value.ValueKind != JsonValueKind.Number) return false;
        if (value.TryGetInt32(out result)) return true;

        // A whole number too large for the field keeps its side of the range rather than becoming 0.
        var raw = value.GetRawText();
        if (value.TryGetDouble(out var number))
        {
            if (number != Math.Floor(number)) return false;
            result = (int)Math.Clamp(number, int.MinValue, int.MaxValue);
        }
        else
        {
            if (raw.Contains('.')) return false;
            result = raw.StartsWith('-') ? int.MinValue : int.MaxValue;
        }
        SayClamped(field, raw, result);
        return true;
    }

    public int IntOrZero(JsonElement value) => TryInt(value, out var result, "list entry") ? result : 0;

    public void ReadInt(JsonElement value, ref int target, [CallerArgumentExpression(nameof(target))] string field = "")
    {
        if (TryInt(value, out var result, field)) target = result;
    }

    public bool TryFloat(JsonElement value, out float result, string field)
    {
        result = 0;
        if (value.ValueKind != JsonValueKind.Number) return false;
        if (value.TryGetSingle(out result) && float.IsFinite(result)) return true;
        var raw = value.GetRawText();
        result = raw.StartsWith('-') ? float.MinValue : float.MaxValue;
        SayClamped(field, raw, result);
        return true;
    }

    public float FloatOrZero(JsonElement value) => TryFloat(value, out var result, "list entry") ? result : 0;

    public void ReadFloat(JsonElement value, ref float target, [CallerArgumentExpression(nameof(target))] string field = "")
    {
        if (TryFloat(value, out var result, field)) target = result;
    }

    private void SayClamped(string field, string raw, IFormattable clamped) =>
        Log.Warning($"{source}'s {field[(field.LastIndexOf('.') + 1)..]} was {raw}, out of its range; clamped to {clamped.ToString(null, CultureInfo.InvariantCulture)}.");

    public static void WriteList<T>(Utf8JsonWriter writer, string key, List<T> items, Action<Utf8JsonWriter, T> writeItem)
    {
        writer.WriteStartArray(key);
        foreach (var item in items) writeItem(writer, item);
        writer.WriteEndArray();
    }

    /// <summary>The compact UTF-8 text that <paramref name="write"/> produces.</summary>
    public static string Write(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer)) write(writer);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
