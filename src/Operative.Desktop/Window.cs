using System.Numerics;
using Operative.Platform.Diagnostics;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// The Raylib window: opened portrait at the remembered or asked size, resizable, with borderless fullscreen
/// on F11 or Alt+Enter, and its size written back for the next run.
/// </summary>
public sealed class Window : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const string Title = "Operative";

    private readonly DataFolders _folders;
    private readonly bool _remember;
    private int _windowedWidth;
    private int _windowedHeight;

    /// <param name="remember">False for automated runs, which must not change the player's window.</param>
    public Window(LaunchOptions options, DataFolders folders, bool remember)
    {
        _folders = folders;
        _remember = remember;
        var memory = WindowMemory.Load(folders.Data);
        var width = options.Width ?? memory?.Width ?? DefaultWidth;
        var height = options.Height ?? memory?.Height ?? DefaultHeight;
        var fullscreen = options.Fullscreen || (!options.Windowed && memory?.Fullscreen == true);

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        if (folders.TryCreateScreenshots()) OpenIn(folders.Screenshots, width, height);
        else Raylib.InitWindow(width, height, Title);
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game
        Raylib.SetWindowMinSize(DefaultWidth / 4, DefaultHeight / 4);
        FitToMonitor(width, height);
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
        Log.Info($"Window {_windowedWidth}×{_windowedHeight}{(fullscreen ? ", fullscreen" : "")}.");
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The drawing surface in pixels.</summary>
    public Vector2 RenderSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Render pixels per window coordinate; the mouse reports window coordinates.</summary>
    public Vector2 PixelsPerPoint =>
        RenderSize / new Vector2(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));

    /// <summary>Handles the fullscreen keys and notes the windowed size; once a frame.</summary>
    public void Update(FrameKeys keys)
    {
        if (keys.IsFullscreenChord)
        {
            Raylib.ToggleBorderlessWindowed();
            Log.Debug(IsFullscreen ? "Fullscreen." : "Windowed.");
        }
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
    }

    public void Dispose()
    {
        if (_remember)
            new WindowMemory { Width = _windowedWidth, Height = _windowedHeight, Fullscreen = IsFullscreen }.Save(_folders.Data);
        Raylib.CloseWindow();
    }

    // Raylib saves its own copy on F12 into the working directory it saw when the window opened; let that
    // be the screenshots folder rather than wherever the player started the game.
    private static void OpenIn(string screenshots, int width, int height)
    {
        var working = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(screenshots);
        try
        {
            Raylib.InitWindow(width, height, Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }

    // The monitor is only known once the window is open; shrink, keeping the shape, if it does not fit.
    private static void FitToMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        var shrink = Math.Min(1f, Math.Min((float)monitorWidth / width, (float)monitorHeight / height));
        if (shrink >= 1f) return;
        var fitted = (Width: Math.Max(1, (int)(width * shrink)), Height: Math.Max(1, (int)(height * shrink)));
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - fitted.Width) / 2, (int)origin.Y + (monitorHeight - fitted.Height) / 2);
    }
}
