namespace Operative.Play;

/// <summary>How the operative is steered: directly alone (keys, the stick), or also by taps on the map.</summary>
public enum MoveMode
{
    Joystick = 0,
    Touch = 1,
}
