/*
 * Checks what the player can read on the screen: the count of guards left, the pointer to the
 * portal, the health label and the ring around the target. Drawn.Of draws the engine's current
 * frame and hands back its texts and shapes, so the checks look at drawn output and not at game
 * state. The guard count and pointer are tested in a full PlayRun, the other two on small fields
 * without a level.
 */
using System.Numerics;
using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Rendering;
using Operative.Screens;
using Operative.Services;
using Operative.Tests.Actors;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Play;

/// <summary>What keeps a small view readable: pointers to objectives out of view, the guards left, the target's edge, a health label that stays legible.</summary>
public sealed class ReadablePlayTests
{
    [Fact]
    public void The_guards_left_follow_the_kills_of_a_kill_all_wave_and_the_pointer_leads_to_the_portal_while_it_is_out_of_view()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null && run.Gameplay.Player.canTapMove, "control of the first wave");
        Assert.Equal(LevelType.KillAll, run.Level.LevelType);
        // A copy, so the indexes stay fixed while guards die and the expected count can be taken
        // from the starting number.
        var guards = run.Gameplay.CurrentEnemies.ToList();
        Assert.Contains(GuardsLeft(guards.Count), Drawn.Of(run.Engine).UiTexts());

        for (var killed = 1; killed < guards.Count; killed++)
        {
            guards[killed - 1].Die();
            run.Step();
            Assert.Contains(GuardsLeft(guards.Count - killed), Drawn.Of(run.Engine).UiTexts());
        }
        guards[^1].Die();
        run.Step();
        // Cutting the last character off the zero label leaves the words before the count, so the
        // check rejects the badge with whatever number, not just with 0.
        Assert.DoesNotContain(Drawn.Of(run.Engine).UiTexts(), t => t.StartsWith(GuardsLeft(0)[..^1], StringComparison.Ordinal));

        run.StepUntil(() => run.Gameplay.Portal != null && !run.Gameplay.CameraCinematics.IsPlaying, "the portal and its fly-over");
        var pointers = run.Engine.FindObjectOfType<ObjectivePointerRenderer>()!;
        var portal = run.Gameplay.Portal!.GameObject.Position;
        // One spot beside the portal and one at the level's start, to cover the portal both in and
        // out of view.
        var spots = new[] { portal + new Vector2(1f, 1f), run.Level.PlayerSpot.Position };
        var seenOff = false;
        foreach (var spot in spots)
        {
            run.PlacePlayer(spot);
            // Moved at once, since a camera still gliding after the operative would leave the view
            // somewhere between the spots.
            run.Gameplay.MainCamera.MoveCameraInstantlyToPosition(spot);
            run.Step();
            // Drawn for its effect alone: the pointers are read from the renderer afterwards and
            // have to belong to the new view.
            Drawn.Of(run.Engine);
            var view = run.Engine.Viewport.VisibleWorld;
            var off = !view.Contains(portal);
            seenOff |= off;
            var shown = pointers.Shown.Where(p => p.Kind == ObjectiveKind.Portal).ToList();
            Assert.Equal(off ? 1 : 0, shown.Count);
            if (!off) continue;
            var way = Vector2.Normalize(portal - view.Center);
            // A dot product of unit vectors above 0.999 allows about 2.5 degrees between the
            // pointer and the true direction.
            Assert.True(Vector2.Dot(way, shown[0].Pointer.Direction) > 0.999f);
            Assert.True(view.Contains(shown[0].Pointer.Position));
        }
        // If the portal were in view from both spots, the direction checks would have been skipped
        // and the test would pass without testing them.
        Assert.True(seenOff, "the level's start should be out of the portal's view");
    }

    [Theory]
    [InlineData(135, 240)] // the smallest window
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void The_health_label_is_never_drawn_smaller_than_its_legible_size(int width, int height)
    {
        using var field = OperativeField.OnOpenGrid(8, 8);
        field.Engine.Viewport.ScreenSize = new Vector2(width, height);
        var viewport = field.Engine.Viewport;
        var pixelsPerUnit = viewport.Scale * viewport.CanvasUnitsPerWorldUnit;

        // The label is drawn in separate runs, so their texts are joined before the comparison.
        // Single also fails if the label is drawn twice or not at all.
        var label = Drawn.Of(field.Engine).World.Select(i => i.Primitive).OfType<TextPrimitive>()
            .Single(t => string.Concat(t.Runs.Select(r => r.Text)) == field.Player.HpBar!.Text);

        // Font size is in world units and the minimum in screen pixels; at 20 pixels a unit, a
        // size of 0.5 is 10 pixels high.
        Assert.True(label.FontSize * pixelsPerUnit >= HealthBarRenderer.MinLabelPixels - 0.01f);
        // a window large enough keeps the usual size
        if (HealthBarRenderer.LabelSize * pixelsPerUnit >= HealthBarRenderer.MinLabelPixels)
            Assert.Equal(HealthBarRenderer.LabelSize, label.FontSize);
        Assert.All(label.Runs, r => Assert.True(r.Color.A >= 0.9f * 255 - 1));
    }

    [Fact]
    public void The_target_is_ringed_in_a_light_edge_around_its_body_that_stands_out_on_a_dark_floor()
    {
        using var field = new GuardField();
        var target = field.AddGuard(new Vector2(10.5f, 15.5f), type: EnemyType.Boss);
        target.SkeTarget.GameObject.SetActive(true);
        target.SkeTarget.SetAnimation(0, "idle", loop: true);
        field.Engine.Step();

        // Rings are told from the body by having the target's centre and a radius larger than the
        // guard's contact circle.
        var rings = Drawn.Of(field.Engine).World.Select(i => i.Primitive).OfType<CirclePrimitive>()
            .Where(c => Vector2.Distance(c.Center, target.GameObject.Position) < 1e-3f && c.Radius > GuardTemplate.ContactRadius)
            .ToList();

        // Two rings are required: a light, nearly opaque one that shows on dark floor, and one in
        // the alert colour.
        Assert.Contains(rings, c => Luma(c.Color) > 200 && c.Color.A > 200);
        Assert.Contains(rings, c => c.Color == Palette.Alert);
    }

    /// <summary>
    /// Weighted brightness on the 0 to 255 scale. White gives 255 and pure green about 182, so a
    /// limit of 200 demands a truly light colour.
    /// </summary>
    private static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// Built from the badge's own label key, so a change of wording doesn't break the tests.
    /// </summary>
    private static string GuardsLeft(int count) => LabelText.Format(GuardsLeftBadge.LabelKey, count.ToString());
}
