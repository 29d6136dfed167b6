using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Platform.Ui;

/// <summary>
/// The plane in which UI pieces fly between widgets (pickups bursting out and curving into a counter): its origin
/// at the canvas centre, Y up, the canvas <see cref="UnitsTall"/> units tall, so one unit is 192 canvas units and
/// the canvas spans about ±2.8 units across. Bursts of a unit or two and swerves of a few units read well at
/// this scale.
/// </summary>
public static class UiPlane
{
    public const float UnitsTall = 10f;

    public static float CanvasUnitsPerUnit => Viewport.CanvasSize.Y / UnitsTall;

    public static Vector2 ToCanvas(Vector2 plane) => plane * CanvasUnitsPerUnit + Viewport.CanvasSize / 2;

    public static Vector2 FromCanvas(Vector2 canvas) => (canvas - Viewport.CanvasSize / 2) / CanvasUnitsPerUnit;

    /// <summary>Where the centre of a UI element lies in the plane.</summary>
    public static Vector2 Of(UiGraphic element) => FromCanvas(element.CanvasRect.Center);
}
