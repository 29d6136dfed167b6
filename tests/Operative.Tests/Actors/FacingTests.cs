/*
 * Checks that operative and guards are drawn, and aim, in the direction they walk or attack, and
 * that Angle.FacingRotation yields the matching angle. The tests place an actor, let it move or
 * turn, and then measure a direction from its centre to its hands, gun or muzzle. What is drawn is
 * found by shape and colour in the display list. Directions are compared by the dot product of
 * unit vectors, where above 0.97 means within about 14 degrees and above 0.9 within about 26.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Tests.Actors;

public class FacingTests
{
    /// <summary>
    /// The diagonals are not of unit length, so each test normalizes its direction before using it
    /// as a distance or in a dot product.
    /// </summary>
    public static TheoryData<float, float> Directions => new()
    {
        { 1, 0 }, { -1, 0 }, { 0, 1 }, { 0, -1 }, { 1, 1 }, { -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_operative_walks_facing_its_way_and_the_design_angle_turns_it_the_same_way(float x, float y)
    {
        using var field = OperativeField.OnOpenGrid(40, 40);
        var player = field.Player;
        var way = Vector2.Normalize(new Vector2(x, y));
        var start = new Vector2(20.5f, 20.5f);
        player.agent.Teleport(start);
        // Starting at 20.5 on a 40 by 40 grid, a walk of 12 units stays between 8.5 and 32.5 in
        // every direction, so the edge never bends the path.
        player.MoveToPos(start + way * 12f);
        // Half a minute of walking is not needed: 30 steps are enough to turn, and the operative
        // must still be under way when its pose is measured.
        field.Engine.Step(30);
        Assert.True(player.moving);

        Assert.True(Vector2.Dot(OperativeHandsForward(field.Engine, player.GameObject.Position), way) > 0.97f,
            "the hands, ahead of the body, lead the way");
        // The difference is wrapped first, as two equal headings may be written a full turn apart,
        // such as 180 and -180.
        Assert.Equal(0f, Turn(player.GameObject.Rotation - Angle.FacingRotation(way)), 1);
    }

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_guard_turned_by_the_design_angle_points_its_gun_that_way(float x, float y)
    {
        var engine = new Engine();
        var way = Vector2.Normalize(new Vector2(x, y));
        var guard = new SceneObject("Guard") { Position = new Vector2(3, 4), Rotation = Angle.FacingRotation(way) };
        guard.AddComponent(new SkeletonAnimation(GuardSkeleton.Data));
        guard.AddComponent(new GuardRenderer { Look = GuardLook.For(EnemyType.Soldier) });
        engine.Add(guard);
        engine.Step();

        // The gun is recognised by its colour alone, so Single fails if the guard draws a second
        // rectangle in that colour.
        var gun = Drawn(engine).OfType<RectPrimitive>().Single(r => r.Color == GuardLook.Gun);
        Assert.True(Vector2.Dot(Vector2.Normalize(gun.Rect.Center - guard.Position), way) > 0.9f);
    }

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_guard_that_attacks_turns_its_muzzle_on_the_operative(float x, float y)
    {
        using var field = new GuardField();
        var way = Vector2.Normalize(new Vector2(x, y));
        // The guard starts at 45 degrees, so every direction but (1, 1) needs a real turn.
        var guard = field.AddGuard(new Vector2(15.5f, 15.5f), rotation: 45f);
        field.PlacePlayer(guard.GameObject.Position + way * 6f);
        guard.AttackPlayer();

        // No step lies between the attack and this reading: AttackPlayer itself has to turn the
        // guard.
        var muzzle = guard.TfBulletFollow.Position - guard.GameObject.Position;
        Assert.True(Vector2.Dot(Vector2.Normalize(muzzle), way) > 0.97f);
    }

    /// <summary>
    /// The angle is counted from +X, counter-clockwise positive, so (-1, -1) gives -135 and not
    /// 225. A zero vector has no direction and gives 90, the same as straight up.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 90)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, -1, -90)]
    [InlineData(-1, -1, -135)]
    [InlineData(0, 0, 90)]
    public void The_facing_rotation_is_the_angle_from_up_a_quarter_turn_on(float x, float y, float degrees) =>
        Assert.Equal(degrees, Angle.FacingRotation(new Vector2(x, y)), 2);

    // the mean of the two hands: they swing in opposition, so only the reach ahead is left
    private static Vector2 OperativeHandsForward(Engine engine, Vector2 centre)
    {
        // Colour and a radius below 0.1 together pick out the hands; the count below fails if
        // another small circle in skin tone appears.
        var hands = Drawn(engine).OfType<CirclePrimitive>()
            .Where(c => c.Color == Palette.SkinTone && c.Radius < 0.1f).ToList();
        Assert.Equal(2, hands.Count);
        return Vector2.Normalize((hands[0].Center + hands[1].Center) / 2 - centre);
    }

    /// <summary>
    /// Brings an angle into the range above -180 up to 180. The remainder keeps the sign of its
    /// input, so both ends need a correction: 350 becomes -10, -190 becomes 170 and -180 becomes
    /// 180.
    /// </summary>
    private static float Turn(float degrees)
    {
        var r = degrees % 360f;
        return r > 180f ? r - 360f : r <= -180f ? r + 360f : r;
    }

    private static List<Primitive> Drawn(Engine engine)
    {
        var list = new DisplayList();
        engine.BuildDisplayList(list);
        return list.World.Select(i => i.Primitive).ToList();
    }
}
