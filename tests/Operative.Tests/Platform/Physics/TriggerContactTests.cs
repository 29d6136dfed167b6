/*
 * Checks when trigger contacts begin and end, and which side is told. Tests place shapes, attach a
 * ContactLog to the objects of interest, then step the engine, since contacts are worked out
 * during a step and not when a position is set. The logs gather lines over the whole test, so
 * later assertions repeat the earlier lines and also prove that nothing extra was reported.
 * Objects are moved by setting LocalPosition, without a Rigidbody.
 */
using System.Numerics;
using Operative.Platform.Physics;
using Operative.Platform.Tiles;

namespace Operative.Tests.Platform.Physics;

public sealed class TriggerContactTests
{
    private readonly PhysicsScene _scene = new();

    /// <summary>
    /// The shapes start 5 apart and meet when their centres are closer than 1 + 0.5 = 1.5. The
    /// collider is returned as well, so that a test can move or deactivate the body.
    /// </summary>
    private (ContactLog Trigger, ContactLog Other, CircleCollider OtherCollider) TriggerAndBody(bool otherIsTrigger = false)
    {
        var trigger = _scene.Circle("Trigger", Vector2.Zero, radius: 1f, trigger: true);
        var other = _scene.Circle("Body", new Vector2(5, 0), radius: 0.5f, trigger: otherIsTrigger);
        return (ContactLog.On(trigger), ContactLog.On(other), other);
    }

    [Fact]
    public void Both_sides_hear_one_enter_while_the_overlap_lasts_and_one_exit_when_shapes_only_touch()
    {
        var (trigger, body, collider) = TriggerAndBody();
        _scene.Engine.Step();
        Assert.Empty(trigger.Lines);

        // At 1.2 the discs overlap. Five steps still give a single line, as a lasting contact is
        // not reported again.
        collider.GameObject.LocalPosition = new Vector2(1.2f, 0);
        _scene.Engine.Step(5);
        Assert.Equal(["enter Body"], trigger.Lines);
        Assert.Equal(["enter Trigger"], body.Lines);

        collider.GameObject.LocalPosition = new Vector2(1.5f, 0); // radii 1 + 0.5: touching, no shared area
        _scene.Engine.Step(3);
        Assert.Equal(["enter Body", "exit Body"], trigger.Lines);
        Assert.Equal(["enter Trigger", "exit Trigger"], body.Lines);
    }

