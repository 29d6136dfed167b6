/*
 * Checks two effects around the operative's feet: an indicator that is on while a live guard is
 * near, and a trail of bloody prints after crossing a body. Stand places plain trigger circles
 * with a tag instead of real guards, since both effects go by the tag of what they touch. Contacts
 * are noticed during an engine step, so the tests move or retag objects, step, and then look.
 * Prints come from a pool, which is why the trail test watches every frame and tells a reused
 * print from one it has already counted. Sixty steps make one second.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Boot;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;

namespace Operative.Tests.Actors;

/// <summary>The footstep indicator while a guard is near, and the fading bloody prints after crossing a body.</summary>
public sealed class FootprintTests
{
    /// <summary>
    /// The circle is a trigger, so it reports contact without blocking the operative's way.
    /// </summary>
    private static SceneObject Stand(OperativeField field, string tag, Vector2 at)
    {
        var other = field.Engine.Add(new SceneObject(tag) { Tag = tag, Position = at });
        other.AddComponent(new CircleCollider { Radius = 0.45f, IsTrigger = true });
        return other;
    }

    [Fact]
    public void The_indicator_shows_while_a_live_guard_is_within_the_area_but_not_for_the_target_or_a_body()
    {
        using var field = OperativeField.OnOpenGrid(30, 30);
        var indicator = field.Player.GOFootstep!;
        var far = new Vector2(20, 20);
        var near = field.Player.GameObject.Position + new Vector2(2, 0);

        var boss = Stand(field, EnemyController.BossTag, near);
        field.Engine.Step();
        Assert.False(indicator.ActiveSelf);

        var first = Stand(field, EnemyController.EnemyTag, near);
        var second = Stand(field, EnemyController.EnemyTag, near + new Vector2(0, 0.5f));
        field.Engine.Step();
        Assert.True(indicator.ActiveSelf);

        // one leaving while the other stays keeps it on
        first.Position = far;
        field.Engine.Step();
        Assert.True(indicator.ActiveSelf);

        // the other dies where it stands: its next contact news finds it a body
        second.Tag = EnemyController.DeadEnemyTag;
        // The new body is moved to near before the step, so a fresh contact arrives in the same
        // step in which second already carries the dead tag.
        Stand(field, EnemyController.DeadEnemyTag, near - new Vector2(4, 0)).Position = near;
        field.Engine.Step();
        Assert.False(indicator.ActiveSelf);

        // The indicator must come on and go off again after the death, so the dead guard may
        // neither block it nor keep it lit.
        first.Position = near;
        field.Engine.Step();
        Assert.True(indicator.ActiveSelf);
        first.Position = far;
        field.Engine.Step();
        Assert.False(indicator.ActiveSelf);
        Assert.True(boss.ActiveSelf);
    }

    [Fact]
    public void After_a_body_the_next_ten_steps_leave_prints_fading_from_09_on_alternate_feet_and_another_body_restarts_them()
    {
        using var field = OperativeField.OnOpenGrid(80, 8);
        var player = field.Player;
        var placed = new List<(string Name, float Opacity)>();
        var lastOpacity = new Dictionary<FootstepOpacity, float>();
        void Collect()
        {
            // a print counts when its fade starts over, so prints the pool hands out again count again
            foreach (var print in field.Engine.FindObjectsOfType<FootstepOpacity>())
            {
                if (!print.GameObject.ActiveSelf) continue;
                // A print is new if it was never seen or its start opacity has risen: one last
                // seen at 0.1 and now at 0.8 was handed out again, while an equal or lower value
                // is taken for the same print.
                var fresh = !lastOpacity.TryGetValue(print, out var last) || print.startOpacity > last;
                lastOpacity[print] = print.startOpacity;
                // The name is cut to 11 characters, the length of the two template names it is
                // compared with below, so anything the pool appends does not matter. A shorter
                // name would throw.
                if (fresh) placed.Add((print.GameObject.Name[..11], print.startOpacity));
            }
        }

        // walking without having crossed a body leaves nothing
        player.MoveToPos(new Vector2(10.5f, 1.5f));
        for (var i = 0; i < 120; i++) { field.Engine.Step(); Collect(); }
        Assert.Empty(placed);

        // The body is put right where the operative stands, so the trail starts as it sets off.
        Stand(field, EnemyController.DeadEnemyTag, player.GameObject.Position);
        player.MoveToPos(new Vector2(40.5f, 1.5f));
        for (var i = 0; i < 60 * 12; i++) { field.Engine.Step(); Collect(); }

        Assert.Equal(10, placed.Count);
        // The prints start at 0.9, 0.8 and so on down to 0, so the tenth is placed but invisible.
        for (var i = 0; i < 10; i++) Assert.Equal((9 - i) / 10f, placed[i].Opacity, 1);
        // Prints at odd places share one foot and those at even places the other; which foot comes
        // first is left open.
        Assert.All(placed.Where((_, i) => i % 2 == 1), p => Assert.Equal(placed[1].Name, p.Name));
        Assert.All(placed.Where((_, i) => i % 2 == 0), p => Assert.NotEqual(placed[1].Name, p.Name));
        Assert.Equal([FootprintTemplates.LeftName, FootprintTemplates.RightName], placed.Select(p => p.Name).Distinct().Order());

        Stand(field, EnemyController.DeadEnemyTag, player.GameObject.Position);
        player.MoveToPos(new Vector2(75.5f, 1.5f));
        for (var i = 0; i < 60 * 3; i++) { field.Engine.Step(); Collect(); }
        Assert.True(placed.Count > 10);
        // Index 10 is the first print after the second body, and it starts at 0.9 again instead of
        // continuing from 0.
        Assert.Equal(0.9f, placed[10].Opacity, 1);
    }

    [Fact]
    public void A_print_fades_a_tenth_a_second_and_goes_back_to_the_pool_after_ten_seconds()
    {
        using var field = OperativeField.OnOpenGrid(10, 10);
        var print = GameplayResource.Instance.SpawnSomething(GameplayResource.Instance.PfFootstepL, new Vector2(3, 3), 0f, FootprintTrail.PrintSeconds);
        var fade = print.GetComponent<FootstepOpacity>()!;
        var look = print.GetComponent<FootprintRenderer>()!;
        fade.FadeOut(0.9f);

        // After 240 steps, or 4 seconds, 0.9 - 4 * 0.1 leaves 0.5.
        field.Engine.Step(60 * 4);
        Assert.Equal(0.5f, look.Color.A / 255f, 1);
        // Alpha is set to 0 on both sides, so only the colour is compared: fading must not change
        // it.
        Assert.Equal(FootprintRenderer.Blood with { A = 0 }, look.Color with { A = 0 });
        // Now 545 steps have passed, about 9.1 seconds, slightly longer than the fade from 0.9
        // needs. Alpha must rest at 0, and the print stays active though it can't be seen.
        field.Engine.Step(60 * 5 + 5);
        Assert.Equal(0, look.Color.A);
        Assert.True(print.ActiveSelf);
        // The total of 610 steps is just past the ten seconds given at spawning, which end the
        // print's life independently of its fade.
        field.Engine.Step(60 + 5);
        Assert.False(print.ActiveSelf);
    }
}
