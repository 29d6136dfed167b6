using Operative.Platform.Storage;

namespace Operative.Screens;

/// <summary>Where the player's feedback goes: the address in the settings, else the studio's own.</summary>
public static class FeedbackMail
{
    public const string AddressKey = "FeedbackAddress";
    public const string DefaultAddress = "feedback@operative.game";

    public static string Address(SettingsStore settings)
    {
        var address = settings.GetString(AddressKey).Trim();
        return address.Length > 0 ? address : DefaultAddress;
    }
}