    [Theory]
    [InlineData(false, false, 0)] // two solid shapes never make a contact
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]   // two triggers make one contact, not two
    public void A_contact_needs_a_trigger_and_is_counted_once(bool firstIsTrigger, bool secondIsTrigger, int enters)
    {
        // The unit boxes are half a unit apart on both axes and share a 0.5 by 0.5 area, so only
        // the trigger flags decide the outcome.
        var first = ContactLog.On(_scene.Box("First", Vector2.Zero, Vector2.One, trigger: firstIsTrigger));
        var second = ContactLog.On(_scene.Box("Second", new Vector2(0.5f, 0.5f), Vector2.One, trigger: secondIsTrigger));

        _scene.Engine.Step(2);

        Assert.Equal(enters, first.Lines.Count);
        Assert.Equal(enters, second.Lines.Count);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_make_no_contact_and_colliders_of_one_object_never_meet()
    {
        var trigger = ContactLog.On(_scene.Circle("Trigger", Vector2.Zero, layer: 1, trigger: true));
        _scene.Circle("Apart", Vector2.Zero, layer: 2);
        // This second collider overlaps the trigger on the same object, yet must add no line. It
        // is solid, so it makes no contact with the solid "Apart" either.
        trigger.GameObject.AddComponent(new CircleCollider { Radius = 2f, Layer = 3 });
        _scene.World.SetLayerCollision(1, 2, false);

        _scene.Engine.Step(2);
        Assert.Empty(trigger.Lines);
        Assert.False(_scene.World.GetLayerCollision(2, 1));

        // The pair is named in the opposite order to show that the matrix is symmetric. Nothing
        // moves, so the new contact comes from the changed setting alone.
        _scene.World.SetLayerCollision(2, 1, true);
        _scene.Engine.Step();
        Assert.Equal(["enter Apart"], trigger.Lines);
    }

    [Fact]
    public void Deactivating_or_destroying_an_object_ends_its_contacts_at_the_next_step_and_only_the_active_side_hears()
    {
        var (trigger, body, collider) = TriggerAndBody();
        collider.GameObject.LocalPosition = new Vector2(1, 0);
        _scene.Engine.Step();

        collider.GameObject.SetActive(false);
        _scene.Engine.Step();
        Assert.Equal(["enter Body", "exit Body"], trigger.Lines);
        // The body's log has no exit, because its object is already inactive when the step ends
        // the contact.
        Assert.Equal(["enter Trigger"], body.Lines);

        collider.GameObject.SetActive(true);
        _scene.Engine.Step();
        Assert.Equal(["enter Body", "exit Body", "enter Body"], trigger.Lines);

        _scene.Engine.Destroy(collider.GameObject);
        _scene.Engine.Step(2);
        Assert.Equal(["enter Body", "exit Body", "enter Body", "exit Body"], trigger.Lines);
    }

    [Fact]
    public void An_object_taken_away_and_brought_back_within_one_frame_leaves_before_it_enters_again()
    {
        var (trigger, _, collider) = TriggerAndBody();
        collider.GameObject.LocalPosition = new Vector2(1, 0);
        _scene.Engine.Step();

        // what a pool does with a bullet: back to the pool and out again somewhere else in the same frame
        collider.GameObject.SetActive(false);
        // The new place is 1 from the trigger and so still overlaps. Comparing overlaps before and
        // after the frame would show no change; the exit and second enter come from the absence in
        // between.
        collider.GameObject.LocalPosition = new Vector2(-1, 0);
        collider.GameObject.SetActive(true);
        _scene.Engine.Step();

        Assert.Equal(["enter Body", "exit Body", "enter Body"], trigger.Lines);
    }

    [Fact]
    public void A_side_deactivated_by_the_other_sides_handler_still_hears_that_same_contact()
    {
        var (trigger, body, collider) = TriggerAndBody(otherIsTrigger: true);
        // The trigger's handler switches the body off while the contact is being delivered, so the
        // body's enter must not depend on it still being active. Its exit, a step later, does and
        // is not heard.
        trigger.WhenEnter = other => other.GameObject.SetActive(false); // the operative's trigger returns the bullet to its pool
        collider.GameObject.LocalPosition = new Vector2(1, 0);

        _scene.Engine.Step(3);

        Assert.Equal(["enter Trigger"], body.Lines); // the bullet's own handler still applied its damage
        Assert.Equal(["enter Body", "exit Body"], trigger.Lines);
    }

    [Fact]
    public void A_disabled_handler_hears_nothing()
    {
        var (trigger, _, collider) = TriggerAndBody();
        trigger.Enabled = false;
        collider.GameObject.LocalPosition = new Vector2(1, 0);
        _scene.Engine.Step(2);
        // The contact began while the handler was disabled and is still going on, so enabling it
        // brings no late enter.
        trigger.Enabled = true;
        _scene.Engine.Step(2);

        Assert.Empty(trigger.Lines);
    }

    [Fact]
    public void While_game_time_is_frozen_no_contact_begins()
    {
        var (trigger, _, collider) = TriggerAndBody();
        _scene.Engine.Clock.TimeScale = 0;
        // The overlap exists from here on, but the enter waits for the first step in which game
        // time runs.
        collider.GameObject.LocalPosition = new Vector2(1, 0);
        _scene.Engine.Step(3);
        Assert.Empty(trigger.Lines);

        _scene.Engine.Clock.TimeScale = 1;
        _scene.Engine.Step();
        Assert.Equal(["enter Body"], trigger.Lines);
    }

    [Fact]
    public void Walls_take_part_in_contacts_as_one_collider_whichever_side_is_the_trigger()
    {
        var walls = _scene.Walls(["##."]);
        var bullet = ContactLog.On(_scene.Circle("Bullet", new Vector2(0.5f, 0.5f), radius: 0.2f, trigger: true));
        var guard = _scene.Circle("Guard", new Vector2(2.5f, 0.5f), radius: 0.4f); // in the open cell
        _scene.Engine.Step();
        Assert.Equal(["enter Walls"], bullet.Lines);

        walls.IsTrigger = true;
        var wallLog = ContactLog.On(walls);
        // The guard's left edge moves from 2.1 to 2.1 - 0.4 = 1.7, past the cell border at x = 2.
        // It is solid, so the contact depends on the walls now being the trigger.
        guard.GameObject.LocalPosition = new Vector2(2.1f, 0.5f); // its disc now reaches into cell (1, 0)
        _scene.Engine.Step();
        // Contains is used because the wall's log may also hold lines about the bullet, which
        // overlaps the same collider.
        Assert.Contains("enter Guard", wallLog.Lines);

        // Both cells are cleared because the bullet lies in cell 0 and the guard reaches cell 1;
        // the walls are one collider, so a contact ends when no used cell is overlapped.
        walls.Map!.ClearTile(new Cell(0, 0));
        walls.Map.ClearTile(new Cell(1, 0));
        _scene.Engine.Step();
        Assert.Equal(["enter Walls", "exit Walls"], bullet.Lines);
        Assert.Contains("exit Guard", wallLog.Lines);
    }

    [Fact]
    public void Each_engine_has_its_own_world_even_on_parallel_threads()
    {
        Assert.Same(PhysicsWorld.Of(_scene.Engine), _scene.World);

        // Each worker builds its own engine, and ToList runs the lazy query to its end before the
        // assertions.
        var logs = Enumerable.Range(0, 4).AsParallel().Select(i =>
        {
            var scene = new PhysicsScene();
            var trigger = ContactLog.On(scene.Circle($"Trigger{i}", Vector2.Zero, trigger: true));
            scene.Circle($"Body{i}", new Vector2(0.5f, 0));
            scene.Engine.Step(30);
            return (i, trigger.Lines, scene.World);
        }).ToList();

        // Names carry the worker's index, so a contact that strayed from another world would show
        // as a wrong or extra line.
        Assert.All(logs, l => Assert.Equal([$"enter Body{l.i}"], l.Lines));
        Assert.Equal(4, logs.Select(l => l.World).Distinct().Count());
    }
}
