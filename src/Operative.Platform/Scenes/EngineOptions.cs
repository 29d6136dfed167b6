using System.Numerics;

namespace Operative.Platform.Scenes;

public sealed record EngineOptions
{
    /// <summary>Frames a scene load spreads over before the new scene goes live, so progress can be shown.</summary>
    public int SceneLoadFrames { get; init; } = 3;

    /// <summary>Window size in pixels until a backend says otherwise.</summary>
    public Vector2 ScreenSize { get; init; } = new(540, 960);

    /// <summary>Seed of the engine's random source; the same inputs and seed give the same run.</summary>
    public int Seed { get; init; } = 1;
}
