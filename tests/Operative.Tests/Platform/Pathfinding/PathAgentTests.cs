/*
 * Drives a PathAgent through whole walks, frame by frame, and checks where it goes, what it
 * reports and how often it announces arrival. AgentWorld puts an actor with the agent on an
 * AsciiGrid map; a test gives an order through Destination or Target, advances with Step or
 * StepUntil, then reads the agent, the actor and the recorded Trail. Setting an order plans
 * nothing by itself: the route appears during a later step, so LastPath is read after one. Frames
 * last 1/60 second, which is where the divisions by 60 come from.
 */
using System.Numerics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Pathfinding;
using Operative.Platform.Scenes;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Platform.Pathfinding;

public sealed class PathAgentTests
{
    /// <summary>
    /// The wall at x = 4 fills rows 0 to 3 and leaves a gap in the top row, y = 4, so the way from
    /// S to G, both on row 2, has to climb over it.
    /// </summary>
    private static AsciiGrid WallBetween() => AsciiGrid.Parse(
        "..........",
        "....#.....",
        "S...#...G.",
        "....#.....",
        "....#.....");

    [Fact]
    public void The_agent_walks_round_the_wall_at_its_speed_and_tells_every_subscriber_once_in_order()
    {
        var world = new AgentWorld(WallBetween(), 'S', speed: 3f);
        var heard = new List<string>();
        world.Agent.DestinationReached += () => heard.Add("first");
        world.Agent.DestinationReached += () => heard.Add("second");
        world.Agent.DestinationReached += () => heard.Add("third");

        world.Agent.Destination = world.Grid.Centre('G');
        Assert.True(world.Agent.HasPendingRequest);
        Assert.Equal(float.PositiveInfinity, world.Agent.RemainingDistance);
        world.Step();
        var routeLength = (float)RouteChecks.Length(world.Agent.LastPath);
        // The step that plans also walks, so one frame of travel, 3 / 60 = 0.05, is already gone.
        Assert.Equal(routeLength - 3f / 60f, world.Agent.RemainingDistance, 3);
        Assert.Equal(3f, world.Agent.Velocity.Length(), 3);
        Assert.True(world.Agent.IsMoving);

        world.StepUntil(() => world.Agent.Reached);

        // every frame but the last covers one frame of speed (a little less where it turns a corner)
        var strides = world.Trail.Zip(world.Trail.Skip(1), Vector2.Distance).ToList();
        // The last stride is left out because it covers whatever distance remains. A frame that
        // turns a corner is measured straight across and comes out short; the factor 0.9 allows
        // 0.045 instead of 0.05.
        Assert.All(strides.SkipLast(1), stride => Assert.InRange(stride, 0.9f * 3f / 60f, 3f / 60f + 1e-4f));
        Assert.True(strides.Sum() <= routeLength + 1e-3f);
        Assert.Equal(["first", "second", "third"], heard);
        Assert.Equal(world.Grid.Centre('G'), world.Actor.Position);
        RouteChecks.AssertStaysOnWalkableCells(world.Grid.Graph, world.Trail);
        Assert.Equal(world.Grid.Centre('G'), world.Agent.LastPath[^1]);

        // Two more seconds at the goal show that arrival is not announced again while the agent
        // stands there.
        world.Step(120);
        Assert.Equal(3, heard.Count);
        Assert.False(world.Agent.IsMoving);
        Assert.Equal(Vector2.Zero, world.Agent.Velocity);
        Assert.Equal(0f, world.Agent.RemainingDistance);
    }

    [Fact]
    public void A_destination_where_the_agent_stands_is_reached_in_the_first_step_without_moving()
    {
        var world = new AgentWorld(WallBetween(), 'S');

        world.Agent.Destination = world.Actor.Position;
        world.Step();

        Assert.Equal(1, world.Arrivals);
        Assert.True(world.Agent.Reached);
        Assert.Equal(world.Grid.Centre('S'), world.Actor.Position);
    }

