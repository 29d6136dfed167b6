using System.Numerics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Platform.Input;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// Runs the engine in the window: each frame feeds input, advances the fixed steps owed by real time (or
/// exactly one with --frames, so automated runs repeat), keeps the looped sounds fed, draws, and handles
/// screenshots, focus and quitting.
/// </summary>
public sealed class GameLoop(Engine engine, Window window, FrameKeys keys, InputBackend input, DisplayListRenderer renderer,
    RaylibAudioOutput? audio, QuitSignals signals, DataFolders folders, LaunchOptions options, StartTimings timings, InputScript? script = null,
    PerfOverlay? perfOverlay = null)
{
    public const int MaxStepsPerFrame = 5;

    private readonly FixedStepClock _clock = new(Engine.FixedDeltaTime, MaxStepsPerFrame);
    private bool _focused = true;
    private int _targetFrameRate = -1;
    private int _steps;
    private (Vector2 Point, bool Down)? _scriptedPointer;
    private readonly HashSet<Key> _scriptedKeys = [];
    private MouseCursor _cursor = MouseCursor.Default;
    private readonly FrameMeter? _meter = perfOverlay?.Meter;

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
            var firstStep = _steps + 1;
            _meter?.BeginSimulation();
            for (var i = 0; i < steps; i++)
            {
                HoldScriptedKeys(_steps + 1);
                input.FeedStep(engine.Input, _scriptedKeys);
                FeedScript(++_steps);
                engine.Step();
            }
            _meter?.EndSimulation();
            ShowCursor();
            audio?.Update();

            Raylib.BeginDrawing();
            _meter?.BeginRender();
            renderer.Render(engine, window.PixelsPerPoint.X);
            _meter?.EndRender();
            perfOverlay?.Draw(window.PixelsPerPoint.X);
            Raylib.EndDrawing();
            _meter?.EndFrame();
            frame++;
            timings.FrameDrawn(frame, engine.ActiveScene.Name, ProcessUptime.Milliseconds);

            if (screenshotKey)
            {
                Screenshots.Save(Screenshots.NextPath(folders, DateTime.Now));
                Screenshots.DiscardRaylibCopies(folders);
            }
            if (options.ScreenshotPath != null && frame == screenshotFrame && !Screenshots.Save(options.ScreenshotPath))
                exitCode = 1;
            for (var step = firstStep; step <= _steps && script != null; step++)
                foreach (var path in script.ScreenshotsAt(step))
                    if (!Screenshots.Save(path)) exitCode = 1;
            if (frame == options.Frames) break;
        }
        if (_meter?.Stats.Summary() is { } summary) Log.Info(summary.Describe());
        Log.Info($"Quitting after {frame} frames{(signals.Received ? ", on a signal" : "")}.");
        Log.Info(timings.Summary);
        engine.NotifyQuit();
        return exitCode != 0 ? exitCode : engine.QuitExitCode;
    }

    // a script's pointer, once it has moved, stands in for the mouse for the rest of the run
    private void FeedScript(int step)
    {
        if (script == null) return;
        if (script.PointerAt(step) is { } pointer) _scriptedPointer = pointer;
        if (_scriptedPointer is { } held) engine.Input.FeedPointer(engine.Viewport.CanvasToScreen(held.Point), held.Down);
        foreach (var key in script.KeysAt(step)) engine.Input.FeedKeyTap(key);
        engine.Input.FeedWheel(script.WheelAt(step));
    }

    // the keys a script holds down count as held, whatever the keyboard says
    private void HoldScriptedKeys(int step)
    {
        if (script == null) return;
        foreach (var (key, down) in script.HoldsAt(step))
            if (down) _scriptedKeys.Add(key);
            else _scriptedKeys.Remove(key);
    }

    // a hand over what a click would act on
    private void ShowCursor()
    {
        var wanted = engine.Ui.IsOverClickable ? MouseCursor.PointingHand : MouseCursor.Default;
        if (wanted == _cursor) return;
        _cursor = wanted;
        Raylib.SetMouseCursor(wanted);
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
