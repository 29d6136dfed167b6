/*
 * Tests the components that hide an object or return it to the pool after a delay, an animation or
 * a particle burst, and one that sets draw order. Objects are spawned from registered templates or
 * added to the engine, then the engine is stepped to just before and just after the expected
 * moment. Sixty steps make one second at normal time scale. Pooled objects are spawned a second
 * time to show that their timing starts afresh.
 */
using Operative.Art;
using System.Numerics;
using Dravok.Tools;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Tests.Foundation;

public sealed class LifetimeComponentTests
{
    private readonly Engine _engine = new();

    private static SmartPool Pool => SmartPool.Instance;

    /// <summary>
    /// Being inactive isn't enough, as an object can be hidden without going back; it must also
    /// hang under the pool's container.
    /// </summary>
    private bool Returned(SceneObject obj) => !obj.ActiveSelf && obj.Parent == Pool.Container;

    [Fact]
    public void Delayed_return_counts_game_time_and_restarts_at_each_enable()
    {
        var template = _engine.Templates.Register("Flash", () =>
        {
            var obj = new SceneObject();
            obj.AddComponent(new AutoDeActiveAfterDelay { delay = 1f });
            return obj;
        });
        var flash = Pool.Spawn(template, Vector2.Zero, 0);

        // Two seconds of steps with game time stopped must not use up any of the delay.
        _engine.Clock.TimeScale = 0;
        _engine.Step(120);
        Assert.True(flash.ActiveSelf);

        _engine.Clock.TimeScale = 0.5f;
        _engine.Step(110); // 0.92 s of game time
        Assert.True(flash.ActiveSelf);
        // 130 steps at half speed make 1.08 s, past the delay of 1 s.
        _engine.Step(20);
        Assert.True(Returned(flash));

        _engine.Clock.TimeScale = 1;
        // The pool hands out the same object. If the old count were kept, it would go back well
        // before the 55 steps (0.92 s) checked next.
        Assert.Same(flash, Pool.Spawn(template, Vector2.Zero, 0));
        _engine.Step(55);
        Assert.True(flash.ActiveSelf);
        _engine.Step(10);
        Assert.True(Returned(flash));
    }

    [Fact]
    public void Return_after_animation_with_no_delay_waits_the_state_length_measured_on_the_first_enable()
    {
        var template = _engine.Templates.Register("Blood", () =>
        {
            var obj = new SceneObject();
            // No delay is set, so it comes from the named state: 0.5 s, or 30 steps, rather than
            // the 3 s of "Idle".
            obj.AddComponent(new AutoDespawnAfterFinishAnimation { animationName = "Splash" });
            var look = obj.AddChild(new SceneObject("Look"));
            look.AddComponent<Animator>().AddState("Idle", 3f).AddState("Splash", 0.5f);
            return obj;
        });

        var blood = Pool.Spawn(template, Vector2.Zero, 0);
        var animator = blood.GetComponentInChildren<Animator>()!;
        Assert.Equal("Splash", animator.CurrentStateName);
        _engine.Step(25);
        Assert.True(blood.ActiveSelf);
        _engine.Step(10);
        Assert.True(Returned(blood));

        // The state grows longer, but the stored delay is what counts from now on.
        animator.AddState("Splash", 2f);
        animator.ResetToDefault();
        Assert.Same(blood, Pool.Spawn(template, Vector2.Zero, 0));
        Assert.Equal("Splash", animator.CurrentStateName);
        // The same 25 and 35 steps bracket 0.5 s again. Measuring the state anew would give 2 s
        // and keep the object out for 120 steps.
        _engine.Step(25);
        Assert.True(blood.ActiveSelf);
        _engine.Step(10);
        Assert.True(Returned(blood));
    }

    /// <summary>
    /// Puts the effect and the component under test on a child, so that acting on the object and
    /// acting on its parent give different results. The particles live 0.5 s, or 30 steps.
    /// </summary>
    private static SceneObject EffectTree(Component lifetime, out ParticleEffect effect)
    {
        var parent = new SceneObject("Decorated");
        var child = parent.AddChild(new SceneObject("Sparks"));
        effect = child.AddComponent(new ParticleEffect { BurstCount = 4, Lifetime = 0.5f });
        child.AddComponent(lifetime);
        return parent;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivate_on_particles_done_hides_the_effect_object_or_its_parent(bool isGotParrent)
    {
        var parent = _engine.Add(EffectTree(new AutoDeactiveParticle { isGotParrent = isGotParrent }, out var effect));

        _engine.Step(20);
        Assert.True(effect.IsAlive);
        Assert.True(effect.GameObject.ActiveInHierarchy);
        _engine.Step(15);

        Assert.False(effect.GameObject.ActiveInHierarchy);
        // Exactly one of the two is switched off. When it is the parent, the child keeps its own
        // flag and is hidden only through the hierarchy.
        Assert.Equal(!isGotParrent, parent.ActiveSelf);
        Assert.Equal(isGotParrent, effect.GameObject.ActiveSelf);
    }

    [Fact]
    public void Despawn_on_particles_done_returns_the_parent_to_its_pool_and_it_plays_again_when_reused()
    {
        // The spawned root is the parent, while the component sits on the child, so it has to act
        // on the parent for the root to return.
        var template = _engine.Templates.Register("Hit", () => EffectTree(new AutoDespawnParticle { isGotParrent = true }, out _));
        var hit = Pool.Spawn(template, Vector2.Zero, 0);

        _engine.Step(35);
        Assert.True(Returned(hit));

        Assert.Same(hit, Pool.Spawn(template, Vector2.Zero, 0));
        // Still active after 20 steps, so the reused effect is playing a new burst and isn't taken
        // as already done.
        _engine.Step(20);
        Assert.True(hit.ActiveSelf);
        _engine.Step(15);
        Assert.True(Returned(hit));
    }

    [Fact]
    public void Sprite_sorting_puts_the_renderer_on_its_layer_and_order()
    {
        var obj = new SceneObject("Footprint");
        obj.AddComponent(new ParticleEffect { BurstCount = 2 });
        obj.AddComponent(new SetSpriteSorting { sortingLayerName = DrawLayers.Effects, sortingOrder = 7 });
        _engine.Add(obj);

        var list = new DisplayList();
        _engine.BuildDisplayList(list);

        // One item for each of the two particles. The engine was never stepped, so the sorting is
        // in place as soon as the object is added.
        Assert.Equal(2, list.World.Count);
        Assert.All(list.World, item =>
        {
            Assert.Equal(SortingLayers.IndexOf(DrawLayers.Effects), item.SortingLayer);
            Assert.Equal(7, item.Order);
        });
    }
}
