/*
 * Puts one guard at a fixed spot, steps the engine once, places the operative and asks the guard
 * directly through SeesPlayer. The cases change one thing at a time: angle, distance, a collider
 * on the ray, hiding, or the turn of the head. Some tests step on afterwards to check that a guard
 * that sees nothing stays in its Walk state.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Art;

namespace Operative.Tests.Actors;

/// <summary>What a guard sees: distance and angle from its head's direction, the first collider on the ray, hiding.</summary>
public sealed class SightTests
{
    private static readonly Vector2 GuardSpot = new(10.5f, 15.5f);

    /// <summary>
    /// A field of view of 90 leaves 45 degrees on each side, so 40 passes and 50 fails. The
    /// distances 7.5 and 8.5 bracket the guard's view distance straight ahead.
    /// </summary>
    [Theory]
    [InlineData(40f, 4f, true)]
    [InlineData(-40f, 4f, true)]
    [InlineData(50f, 4f, false)]
    [InlineData(-50f, 4f, false)]
    [InlineData(0f, 7.5f, true)]
    [InlineData(0f, 8.5f, false)] // beyond the detection distance
    [InlineData(180f, 2f, false)] // right behind
    public void With_fov_90_the_operative_is_seen_only_inside_the_cone_and_the_distance(float degrees, float distance, bool seen)
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        // The rows above hold only for these two values, so a retuned template fails here first.
        Assert.Equal(90f, guard.fov);
        Assert.Equal(GuardTemplate.SightDistance, guard.viewDistance);

        field.PlacePlayer(GuardField.At(GuardSpot, degrees, distance));
        Assert.Equal(seen, guard.SeesPlayer());
    }

    [Fact]
    public void A_shielded_guard_sees_past_its_own_shield()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot, type: Operative.Data.EnemyType.Guard);
        field.Engine.Step();
        Assert.NotNull(guard.ShieldTriggerCollider);

        field.PlacePlayer(GuardField.At(GuardSpot, 0f, 3f));

        Assert.True(guard.SeesPlayer());
    }

    [Fact]
    public void A_wall_between_hides_the_operative_that_the_open_floor_shows()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        var spot = GuardSpot + new Vector2(5f, 0f);
        field.PlacePlayer(spot);
        Assert.True(guard.SeesPlayer());

        // The walls fill column 13 in rows 14 to 16. The ray runs along y = 15.5 from x = 10.5 to
        // 15.5, so it has to cross cell (13, 15).
        field.AddWalls((13, 14), (13, 15), (13, 16));
        field.Engine.Step();
        field.PlacePlayer(spot);
        Assert.False(guard.SeesPlayer());
        field.Engine.Step(30);
        Assert.Equal(EnemyState.Walk, guard.EnemyState);

        // the operative steps out in front of the wall
        field.PlacePlayer(GuardSpot + new Vector2(2f, 0f));
        // At x = 12.5 the operative stands short of the wall, whose near side is at x = 13.
        Assert.True(guard.SeesPlayer());
    }

    [Fact]
    public void Another_guard_on_the_ray_blocks_the_sight_but_the_guards_own_trigger_does_not()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        // The second guard stands at x = 13.5. The operative is tried at x = 12, in front of it,
        // and then at x = 15.5, behind it.
        field.AddGuard(GuardSpot + new Vector2(3f, 0f), rotation: 180f);
        field.Engine.Step();
        field.PlacePlayer(GuardSpot + new Vector2(1.5f, 0f));
        Assert.True(guard.SeesPlayer());
        field.PlacePlayer(GuardSpot + new Vector2(5f, 0f));
        Assert.False(guard.SeesPlayer());
    }

    [Fact]
    public void A_hiding_operative_is_never_seen_and_the_guard_keeps_patrolling()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        field.Player.Hide();
        field.PlacePlayer(GuardSpot + new Vector2(2f, 0f));
        Assert.False(guard.SeesPlayer());
        field.Engine.Step(120);
        Assert.Equal(EnemyState.Walk, guard.EnemyState);
        Assert.True(field.Gameplay.MedalGameplay.Ghost);

        // The limit of 300 frames makes a hide that does not end fail at the next assertion
        // instead of looping on.
        for (var frame = 0; frame < 60 * 5 && field.Player.hiding; frame++) field.Engine.Step();
        Assert.False(field.Player.hiding);
        Assert.True(guard.SeesPlayer());
    }

    [Fact]
    public void The_sight_turns_with_the_head_bone()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        field.PlacePlayer(GuardField.At(GuardSpot, 90f, 3f));
        Assert.False(guard.SeesPlayer());

        guard.bone!.Rotation = 90f;
        field.Engine.Step();
        field.PlacePlayer(GuardField.At(GuardSpot, 90f, 3f));
        Assert.Equal(new Vector2(0f, 1f), guard.HeadDirection, new Vector2EqualityComparer(1e-4f));
        Assert.True(guard.SeesPlayer());
    }

    private sealed class Vector2EqualityComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values equal within the tolerance must share a hash code, and only a constant ensures
        /// that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
