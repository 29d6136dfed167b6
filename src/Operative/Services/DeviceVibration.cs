using Operative.Boot;
using Operative.Data;

namespace Operative.Services;

/// <summary>Short vibrations that mark kills, coins and medals; the player may have switched them off.</summary>
public static class DeviceVibration
{
    /// <summary>Vibrates unless the record says vibration is off (its flag is true when off).</summary>
    public static void IfEnabled(int milliseconds)
    {
        if (DataManager.InstanceOrNull is { PlayerData.VibrationOn: false }) Always(milliseconds);
    }

    /// <summary>Vibrates whatever the setting: the debug tests of the vibration.</summary>
    public static void Always(int milliseconds) => GameplayResource.InstanceOrNull?.Services.Setup.Vibration?.Vibrate(milliseconds);
}
