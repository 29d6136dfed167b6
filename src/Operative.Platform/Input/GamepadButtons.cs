namespace Operative.Platform.Input;

/// <summary>Gamepad buttons by place, whatever the pad prints on them (South is Xbox A, PlayStation cross).</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    South = 1 << 0,
    East = 1 << 1,
    West = 1 << 2,
    North = 1 << 3,
    Start = 1 << 4,
    Back = 1 << 5,
    LeftShoulder = 1 << 6,
    RightShoulder = 1 << 7,
}
