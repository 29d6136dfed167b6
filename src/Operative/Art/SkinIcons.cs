/*
 * Builds one flat picture for each pairing of character and skin, and later picks one character's
 * pictures back out by name. Create walks characters, then skins, and Icon colours the same set of
 * shapes from OperativeSkins. The name is the only link between the two halves: Icon writes it
 * from NamePattern and Of searches for it, so both must keep using that pattern.
 */
using System.Globalization;
using System.Numerics;
using Operative.Platform.Ui;

namespace Operative.Art;

/// <summary>
/// The skin icons (<c>SrIconSkin</c>): the operative's head and shoulders in each skin's colours, named
/// "skin_main{character}_{skin}" with both counted from 1, every character's icons in one list.
/// </summary>
public static class SkinIcons
{
    public const string NamePattern = "skin_main{0}_";

    public static IReadOnlyList<Sprite> Create(int characters)
    {
        var icons = new List<Sprite>();
        for (var character = 1; character <= characters; character++)
            for (var skin = 1; skin <= OperativeSkins.Count; skin++)
                icons.Add(Icon(character, skin));
        return icons;
    }

    /// <summary>The icons of one character (counted from 0), in skin order.</summary>
    public static List<Sprite> Of(IReadOnlyList<Sprite> icons, int character)
    {
        // The caller counts from 0 and the names from 1, so character 0 looks for "skin_main1_".
        // The closing underscore keeps that from also matching "skin_main11_1".
        var prefix = string.Format(CultureInfo.InvariantCulture, NamePattern, character + 1);
        return [.. icons.Where(icon => icon.Name.Contains(prefix, StringComparison.Ordinal))];
    }

    private static Sprite Icon(int character, int skin)
    {
        var colors = OperativeSkins.ForSkin(skin.ToString(CultureInfo.InvariantCulture));
        // Later parts cover earlier ones: the slate disc of 0.45 leaves a 0.05 accent rim, and the
        // face, set 0.03 lower than the larger hair disc, leaves most hair showing on top.
        SpritePart[] parts =
        [
            Disc(colors.Accent, new Vector2(0, 0), 0.5f),
            Disc(Palette.Slate, new Vector2(0, 0), 0.45f),
            SpritePart.Box(colors.Suit, -0.34f, -0.45f, 0.34f, -0.08f),
            SpritePart.Box(colors.Gear, -0.34f, -0.2f, 0.34f, -0.13f),
            SpritePart.Box(colors.Accent, -0.05f, -0.45f, 0.05f, -0.08f),
            SpritePart.Box(Palette.SkinTone, -0.07f, -0.12f, 0.07f, 0.0f),
            Disc(colors.Hair, new Vector2(0, 0.13f), 0.2f),
            Disc(Palette.SkinTone, new Vector2(0, 0.1f), 0.17f),
        ];
        return new Sprite(string.Format(CultureInfo.InvariantCulture, NamePattern, character) + skin.ToString(CultureInfo.InvariantCulture),
            new Vector2(160, 160), parts);
    }

    private static SpritePart Disc(Platform.Rendering.Color color, Vector2 centre, float radius)
    {
        const int Segments = 24;
        var rim = new Vector2[Segments];
        for (var i = 0; i < Segments; i++)
        {
            var angle = MathF.Tau * i / Segments;
            rim[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return new SpritePart(color, centre, rim);
    }
}
