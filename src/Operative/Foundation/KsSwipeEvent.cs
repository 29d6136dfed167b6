using System.Numerics;

namespace Dravok.Tools;

/// <summary>A finished swipe; angle in degrees counter-clockwise from +x, lengths and points in screen pixels.</summary>
public readonly record struct KsSwipeEvent(
    KsPossibleSwipeDirections SwipeDirection,
    float SwipeAngle,
    float SwipeLength,
    Vector2 SwipeOrigin,
    Vector2 SwipeDestination);
