/*
 * Tells queries whether a captured proxy takes wall tests or plain shape tests.
 */
namespace Operative.Platform.Physics;

internal enum ColliderShape
{
    Circle,
    Box,
    TileMap,
}
