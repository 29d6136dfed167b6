/*
 * Draws a sprite by turning each of its parts into a triangle fan around the part's centre, scaled
 * to the canvas rectangle and tinted, then added to the display list in part order.
 */
using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Platform.Ui;

/// <summary>An image that shows a <see cref="Ui.Sprite"/> over its rectangle; its colour tints every part.</summary>
public sealed class UiSprite : UiGraphic
{
    /// <summary>
    /// Grows to the largest part count met and is refilled on each emit; surplus meshes stay unused
    /// when a sprite has fewer parts.
    /// </summary>
    private readonly List<MeshPrimitive> _meshes = [];

    public Sprite? Sprite { get; set; }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Rect.SizeDelta = Sprite.NativeSize;
    }

    protected override void Emit(DisplayList list, float opacity)
    {
        if (Sprite == null) return;
        var rect = CanvasRect;
        var parts = Sprite.Parts;
        var tint = DrawColor(1f);
        while (_meshes.Count < parts.Count) _meshes.Add(new MeshPrimitive());
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var mesh = _meshes[i];
            mesh.Vertices.Clear();
            mesh.Indices.Clear();
            mesh.Vertices.Add(Map(part.Center, rect.Center, rect.Size));
            var rim = part.Rim.Count;
            for (var k = 0; k < rim; k++)
            {
                mesh.Vertices.Add(Map(part.Rim[k], rect.Center, rect.Size));
                mesh.Indices.Add(0);
                mesh.Indices.Add(1 + k);
                // The centre is vertex 0, so rim points start at 1; the modulo closes the fan:
                // with 4 points, k = 3 joins 4 to 1.
                mesh.Indices.Add(1 + (k + 1) % rim);
            }
            mesh.Color = Tint(part.Color, tint).Fade(opacity);
            list.AddUi(mesh);
        }
    }

    private static Vector2 Map(Vector2 unit, Vector2 center, Vector2 size) => center + unit * size;

    /// <summary>
    /// Multiplies per channel, rounding down: 255 leaves the other colour unchanged, 128 with 128
    /// gives 64.
    /// </summary>
    private static Color Tint(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
