namespace Operative.Desktop;

/// <summary>Raylib's InitWindow kills the process without a display, so look before opening a window.</summary>
public static class DisplayCheck
{
    public const int ExitCode = 2;
    public const string Message =
        "operative: no display found (DISPLAY/WAYLAND_DISPLAY unset); run it in a desktop session or under xvfb-run";

    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
