/*
 * Checks that a Rigidbody moves its object by velocity over game time, and that a moving trigger
 * reports the wall it runs into. Expected positions follow from the fixed step, at which 60 steps
 * make one second.
 */
using System.Numerics;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;

namespace Operative.Tests.Platform.Physics;

public sealed class RigidbodyTests
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void A_body_moves_by_its_velocity_in_game_time_and_stands_still_while_time_is_frozen()
    {
        var obj = _scene.Engine.Add(new SceneObject("Body") { LocalPosition = new Vector2(1, 1) });
        var body = obj.AddComponent(new Rigidbody { Velocity = new Vector2(3, -1.5f) });

        _scene.Engine.Step(60);
        Assert.Equal(4f, obj.Position.X, 3);
        Assert.Equal(-0.5f, obj.Position.Y, 3);

        // The first 30 steps run with time frozen. The body is then disabled before time resumes,
        // so the next 30 steps test the disabled state; an enabled body would move another 1.5.
        _scene.Engine.Clock.TimeScale = 0;
        _scene.Engine.Step(30);
        body.Enabled = false;
        _scene.Engine.Clock.TimeScale = 1;
        _scene.Engine.Step(30);
        Assert.Equal(4f, obj.Position.X, 3);
    }

    [Fact]
    public void A_bullet_flies_straight_until_its_trigger_enters_a_wall_cell()
    {
        _scene.Walls(["...#"]);
        var bullet = _scene.Circle("Bullet", new Vector2(0.55f, 0.5f), radius: 0.1f, trigger: true, tag: "Bullet");
        bullet.GameObject.AddComponent(new Rigidbody { Velocity = new Vector2(6, 0) }); // 0.1 per step
        var log = ContactLog.On(bullet);
        Collider? wall = null;
        log.WhenEnter = other =>
        {
            wall = other;
            bullet.GameObject.SetActive(false); // back to its pool
        };

        _scene.Engine.Step(23); // front at 0.65 + 2.3 = 2.95: short of the wall at x = 3
        Assert.Null(wall);
        _scene.Engine.Step();

        Assert.IsType<TileMapCollider>(wall);
        Assert.Equal("Wall", wall.Tag);
        // Step 24 brings the centre to 0.55 + 2.4 = 2.95 and the front to 3.05, inside the wall.
        // The hook deactivates the bullet there, so the later steps add no line, not even an exit.
        Assert.Equal(2.95f, bullet.GameObject.Position.X, 3);
        _scene.Engine.Step(10);
        Assert.Equal(["enter Walls"], log.Lines);
    }
}
