/*
 * The four results MMSwipeZone picks from, one per 90-degree sector.
 */
namespace Dravok.Tools;

public enum KsPossibleSwipeDirections
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
