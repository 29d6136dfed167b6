using System.Numerics;

namespace Operative.Platform.Input;

/// <summary>
/// The primary pointer, the secondary button, the keyboard and the first gamepad for the current frame. A backend (or a test) feeds the raw state
/// before each step; edges (pressed, released), taps and the touch list are derived here.
/// Screen points have their origin at the bottom-left corner, Y up.
/// </summary>
public sealed class InputState
{
    /// <summary>A second press within this many real seconds (and near the first) counts as a double tap.</summary>
    public const float MultiTapSeconds = 0.2f;
    public const float MultiTapDistance = 40f;

    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _fedDown = [];
    private readonly HashSet<Key> _fedPresses = [];
    private bool _fedPointerDown;
    private Vector2 _fedPointerPosition;
    private Vector2 _lastPressPosition;
    private double _lastPressTime = double.NegativeInfinity;
    private Touch[] _touches = [];

    private float _fedWheel;
    private bool _fedSecondaryDown;
    private bool _secondaryHeld;
    private GamepadState _fedGamepad;
    private GamepadButtons _gamepadPresses;
    private GamepadButtons _gamepadPressed;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>1 for a single tap, 2 for a double tap, and so on; kept while the press lasts.</summary>
    public int TapCount { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    // ---- feeding ------------------------------------------------------------------------------

    public void FeedPointer(Vector2 screenPosition, bool down)
    {
        _fedPointerPosition = screenPosition;
        _fedPointerDown = down;
    }

    /// <summary>Mouse-wheel notches turned since the last step; positive is away from the player (up).</summary>
    public void FeedWheel(float notches) => _fedWheel += notches;

    /// <summary>The secondary pointer button (a mouse's right button), pressed at the pointer's position.</summary>
    public void FeedSecondaryButton(bool down) => _fedSecondaryDown = down;

    /// <summary>The first gamepad as it stands now; a button held in one feed and released in the next was pressed.</summary>
    public void FeedGamepad(GamepadState state)
    {
        _gamepadPresses |= state.Held & ~_fedGamepad.Held;
        _fedGamepad = state;
    }

    public void FeedKey(Key key, bool down)
    {
        if (down)
        {
            if (_fedDown.Add(key)) _fedPresses.Add(key);
        }
        else _fedDown.Remove(key);
    }

    /// <summary>A key press that started and ended between two steps.</summary>
    public void FeedKeyTap(Key key) => _fedPresses.Add(key);

    // ---- reading ------------------------------------------------------------------------------

    /// <summary>Wheel notches of this step; positive scrolls up.</summary>
    public float WheelDelta { get; private set; }

    public bool IsKeyPressed(Key key) => _pressed.Contains(key);
    public bool IsKeyDown(Key key) => _down.Contains(key);

    /// <summary>Whether the debug keys act; off unless a developer asks for them.</summary>
    public bool DebugKeysEnabled { get; set; }

    /// <summary>A press of a debug key, which counts only while <see cref="DebugKeysEnabled"/>.</summary>
    public bool IsDebugKeyPressed(Key key) => DebugKeysEnabled && _pressed.Contains(key);

    /// <summary>The secondary button went down this step.</summary>
    public bool SecondaryPressed { get; private set; }

    /// <summary>The first gamepad in this step.</summary>
    public GamepadState Gamepad { get; private set; }

    /// <summary>A gamepad button went down since the last step.</summary>
    public bool IsGamepadButtonPressed(GamepadButtons button) => (_gamepadPressed & button) != 0;

    /// <summary>Either Shift is held.</summary>
    public bool IsShiftDown => _down.Contains(Key.LeftShift) || _down.Contains(Key.RightShift);

    internal void BeginStep(double realTime)
    {
        _pressed.Clear();
        _pressed.UnionWith(_fedPresses);
        _fedPresses.Clear();
        _down.Clear();
        _down.UnionWith(_fedDown);
        WheelDelta = _fedWheel;
        _fedWheel = 0;
        SecondaryPressed = _fedSecondaryDown && !_secondaryHeld;
        _secondaryHeld = _fedSecondaryDown;
        Gamepad = _fedGamepad;
        _gamepadPressed = _gamepadPresses;
        _gamepadPresses = GamepadButtons.None;

        var wasHeld = PointerHeld;
        PointerDelta = _fedPointerPosition - PointerPosition;
        PointerPosition = _fedPointerPosition;
        PointerHeld = _fedPointerDown;
        PointerPressed = PointerHeld && !wasHeld;
        PointerReleased = !PointerHeld && wasHeld;

        if (PointerPressed)
        {
            var quick = realTime - _lastPressTime <= MultiTapSeconds + 1e-4f;
            var near = Vector2.Distance(PointerPosition, _lastPressPosition) <= MultiTapDistance;
            TapCount = quick && near ? TapCount + 1 : 1;
            _lastPressTime = realTime;
            _lastPressPosition = PointerPosition;
        }

        _touches = PointerPressed ? [new Touch(0, PointerPosition, TouchPhase.Began, TapCount)]
            : PointerReleased ? [new Touch(0, PointerPosition, TouchPhase.Ended, TapCount)]
            : PointerHeld ? [new Touch(0, PointerPosition, PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, TapCount)]
            : [];
    }
}
