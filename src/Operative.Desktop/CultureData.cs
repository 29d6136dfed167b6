using System.Runtime.InteropServices;

namespace Operative.Desktop;

/// <summary>
/// Numbers follow the system's culture, whose data comes from ICU. On a machine without ICU the runtime would stop
/// the process at the first culture it reads, so the start switches to invariant globalization first: numbers
/// then show in the invariant format. <see cref="Prepare"/> must run before anything reads a culture.
/// </summary>
public static partial class CultureData
{
    public const string InvariantModeSwitch = "System.Globalization.Invariant";

    public static void Prepare() => Prepare(IcuLoads);

    public static void Prepare(Func<bool> icuLoads)
    {
        if (!icuLoads()) AppContext.SetSwitch(InvariantModeSwitch, true);
    }

    /// <summary>
    /// Whether the runtime finds ICU, asked of the runtime's own loader so that the answer is the one the runtime
    /// will reach. Windows and macOS always have culture data; a loader that cannot be asked counts as no ICU.
    /// </summary>
    public static bool IcuLoads()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        try
        {
            return LoadIcu() != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libSystem.Globalization.Native", EntryPoint = "GlobalizationNative_LoadICU")]
    private static partial int LoadIcu();
}
