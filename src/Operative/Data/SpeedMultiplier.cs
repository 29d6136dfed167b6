/*
 * Holds two changeable speed values, starting at 2 and 1.
 */
namespace Operative.Data;

public sealed class SpeedMultiplier
{
    public float SpeedRun = 2;
    public float SpeedMove = 1;
}
