/*
 * Runs a guard in a stepped field and checks when a blood pool appears, where it lies and that it
 * stays. One test kills the guard and waits for the fall's event to set BloodDieObj; the other
 * keeps it alive and expects no pool. ActivePools gives both their count from the engine's scene.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Platform.Scenes;

namespace Operative.Tests.Actors;

/// <summary>A guard that dies leaves `GOBloodDie` under its body when the "ondie" event of its fall is reached.</summary>
public sealed class BloodPoolTests
{
    private static readonly Vector2 GuardSpot = new(20f, 20f);

    /// <summary>
    /// Inactive pools are left out, so an empty result means none is showing, not that none exists.
    /// </summary>
    private static SceneObject[] ActivePools(Engine engine) =>
        engine.FindObjectsOfType<BloodPoolRenderer>().Select(r => r.GameObject).Where(o => o.ActiveInHierarchy).ToArray();

    [Fact]
    public void A_dying_guard_leaves_a_blood_pool_under_its_body_at_the_fall_and_it_stays()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot, rotation: 90f);
        field.Engine.Step();
        Assert.Empty(ActivePools(field.Engine));

        guard.Die();
        Assert.True(guard.dead);
        // the pool comes with the fall's event, not with the death call
        Assert.Null(guard.BloodDieObj);
        Assert.Empty(ActivePools(field.Engine));

        var frames = 0;
        // The limit of 120 steps, two seconds at 60 a second, turns a missing event into a failed
        // assertion instead of an endless loop.
        while (guard.BloodDieObj == null && frames < 120)
        {
            field.Engine.Step();
            frames++;
        }
        Assert.NotNull(guard.BloodDieObj);
        Assert.Equal(ActorAnimations.Die, guard.Skeleton.CurrentAnimationName);

        var pool = guard.BloodDieObj!;
        Assert.StartsWith(BloodTemplates.DieName, pool.Name);
        Assert.Same(guard.GameObject, pool.Parent);
        // The place is checked against the body's transform, but the parent and the rotation
        // against the guard's own object.
        Assert.True(Vector2.Distance(guard.TfBody!.Position, pool.Position) < 1e-4f);
        Assert.Equal(guard.GameObject.Rotation, pool.Rotation, 3);
        Assert.Equal([pool], ActivePools(field.Engine));

        // no lifetime: long after the fall the pool still lies there, and only one
        field.Engine.Step(300);
        Assert.True(pool.ActiveInHierarchy);
        Assert.False(pool.IsDestroyed);
        Assert.Same(guard.GameObject, pool.Parent);
        Assert.Equal([pool], ActivePools(field.Engine));
    }

    [Fact]
    public void A_living_guard_walking_and_idling_leaves_no_blood()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        guard.MoveToPos(GuardSpot + new Vector2(4f, 0f));
        // Four seconds of steps, so the check covers the guard's behaviour well after the move
        // order.
        field.Engine.Step(240);

        Assert.False(guard.dead);
        Assert.Null(guard.BloodDieObj);
        Assert.Empty(ActivePools(field.Engine));
    }
}
