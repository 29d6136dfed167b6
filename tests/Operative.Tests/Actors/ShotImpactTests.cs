using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Actors;

/// <summary>The blood spray of a guard's fire: one per shot fired, none for a sighting the guard does not shoot at.</summary>
public sealed class ShotImpactTests
{
    private static readonly Vector2 GuardSpot = new(10.5f, 15.5f);

    private static int ActiveImpacts(Engine engine) =>
        engine.FindObjectsOfType<ParticleEffect>()
            .Count(effect => effect.GameObject.Name.StartsWith(BloodTemplates.ImpactName, StringComparison.Ordinal) && effect.GameObject.ActiveInHierarchy);

    [Theory]
    [InlineData(true, false)]  // a dead operative in plain view
    [InlineData(false, true)]  // the operative walking into the portal
    public void A_chasing_guard_that_declines_to_shoot_sprays_no_blood(bool operativeDead, bool enteringPortal)
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        field.PlacePlayer(GuardSpot + new Vector2(3f, 0f));
        // standing there before the walk into the portal begins, or that arrival would be the exit's
        field.Engine.Step(2);
        if (operativeDead) field.Player.BeingAttacked(field.Player.hp);
        if (enteringPortal) field.Gameplay.GameState = Operative.Play.GameState.MovingToPortal;
        // chasing, it stands where it lost the operative's trail
        guard.EnemyState = EnemyState.Trace;

        for (var frame = 0; frame < 60; frame++)
        {
            Assert.True(guard.SeesPlayer());
            field.Engine.Step();
        }

        Assert.Equal(0, ActiveImpacts(field.Engine));
    }

    [Fact]
    public void Each_shot_fired_sprays_once()
    {
        using var field = new GuardField();
        var guard = field.AddGuard(GuardSpot);
        field.Engine.Step();
        field.PlacePlayer(GuardSpot + new Vector2(3f, 0f));
        guard.Warn();

        var player = field.Player;
        Frames.StepUntil(field.Engine, () => player.hp != player.maxhp, "The shot landing", maxFrames: 120);

        Assert.Equal(player.maxhp - guard.Damage, player.hp);
        Assert.Equal(1, ActiveImpacts(field.Engine));
    }
}
