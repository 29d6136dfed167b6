using System.ComponentModel;
using System.Diagnostics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Links;

namespace Operative.Desktop;

/// <summary>
/// Opens an address with the desktop's opener, xdg-open. The address goes as one argument and no shell sees it,
/// so nothing in it can become an option or a command; only web, mail and software-store addresses are passed.
/// </summary>
public sealed class SystemLinkOpener(string opener = SystemLinkOpener.DesktopOpener) : ILinkOpener
{
    public const string DesktopOpener = "xdg-open";

    public static readonly IReadOnlySet<string> Schemes = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "http", "https", "mailto", "appstream" };

    public void Open(Uri address)
    {
        using var process = Start(address);
    }

    /// <summary>The opener's process, left to run on its own; none when the address is refused or the opener cannot run.</summary>
    public Process? Start(Uri address)
    {
        if (!IsOpenable(address))
        {
            Log.Warning($"'{address}' is not a web, mail or store address; it is not opened.");
            return null;
        }
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            var process = Process.Start(start);
            Log.Info($"Opening '{address.AbsoluteUri}' with {opener}.");
            return process;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"Cannot run {opener} to open '{address.AbsoluteUri}': {e.Message}");
            return null;
        }
    }

    public static bool IsOpenable(Uri address) => address.IsAbsoluteUri && Schemes.Contains(address.Scheme);
}
