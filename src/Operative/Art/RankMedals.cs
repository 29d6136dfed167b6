using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Art;

/// <summary>
/// The rank pictures (<c>SrRankMedal</c>), one a rank: a badge in bronze, silver or gold by the rank's third of the
/// table, carrying one to five chevrons for its place within that third.
/// </summary>
public static class RankMedals
{
    public const int RanksPerMetal = 5;
    private const float ChevronRise = 0.1f;
    private static readonly Color[] Metals = [Color.FromHex("#C07A3D"), Color.FromHex("#C9D2DC"), Palette.Accent];
    private static readonly Color[] MetalEdges = [Color.FromHex("#7A4A22"), Color.FromHex("#7D8894"), Color.FromHex("#B97A12")];

    public static IReadOnlyList<Sprite> Create(int ranks)
    {
        var pictures = new Sprite[ranks];
        for (var rank = 1; rank <= ranks; rank++) pictures[rank - 1] = Badge(rank);
        return pictures;
    }

    private static Sprite Badge(int rank)
    {
        var metal = Math.Min(Metals.Length - 1, (rank - 1) / RanksPerMetal);
        var chevrons = (rank - 1) % RanksPerMetal + 1;
        var parts = new List<SpritePart>
        {
            Shield(MetalEdges[metal], 0.5f),
            Shield(Metals[metal], 0.42f),
            Shield(Palette.Slate, 0.34f),
        };
        // chevrons stacked from the badge's foot up, the whole stack centred on the badge
        const float gap = 0.11f;
        var lowest = -((chevrons - 1) * gap + ChevronRise) / 2;
        for (var i = 0; i < chevrons; i++)
        {
            parts.Add(Arm(Metals[metal], lowest + i * gap, left: true));
            parts.Add(Arm(Metals[metal], lowest + i * gap, left: false));
        }
        return new Sprite($"SrRankMedal{rank}", new Vector2(120, 120), parts);
    }

    // a rounded shield: flat shoulders, a pointed foot
    private static SpritePart Shield(Color color, float size) => new(color, new Vector2(0, 0.02f),
    [
        new(-size, size * 0.9f), new(size, size * 0.9f), new(size, 0f), new(size * 0.6f, -size * 0.7f),
        new(0, -size * 1.05f), new(-size * 0.6f, -size * 0.7f), new(-size, 0f),
    ]);

    // one arm of a chevron pointing up: a slanted band from the badge's side to its middle
    private static SpritePart Arm(Color color, float y, bool left)
    {
        const float half = 0.22f, thickness = 0.055f;
        var side = left ? -half : half;
        Vector2[] rim = [new(side, y), new(0f, y + ChevronRise), new(0f, y + ChevronRise - thickness), new(side, y - thickness)];
        return new SpritePart(color, (rim[0] + rim[1] + rim[2] + rim[3]) / 4, rim);
    }
}
