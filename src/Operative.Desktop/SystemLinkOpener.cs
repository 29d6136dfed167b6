using System.ComponentModel;
using System.Diagnostics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Links;

namespace Operative.Desktop;

/// <summary>
/// Opens an address with the desktop's opener, xdg-open. The address goes as one argument and no shell sees it,
/// so nothing in it can become an option or a command; only web, mail and software-store addresses are passed.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    public const string Opener = "xdg-open";

    public static readonly IReadOnlySet<string> Schemes = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "http", "https", "mailto", "appstream" };

    public void Open(Uri address)
    {
        if (!IsOpenable(address))
        {
            Log.Warning($"'{address}' is not a web, mail or store address; it is not opened.");
            return;
        }
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            Log.Info($"Opening '{address.AbsoluteUri}' with {Opener}.");
        }
        catch (Win32Exception e)
        {
            Log.Warning($"Cannot run {Opener} to open '{address.AbsoluteUri}': {e.Message}");
        }
    }

    public static bool IsOpenable(Uri address) => address.IsAbsoluteUri && Schemes.Contains(address.Scheme);
}