    [Fact]
    public void A_walled_off_destination_takes_the_agent_to_the_reachable_node_nearest_it()
    {
        var grid = AsciiGrid.Parse(
            "S.....###",
            "......#R#",
            "......###");
        var world = new AgentWorld(grid, 'S');

        world.Agent.Destination = grid.Centre('R');
        world.StepUntil(() => world.Agent.Reached);

        // The room around R is sealed, so the agent settles for (5, 1), two cells from R in the
        // same row, and still counts that as arrival.
        var nearest = grid.Graph.NodeToWorld(new GridNode(5, 1));
        Assert.Equal(nearest, world.Actor.Position);
        Assert.Equal(nearest, world.Agent.LastPath[^1]);
        Assert.Equal(1, world.Arrivals);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frozen_time_or_a_held_agent_stays_put_until_released(bool freezeTime)
    {
        var world = new AgentWorld(WallBetween(), 'S');
        if (freezeTime) world.Engine.Clock.TimeScale = 0;
        else world.Agent.CanMove = false;

        world.Agent.Destination = world.Grid.Centre('G');
        world.Step(90);

        Assert.Equal(world.Grid.Centre('S'), world.Actor.Position);
        Assert.Equal(Vector2.Zero, world.Agent.Velocity);
        Assert.NotEmpty(world.Agent.LastPath); // planned all the same
        Assert.Equal(0, world.Arrivals);

        // Both brakes are released whichever one the case used; the other assignment changes
        // nothing.
        world.Engine.Clock.TimeScale = 1;
        world.Agent.CanMove = true;
        world.StepUntil(() => world.Agent.Reached);
        Assert.Equal(world.Grid.Centre('G'), world.Actor.Position);
    }

    /// <summary>
    /// The corridors join only at the right end, x = 9, so S to T means going all the way there and
    /// back, while T to G is a straight run along row 0.
    /// </summary>
    private static AsciiGrid TwoCorridors() => AsciiGrid.Parse(
        "S.........",
        "#########.",
        "T........G");

    [Fact]
    public void A_teleport_drops_the_route_and_the_open_order_is_planned_again_from_the_new_spot()
    {
        var world = new AgentWorld(TwoCorridors(), 'S');
        world.Agent.Destination = world.Grid.Centre('G');
        world.Step(30);

        world.Agent.Teleport(world.Grid.Centre('T'));
        Assert.Equal(world.Grid.Centre('T'), world.Actor.Position);
        Assert.False(world.Agent.IsMoving); // the old route is gone; the order waits for its new plan
        Assert.True(world.Agent.HasPendingRequest);
        // Taken before the next step, so the corridor check skips positions from the old route.
        // Row 0 spans y 0 to 1, hence the limit of 1.
        var fromTeleport = world.Trail.Count;
        world.Step();

        Assert.Equal(world.Grid.Centre('T'), world.Agent.LastPath[0]);
        world.StepUntil(() => world.Agent.Reached);
        Assert.All(world.Trail.Skip(fromTeleport), p => Assert.True(p.Y < 1f, $"back in the top corridor at {p}"));
        Assert.Equal(1, world.Arrivals);
    }

    /// <summary>
    /// A fulfilled order is closed: were it planned again after the teleport, as an open one is,
    /// the agent would walk back.
    /// </summary>
    [Fact]
    public void A_teleport_after_arrival_leaves_the_agent_where_it_was_put()
    {
        var world = new AgentWorld(TwoCorridors(), 'S');
        world.Agent.Destination = world.Grid.Centre('S') + new Vector2(2, 0);
        world.StepUntil(() => world.Agent.Reached);

        world.Agent.Teleport(world.Grid.Centre('T'));
        world.Step(60);

        Assert.Equal(world.Grid.Centre('T'), world.Actor.Position);
        Assert.Equal(1, world.Arrivals);
    }

    /// <summary>
    /// With 0 frames the order is cancelled before it was planned, with 20 while its route is being
    /// walked.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void Cancelling_stops_the_agent_where_it_stands_until_the_next_order(int framesBefore)
    {
        var world = new AgentWorld(WallBetween(), 'S');
        world.Agent.Destination = world.Grid.Centre('G');
        world.Step(framesBefore);
        var stoppedAt = world.Actor.Position;

        world.Agent.CancelPendingRequest();
        world.Step(120);

        Assert.False(world.Agent.HasPendingRequest);
        Assert.False(world.Agent.IsMoving);
        Assert.Equal(stoppedAt, world.Actor.Position);
        Assert.Equal(0, world.Arrivals);

        // The value equals the cancelled destination, yet assigning it must count as a fresh
        // order.
        world.Agent.Destination = world.Grid.Centre('G');
        world.StepUntil(() => world.Agent.Reached);
        Assert.Equal(1, world.Arrivals);
    }

    [Fact]
    public void A_followed_node_that_keeps_moving_is_chased_until_it_is_caught()
    {
        var grid = AsciiGrid.Parse(
            "....................",
            "....................",
            "S....M..............",
            "....................");
        var world = new AgentWorld(grid, 'S', speed: 4f);
        var marker = new SceneObject("Marker") { LocalPosition = grid.Centre('M') };
        world.Engine.Add(marker);
        var ordered = marker.Position;

        world.Agent.Target = marker;
        // The condition also moves the marker, 2 / 60 per call, half the agent's speed. A gap of 5
        // closing at 2 units a second takes about 2.5 seconds, in which the marker covers about 5
        // units, so the check for more than 4 has some margin.
        world.StepUntil(() =>
        {
            marker.LocalPosition += new Vector2(2f / 60f, 0);
            return world.Agent.Reached;
        });

        Assert.True(Vector2.Distance(marker.Position, ordered) > 4f, "caught before the marker went anywhere");
        Assert.True(Vector2.Distance(marker.Position, world.Actor.Position) < 0.1f);
        Assert.Equal(1, world.Arrivals);
    }

    [Fact]
    public void A_followed_node_that_jumps_elsewhere_gets_a_new_route_within_the_repath_interval()
    {
        var world = new AgentWorld(TwoCorridors(), 'S', speed: 2f);
        var marker = new SceneObject("Marker") { LocalPosition = world.Grid.Centre('S') + new Vector2(9, 0) };
        world.Engine.Add(marker);
        world.Agent.Target = marker;
        world.Step(10);

        marker.LocalPosition = world.Grid.Centre('T');
        var frames = world.StepUntil(() => world.Agent.LastPath[^1] == world.Grid.Centre('T'));

        // The jump can fall anywhere between two replans, so the wait is a range; 31 frames is
        // just over half a second.
        Assert.InRange(frames, 1, 31);
        world.StepUntil(() => world.Agent.Reached);
        Assert.Equal(world.Grid.Centre('T'), world.Actor.Position);
    }

    [Fact]
    public void A_wall_raised_across_the_route_is_walked_round_at_once()
    {
        var grid = AsciiGrid.Parse(
            "..........",
            "S........G",
            "..........");
        var world = new AgentWorld(grid, 'S', speed: 2f);
        world.Agent.Destination = grid.Centre('G');
        world.Step(30);

        grid.Blocked[5, 1] = true;
        // Changing Blocked alone does not reach the graph; this call does, and the agent must
        // react without a new order.
        grid.Graph.UpdateCell(new GridNode(5, 1));
        // One entry back, so that the first segment checked leaves from where the agent stood when
        // the wall went up.
        var fromWall = world.Trail.Count - 1;
        world.StepUntil(() => world.Agent.Reached);

        RouteChecks.AssertStaysOnWalkableCells(grid.Graph, world.Trail.Skip(fromWall).ToList());
        Assert.Equal(grid.Centre('G'), world.Actor.Position);
    }

    /// <summary>
    /// Rotation is in degrees, 0 along +X and 90 along +Y, and a rotation speed of 0 means no
    /// limit. At 90 degrees a second one frame turns 90 / 60 = 1.5; 70 frames would allow 105, so
    /// the turn must stop at 90. The 3 units at speed 1 take 180 frames, so the agent is still
    /// under way.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 3f, 1, 90f)]      // instant
    [InlineData(90f, 0f, 3f, 1, 1.5f)]    // 90 degrees a second, one frame
    [InlineData(90f, 0f, 3f, 70, 90f)]    // and settled once turned
    [InlineData(90f, 0f, -3f, 1, -1.5f)]  // the short way round
    [InlineData(0f, -3f, 0f, 1, 180f)]    // facing -X
    public void The_agent_turns_toward_its_direction_of_travel(float rotationSpeed, float dx, float dy, int frames, float expected)
    {
        var grid = AsciiGrid.Parse(
            ".......",
            ".......",
            ".......",
            "...S...",
            ".......",
            ".......",
            ".......");
        var world = new AgentWorld(grid, 'S', speed: 1f, rotationSpeed: rotationSpeed);

        world.Agent.Destination = world.Actor.Position + new Vector2(dx, dy);
        world.Step(frames);

        Assert.Equal(expected, world.Actor.Rotation, 3);
        // Direction is the full heading from the first frame, while Rotation may still be turning
        // toward it.
        Assert.Equal(Vector2.Normalize(new Vector2(dx, dy)), world.Agent.Direction);
    }

    [Fact]
    public void Without_a_graph_the_order_is_dropped_and_said_in_the_log()
    {
        using var log = new CapturedLog();
        var engine = new Engine();
        var actor = new SceneObject("Graphless guard 7f3a");
        var agent = actor.AddComponent(new PathAgent());
        engine.Add(actor);

        agent.Destination = new Vector2(5, 5);
        engine.Step(10);

        // The warning is looked up by the actor's name, so the message has to carry that name.
        Assert.True(log.Contains(LogLevel.Warning, "Graphless guard 7f3a"));
        Assert.False(agent.HasPendingRequest);
        Assert.Equal(Vector2.Zero, actor.Position);
    }
}
