using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Platform.Pathfinding;

namespace Operative.Tests.Actors;

public class PlayerMovementTests
{
    [Fact]
    public void A_tap_on_a_real_level_walks_the_found_route_around_the_walls_and_the_preview_shows_it()
    {
        using var field = OperativeField.OnCommittedLevel();
        var player = field.Player;
        var start = player.GameObject.Position;
        var target = FarCellBehindAWall(field.Graph, start);

        field.Tap(target);
        field.StepUntil(() => player.moving, 30);
        // planned in the agent's next step; the marker follows 0.02 s after the order
        field.Engine.Step(3);
        Assert.False(player.isRunOrWalk);
        Assert.Equal(ActorAnimations.Walk, player.Skeleton.CurrentAnimationName);

        var route = player.agent.LastPath.ToArray();
        Assert.True(route.Length > 2, $"the straight line is blocked, so the route turns: {string.Join(" ", route)} from {start} to {target}");
        // the preview draws the route destination first, and the marker stands at its end
        Assert.Equal(route.Reverse(), field.Preview.Points);
        Assert.True(field.Preview.TapEffect.ActiveSelf);
        Assert.Equal(route[^1], field.Preview.TapEffect.Position);

        var frames = 0;
        while (player.moving && frames++ < 60 * 30)
        {
            var before = player.GameObject.Position;
            field.Engine.Step();
            var after = player.GameObject.Position;
            Assert.Equal(0f, player.HPHolder!.Rotation);
            Assert.True(Vector2.Distance(after + OperativeTemplate.HealthBarOffset, player.HPHolder.Position) < 1e-4f, "the bar rides above the operative");
            for (var k = 0; k <= 4; k++)
            {
                var point = Vector2.Lerp(before, after, k / 4f);
                Assert.True(field.Graph.IsWalkable(field.Graph.WorldToNode(point)), $"the operative stood on a blocked cell at {point}");
            }
        }

        Assert.False(player.moving);
        Assert.True(Vector2.Distance(player.GameObject.Position, target) < 0.6f, $"arrived at {player.GameObject.Position}, not {target}");
        Assert.Equal(ActorAnimations.Idle, player.Skeleton.CurrentAnimationName);
        Assert.False(field.Preview.TapEffect.ActiveSelf);
    }

    [Theory]
    [InlineData(9, 1, 0)]   // 0.15 s apart: one run order, the pending walk dropped
    [InlineData(15, 0, 2)]  // 0.25 s apart: two walk orders
    public void Two_presses_become_one_run_or_two_walks_by_the_time_between_them(int framesApart, int runOrders, int walkOrders)
    {
        using var field = OperativeField.OnOpenGrid(40, 40);
        var player = field.Player;
        var screen = field.Engine.Viewport.WorldToScreen(new Vector2(8.5f, 6.5f));
        var runs = 0;
        var walks = 0;

        for (var frame = 0; frame < framesApart + 40; frame++)
        {
            field.Engine.Input.FeedPointer(screen, frame == 0 || frame == framesApart);
            field.Engine.Step();
            // an order leaves the agent a request to plan in its next step
            if (!player.agent.HasPendingRequest) continue;
            if (player.isRunOrWalk) runs++;
            else walks++;
        }

        Assert.Equal(runOrders, runs);
        Assert.Equal(walkOrders, walks);
    }

    [Fact]
    public void Presses_on_the_hud_or_while_control_is_off_or_the_game_paused_give_no_order()
    {
        using var field = OperativeField.OnOpenGrid(40, 40);
        var player = field.Player;
        // on the canvas, so a full-screen button covers it
        var point = new Vector2(4.5f, 5.5f);

        player.canTapMove = false;
        field.Tap(point);
        field.Engine.Step(20);
        Assert.False(player.moving);

        player.canTapMove = true;
        field.Engine.Clock.TimeScale = 0;
        field.Tap(point);
        field.Engine.Step(20);
        Assert.False(player.moving);
        field.Engine.Clock.TimeScale = 1;

        var button = Operative.Platform.Ui.UiBuild.Image(field.Hud.GameObject, "TestButton", Palette.Steel);
        button.Rect.Stretch();
        field.Tap(point);
        field.Engine.Step(20);
        Assert.False(player.moving);

        field.Engine.Destroy(button.GameObject);
        // a control clicked while the tap waits to become a walk takes the order with it
        var screen = field.Engine.Viewport.WorldToScreen(point);
        field.Engine.Input.FeedPointer(screen, true);
        field.Engine.Step();
        field.Engine.Input.FeedPointer(screen, false);
        field.Hud.ClickIngame = true;
        field.Engine.Step(20);
        Assert.False(player.moving);
        Assert.False(field.Hud.ClickIngame);

        // a click flag left from an earlier press does not eat the next tap on the map
        field.Hud.ClickIngame = true;
        field.Tap(point);
        field.Engine.Step(20);
        Assert.True(player.moving);
    }

    // A walkable cell 8 to 20 units away, connected to the start, whose straight line from the start crosses a blocked cell.
    private static Vector2 FarCellBehindAWall(GridGraph graph, Vector2 start)
    {
        var from = graph.WorldToNode(start);
        for (var radius = 8; radius <= 20; radius++)
            for (var dx = -radius; dx <= radius; dx++)
                foreach (var dy in new[] { -radius, radius })
                {
                    var node = new GridNode(from.X + dx, from.Y + dy);
                    if (!graph.AreConnected(from, node)) continue;
                    var end = graph.NodeToWorld(node);
                    var blocked = Enumerable.Range(0, 101)
                        .Select(i => Vector2.Lerp(start, end, i / 100f))
                        .Any(p => !graph.IsWalkable(graph.WorldToNode(p)));
                    if (blocked) return end;
                }
        throw new InvalidOperationException("The level has no cell behind a wall near its spot.");
    }
}
