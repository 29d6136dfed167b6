/*
 * Fires pooled enemy bullets in a stepped field and follows them until they are inactive again.
 * The first test covers hits on the operative at ordinary and very high speeds, then reuse of the
 * same bullet; the second covers a wall and the end of the lifetime. Fire sets up the shots for
 * both.
 */
using System.Numerics;
using Dravok.Tools;
using Operative.Actors;
using Operative.Boot;
using Operative.Platform.Physics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;

namespace Operative.Tests.Actors;

/// <summary>Guards' bullets from the pool: damage on the operative, and back to the pool on a hit, a wall or in time.</summary>
public sealed class BulletTests
{
    private static Bullet Fire(OperativeField field, Vector2 from, Vector2 velocity, int damage = 3)
    {
        // Damage and velocity are set after each spawn, because a reused bullet may have flown
        // before with other values.
        var bullet = SmartPool.Instance.Spawn(GameplayResource.Instance.PfEnemyBullet, from, 0f).GetComponent<Bullet>()!;
        bullet.damage = damage;
        bullet.rigidbody.Velocity = velocity;
        return bullet;
    }

    [Theory]
    [InlineData(false, 12f)]
    [InlineData(true, 12f)]
    [InlineData(false, 100f)]  // several times the operative's width in one step
    [InlineData(true, 240f)]
    public void A_bullet_takes_its_damage_once_from_the_operative_hiding_or_not_and_goes_back_to_the_pool(bool hiding, float speed)
    {
        using var field = OperativeField.OnOpenGrid(20, 20);
        var player = field.Player;
        if (hiding) player.Hide();
        // At 60 steps a second, speed 240 covers 4 units a step: the bullet stands 1.3 units short
        // after three steps and 2.7 past after four. Only a check along the path finds that hit.
        var bullet = Fire(field, player.GameObject.Position + new Vector2(13.3f, 0.1f), new Vector2(-speed, 0), damage: 3);

        field.StepUntil(() => player.hp < player.maxhp, 120);
        Assert.Equal(player.maxhp - 3, player.hp);
        Assert.False(bullet.GameObject.ActiveSelf);
        // Thirty more steps would show a second hit from the same bullet.
        field.Engine.Step(30);
        Assert.Equal(player.maxhp - 3, player.hp);

        // the pool hands the same bullet out again, and the reused one hurts again
        var again = Fire(field, player.GameObject.Position + new Vector2(0, 13.3f), new Vector2(0, -speed), damage: 2);
        Assert.Same(bullet, again);
        field.StepUntil(() => player.hp == player.maxhp - 5, 120);
    }

    [Fact]
    public void A_bullet_that_misses_goes_back_to_the_pool_on_a_wall_or_when_its_lifetime_ends()
    {
        using var field = OperativeField.OnOpenGrid(40, 40);
        var walls = field.Engine.Add(new SceneObject("Walls"));
        var map = walls.AddComponent<TileMap>();
        // The wall is one cell thick, while a bullet at speed 100 moves about 1.67 units a step.
        for (var y = 0; y < 40; y++) map.SetTile(new Cell(10, y), new Tile(1, Color.White));
        walls.AddComponent<TileMapCollider>();
        field.Engine.Step();

        var toWall = Fire(field, new Vector2(5.5f, 20.5f), new Vector2(100, 0));
        var intoOpen = Fire(field, new Vector2(5.5f, 30.5f), new Vector2(-1, 0));
        var frames = field.StepUntil(() => !toWall.GameObject.ActiveSelf, 60);
        Assert.InRange(toWall.GameObject.Position.X, 9.5f, 10.2f);
        Assert.True(intoOpen.GameObject.ActiveSelf);

        // The steps already taken are subtracted, so this stops 10 steps before the lifetime ends;
        // the next 12 go 2 past it.
        field.Engine.Step((int)(Operative.Art.BulletTemplate.LifetimeSeconds * 60) - frames - 10);
        Assert.True(intoOpen.GameObject.ActiveSelf);
        field.Engine.Step(12);
        Assert.False(intoOpen.GameObject.ActiveSelf);
        Assert.Equal(field.Player.maxhp, field.Player.hp);
    }
}
