/*
 * Places a guard and an operative at measured spots and asks SeesPlayer whether the one sees the
 * other. Nearly every test adds the guard, steps the engine once and then moves the operative, so
 * the answer depends on that placement and on what stands between them. Tests that step further
 * also check EnemyState, which must stay Walk while the operative is unseen.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Boot;
using Operative.Data;

namespace Operative.Tests.Actors;

/// <summary>What a guard sees: distance and angle from its head's direction, the first collider on the ray, hiding.</summary>
public sealed class SightTests
{
    /// <summary>
    /// The halves put the guard in the middle of a tile, so a ray straight along x runs at y 15.5,
    /// through the middle of a row of cells and not along a border.
    /// </summary>
    private static readonly Vector2 GuardSpot = new(10.5f, 15.5f);

    [Theory]
    [InlineData(40f, 4f, true)]
    [InlineData(-40f, 4f, true)]
    [InlineData(50f, 4f, false)]
    [InlineData(-50f, 4f, false)]
    [InlineData(180f, 2f, false)] // right behind
    public void With_fov_90_the_operative_is_seen_only_inside_the_cone_s_angle(float degrees, float distance, bool seen)
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        Assert.Equal(90f, guard.fov);

        // A fov of 90 reaches 45 degrees to each side of the head's direction, so 40 is inside and
        // 50 outside at the same distance.
        field.PlacePlayer(GuardField.At(GuardSpot, degrees, distance));
        Assert.Equal(seen, guard.SeesPlayer());
    }

    // the tip of the drawn cone, straight ahead of the head, is the end of the sight: seen just inside, not just past
    [Theory]
    [InlineData(EnemyType.Soldier, 1)]
    [InlineData(EnemyType.Soldier, 2)]
    [InlineData(EnemyType.Soldier, 3)]
    [InlineData(EnemyType.Commander, 1)]
    [InlineData(EnemyType.Commander, 2)]
    [InlineData(EnemyType.Commander, 3)]
    [InlineData(EnemyType.Guard, 1)]
    [InlineData(EnemyType.Guard, 2)]
    [InlineData(EnemyType.Guard, 3)]
    [InlineData(EnemyType.Boss, 1)]
    [InlineData(EnemyType.Boss, 2)]
    [InlineData(EnemyType.Boss, 3)]
    public void Each_kind_and_level_sees_to_the_tip_of_its_drawn_cone_and_not_past_it(EnemyType type, int level)
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot, type: type, level: level);
        field.Engine.Step();
        var cone = guard.fieldOfView.mesh.Vertices;
        // Vertex 0 is the cone's apex and the ray ends follow it, hence the 1 added to half of
        // RaySteps to reach the middle ray. Its distance from the apex is the drawn length of the
        // sight.
        var tip = Vector2.Distance(cone[0], cone[1 + FieldOfView.RaySteps / 2]);
        // The row is picked by the stage's CurrentIndex and the column by level, which counts from
        // 1 while SizeFOV counts from 0: level 3 reads SizeFOV[2].
        var row = GameplayResource.Instance.EnemiesLevelData.LevelDataFor(type)[field.Gameplay.CurrentIndex];
        Assert.Equal(row.SizeFOV[level - 1], tip, 3);

        field.PlacePlayer(GuardSpot + guard.HeadDirection * (tip - 0.05f));
        Assert.True(guard.SeesPlayer());
        field.PlacePlayer(GuardSpot + guard.HeadDirection * (tip + 0.05f));
        Assert.False(guard.SeesPlayer());
    }

    [Fact]
    public void A_shielded_guard_sees_past_its_own_shield()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot, type: EnemyType.Guard);
        field.Engine.Step();
        // Without a shield collider in place the sighting below would prove nothing.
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

        // The operative is at x 15.5 and the guard at 10.5, so the cell (13, 15) cuts the ray and
        // its neighbours cover it above and below. The test steps no frame between the first
        // sighting and the walls, so the guard has no turn to act on it and Walk can be expected
        // later.
        field.AddWalls((13, 14), (13, 15), (13, 16));
        field.Engine.Step();
        field.PlacePlayer(spot);
        Assert.False(guard.SeesPlayer());
        field.Engine.Step(30);
        Assert.Equal(EnemyState.Walk, guard.EnemyState);

        // the operative steps out in front of the wall
        field.PlacePlayer(GuardSpot + new Vector2(2f, 0f));
        Assert.True(guard.SeesPlayer());
    }

    [Fact]
    public void Another_guard_on_the_ray_blocks_the_sight_but_the_guards_own_trigger_does_not()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        // The second guard stands at x 13.5. The operative is first put before it, at 12, then
        // behind it, at 15.5.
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

        // Waits up to 300 frames for the hiding to end by itself. The loop gives up silently at
        // the limit, so the assertion after it is what reports a hiding that never ends.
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

        // Before the turn the operative, straight above the guard, is 90 degrees off the head's
        // direction and outside the 45 allowed. Turning the bone by 90 brings the direction to (0,
        // 1), right at the operative.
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
        /// Vectors within the tolerance count as equal but may differ in every bit, so only a
        /// constant hash keeps the rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
