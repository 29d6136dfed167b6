/*
 * Copies the engine colour's four channels, alpha included, into a Raylib colour.
 */
namespace Operative.Desktop;

public static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Platform.Rendering.Color color) => new(color.R, color.G, color.B, color.A);
}
