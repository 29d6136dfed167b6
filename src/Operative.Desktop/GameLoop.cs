using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// Runs the engine in the window: each frame feeds input, advances the fixed steps owed by real time (or
/// exactly one with --frames, so automated runs repeat), keeps the looped sounds fed, draws, and handles
/// screenshots, focus and quitting.
/// </summary>
public sealed class GameLoop(Engine engine, Window window, FrameKeys keys, InputBackend input, DisplayListRenderer renderer,
    RaylibAudioOutput? audio, QuitSignals signals, DataFolders folders, LaunchOptions options)
{
    public const int MaxStepsPerFrame = 5;

    private readonly FixedStepClock _clock = new(Engine.FixedDeltaTime, MaxStepsPerFrame);
    private bool _focused = true;
    private int _targetFrameRate = -1;

    /// <summary>Runs until the window closes, a signal arrives, the game quits or the frame count is reached.</summary>
    public int Run()
    {
        var exitCode = 0;
        var screenshotFrame = options.Frames ?? LaunchOptions.DefaultScreenshotFrame;
        var frame = 0;
        while (!signals.Received && !engine.QuitRequested && !Raylib.WindowShouldClose())
        {
            keys.Read();
            window.Update(keys);
            TrackFocus();
            if (engine.TargetFrameRate != _targetFrameRate)
            {
                _targetFrameRate = engine.TargetFrameRate;
                Raylib.SetTargetFPS(_targetFrameRate);
            }
            var size = window.RenderSize;
            if (size.X > 0 && size.Y > 0) engine.Viewport.ScreenSize = size; // a minimised window may report none
            input.BeginFrame();
            var screenshotKey = keys.WasPressed(KeyboardKey.F12);

            var steps = options.Frames != null ? 1 : _clock.StepsFor(Raylib.GetFrameTime());
            for (var i = 0; i < steps; i++)
            {
                input.FeedStep(engine.Input);
                engine.Step();
            }
            audio?.Update();

            Raylib.BeginDrawing();
            renderer.Render(engine);
            Raylib.EndDrawing();
            frame++;

            if (screenshotKey)
            {
                Screenshots.Save(Screenshots.NextPath(folders, DateTime.Now));
                Screenshots.DiscardRaylibCopies(folders);
            }
            if (options.ScreenshotPath != null && frame == screenshotFrame && !Screenshots.Save(options.ScreenshotPath))
                exitCode = 1;
            if (frame == options.Frames) break;
        }
        Log.Info($"Quitting after {frame} frames{(signals.Received ? ", on a signal" : "")}.");
        engine.NotifyQuit();
        return exitCode;
    }

    private void TrackFocus()
    {
        // A minimised window counts as sent to the background, a save point for the game.
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (focused == _focused) return;
        _focused = focused;
        Log.Debug(focused ? "Window focused." : "Window lost focus.");
        engine.NotifyFocus(focused);
        engine.NotifyPause(!focused);
    }
}
