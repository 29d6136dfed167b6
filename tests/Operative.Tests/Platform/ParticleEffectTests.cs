/*
 * Runs ParticleEffect inside an engine and checks its particles both through its own state and
 * through the circles it draws. Make places the effect in the scene, and Drawn builds a fresh
 * display list on each call and keeps only circles. Expected positions and counts follow from
 * speed, rate and lifetime at 60 steps a second.
 */
using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Tests.Platform;

public sealed class ParticleEffectTests
{
    private readonly Engine _engine = new();

    private ParticleEffect Make(ParticleEffect effect, Vector2 at = default)
    {
        var obj = new SceneObject("Effect") { LocalPosition = at };
        _engine.Add(obj).AddComponent(effect);
        return effect;
    }

    private List<CirclePrimitive> Drawn()
    {
        var list = new DisplayList();
        _engine.BuildDisplayList(list);
        return list.World.Select(i => i.Primitive).OfType<CirclePrimitive>().ToList();
    }

    [Fact]
    public void A_burst_on_enable_flies_out_from_the_object_fades_and_dies_after_its_lifetime()
    {
        var origin = new Vector2(5, 5);
        var effect = Make(new ParticleEffect { BurstCount = 6, Lifetime = 1f, Speed = 3f, Size = 0.2f }, origin);

        _engine.Step(30);
        var circles = Drawn();
        Assert.Equal(6, circles.Count);
        Assert.All(circles, c =>
        {
            // Half a second at speed 3 is 1.5 units from the origin, whatever direction each
            // particle took.
            Assert.Equal(1.5f, Vector2.Distance(origin, c.Center), 2);
            Assert.Equal(0.2f, c.Radius);
            // Halfway through its life a particle has faded to about half of 255.
            Assert.InRange(c.Color.A, 120, 135);
        });

        // 61 steps in all, one past the one-second lifetime, which leaves room for rounding.
        _engine.Step(31);
        Assert.False(effect.IsAlive);
        Assert.Empty(Drawn());
    }

    [Fact]
    public void Steady_emission_keeps_it_alive_for_its_duration_and_then_the_last_particles_live_out()
    {
        var effect = Make(new ParticleEffect { BurstCount = 0, EmissionRate = 30, Duration = 1f, Lifetime = 0.5f });

        _engine.Step(30);
        Assert.True(effect.IsEmitting);
        // 30 a second for half a second is 15; the range allows one either way at the edges of
        // emission.
        Assert.InRange(effect.ParticleCount, 14, 16);

        // At 70 frames emission has passed its one-second duration, but particles born near its
        // end still have life left.
        _engine.Step(40);
        Assert.False(effect.IsEmitting);
        Assert.True(effect.IsAlive);

        // 100 frames are about 1.67 s, past the 1.5 s at which the last particle can die.
        _engine.Step(30);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Gravity_bends_the_flight_and_frozen_game_time_stops_it()
    {
        // With no launch speed, gravity is the only thing that can move the particles, and the
        // long lifetime keeps all three alive throughout.
        var effect = Make(new ParticleEffect { BurstCount = 3, Speed = 0, Lifetime = 5f, Gravity = new Vector2(0, -10) });

        _engine.Clock.TimeScale = 0;
        _engine.Step(60);
        Assert.All(Drawn(), c => Assert.Equal(Vector2.Zero, c.Center));

        _engine.Clock.TimeScale = 1;
        _engine.Step(60);
        Assert.All(Drawn(), c => Assert.InRange(c.Center.Y, -5.2f, -4.8f)); // ½ g t² after one second
        Assert.Equal(3, effect.ParticleCount);
    }
}
