using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Desktop;

/// <summary>
/// What a text's layout depends on: its runs, font, size in pixels, box size and alignment; not where the box
/// is. A key made from a primitive borrows its runs; <see cref="LaidOutText.Fill"/> gives one with its own copy.
/// </summary>
public readonly record struct TextLayoutKey(IReadOnlyList<TextRun> Runs, bool Bold, float Size, Vector2 Box, TextAlign Align)
{
    // the runs compare by what they hold: the game may build the same label afresh each frame
    public bool Equals(TextLayoutKey other)
    {
        if (Bold != other.Bold || Size != other.Size || Box != other.Box || Align != other.Align || Runs.Count != other.Runs.Count) return false;
        for (var i = 0; i < Runs.Count; i++)
            if (!Runs[i].Equals(other.Runs[i])) return false;
        return true;
    }

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Bold);
        hash.Add(Size);
        hash.Add(Box);
        hash.Add(Align);
        for (var i = 0; i < Runs.Count; i++) hash.Add(Runs[i]);
        return hash.ToHashCode();
    }
}
