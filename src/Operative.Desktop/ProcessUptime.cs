using System.Diagnostics;

namespace Operative.Desktop;

/// <summary>Time since the process started, for start-up figures in the log.</summary>
internal static class ProcessUptime
{
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime;

    public static double Milliseconds => (DateTime.Now - Started).TotalMilliseconds;
}
