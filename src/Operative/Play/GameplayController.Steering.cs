using Operative.Actors;
using Operative.Boot;

namespace Operative.Play;

public sealed partial class GameplayController
{
    /// <summary>Settings key of the steering choice; a device choice, kept beside the record, not in it.</summary>
    public const string MoveModeKey = "MoveMode";

    private PlayerController _player = null!;

    /// <summary>The operative of the current level; it takes taps on the map unless direct steering alone is chosen.</summary>
    public PlayerController Player
    {
        get => _player;
        set
        {
            _player = value;
            if (value != null) value.moveByTouch = MoveMode != MoveMode.Joystick;
        }
    }

    /// <summary>The steering choice, as stored on this machine; taps and direct steering both, unless chosen otherwise.</summary>
    public MoveMode MoveMode =>
        GameplayResource.InstanceOrNull?.Services?.Settings.GetString(MoveModeKey) == nameof(MoveMode.Joystick) ? MoveMode.Joystick : MoveMode.Touch;

    /// <summary>Direct steering alone when <paramref name="on"/>: taps on the map no longer move the operative. Kept for the next start.</summary>
    public void OnToggleJoystick(bool on)
    {
        if (GameplayResource.InstanceOrNull?.Services?.Settings is { } settings)
        {
            settings.SetString(MoveModeKey, (on ? MoveMode.Joystick : MoveMode.Touch).ToString());
            settings.Save();
        }
        if (_player is { IsDestroyed: false }) _player.moveByTouch = !on;
    }
}
