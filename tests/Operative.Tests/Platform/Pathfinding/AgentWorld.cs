using System.Numerics;
using Operative.Platform.Pathfinding;
using Operative.Platform.Scenes;

namespace Operative.Tests.Platform.Pathfinding;

/// <summary>An engine with a level graph on a host object and one actor carrying a path agent, plus the actor's trail.</summary>
internal sealed class AgentWorld
{
    public AgentWorld(AsciiGrid grid, char start, float speed = 4f, float rotationSpeed = 0f)
    {
        Grid = grid;
        var level = new SceneObject("Level");
        level.AddComponent(new PathGraphHost { Graph = grid.Graph });
        Engine.Add(level);
        Actor = new SceneObject("Actor") { LocalPosition = grid.Centre(start) };
        Agent = Actor.AddComponent(new PathAgent { Speed = speed, RotationSpeed = rotationSpeed });
        Engine.Add(Actor);
        Trail.Add(Actor.Position);
        Agent.DestinationReached += () => Arrivals++;
    }

    public Engine Engine { get; } = new();
    public AsciiGrid Grid { get; }
    public SceneObject Actor { get; }
    public PathAgent Agent { get; }
    public List<Vector2> Trail { get; } = [];
    public int Arrivals { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step();
            Trail.Add(Actor.Position);
        }
    }

    /// <summary>Steps until the condition holds and returns the frames it took; fails after <paramref name="limit"/>.</summary>
    public int StepUntil(Func<bool> condition, int limit = 1200)
    {
        for (var frames = 1; frames <= limit; frames++)
        {
            Step();
            if (condition()) return frames;
        }
        Assert.Fail($"not done after {limit} frames; the actor stands at {Actor.Position}");
        return limit;
    }
}
