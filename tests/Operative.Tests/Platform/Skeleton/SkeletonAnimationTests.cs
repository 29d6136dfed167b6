/*
 * Checks skeleton playback, its notifications, bones, skins and opacity by stepping a real engine.
 * Guard builds the sample data, and Make puts a skeleton on a scene object and subscribes to its
 * completions and events, which land in one shared list of strings in the order they are raised.
 * Tests set an animation, step a number of 1/60 s frames and compare that list and the animation
 * time with values worked out by hand. Handlers and other components also change the animation in
 * the middle of a step, to pin down when the new one starts counting.
 */
using System.Numerics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Platform;

public sealed class SkeletonAnimationTests
{
    private readonly Engine _engine = new();
    private readonly List<string> _heard = [];

    /// <summary>
    /// Times the tests rely on: walk lasts 1 s, die lasts 0.5 s with ondie at 0.3 s, and idle has
    /// no events. Body stands one unit above root and is turned 90°, and head sits two units along
    /// body's own x axis. Changing any of these changes expected numbers further down.
    /// </summary>
    private static SkeletonData Guard(string name = "guard") => new SkeletonDataBuilder(name)
        .Bone("root")
        .Bone("body", parent: "root", position: new Vector2(0, 1), rotation: 90)
        .Bone("head", parent: "body", position: new Vector2(2, 0), rotation: -10)
        .Skin("1").Skin("2")
        .Animation("idle", 2f)
        .Animation("walk", 1f, e => e.AtFraction(0.25f, "footstepL").AtFraction(0.75f, "footstepR"))
        .Animation("die", 0.5f, e => e.At(0.3f, "ondie"))
        .Build();

    /// <summary>
    /// Subscribes before a test can add handlers of its own, so entries made here come first for
    /// the same completion. Skeletons made in one test write to the same list.
    /// </summary>
    private SkeletonAnimation Make(SkeletonData? data = null)
    {
        var skeleton = new SkeletonAnimation(data ?? Guard());
        skeleton.Complete += entry => _heard.Add($"complete:{entry.AnimationName}");
        skeleton.Event += (_, e) => _heard.Add(e.Name);
        _engine.Add(new SceneObject("Guard")).AddComponent(skeleton);
        return skeleton;
    }

    // walk lasts 1 s: footstepL at 0.25 s, footstepR at 0.75 s; a step is 1/60 s of game time × the skeleton's scale
    [Theory]
    [InlineData(1f, 20, "footstepL")]
    [InlineData(1f, 50, "footstepL footstepR")]
    [InlineData(1f, 80, "footstepL footstepR complete:walk footstepL")]
    [InlineData(2f, 30, "footstepL footstepR complete:walk")]
    [InlineData(0f, 600, "")]
    [InlineData(150f, 1, "footstepL footstepR complete:walk footstepL footstepR complete:walk footstepL")]
    [InlineData(90f, 2, "footstepL footstepR complete:walk footstepL footstepR complete:walk footstepL footstepR complete:walk")]
    public void Every_crossed_event_fires_once_in_order_across_loop_wraps_and_big_steps(float timeScale, int frames, string expected)
    {
        var skeleton = Make();
        skeleton.SetAnimation(0, "walk", loop: true);
        skeleton.TimeScale = timeScale;

        // At scale 150 one frame is worth 2.5 s, so it crosses two loop ends and a third footstepL
        // at 2.25 s. At scale 90 each frame is worth 1.5 s, so the second ends exactly at 3 s: the
        // third completion fires there, with no footstep of a fourth loop.
        _engine.Step(frames);

        Assert.Equal(expected, string.Join(' ', _heard));
        Assert.Equal("walk", skeleton.CurrentAnimationName);
    }

    [Fact]
    public void A_one_shot_animation_fires_its_event_completes_once_and_holds_its_end()
    {
        var skeleton = Make();
        skeleton.SetAnimation(0, "die", loop: false);

        // 15 frames are 0.25 s: half of die, and before ondie at 0.3 s. The 120 frames after that
        // run far past the end, where the time must stay at 0.5 s and the completion must not
        // repeat.
        _engine.Step(15);
        Assert.Equal(0.25f, skeleton.AnimationTime, 3);
        Assert.Equal(0.5f, skeleton.NormalizedTime, 3);
        _engine.Step(120);

        Assert.Equal("ondie complete:die", string.Join(' ', _heard));
        Assert.Equal("die", skeleton.CurrentAnimationName);
        Assert.Equal(0.5f, skeleton.AnimationTime);
        Assert.Equal(1f, skeleton.NormalizedTime);
    }

    [Fact]
    public void It_runs_in_game_time_unless_told_to_count_real_time()
    {
        var world = Make();
        var widget = Make();
        widget.UnscaledTime = true;
        world.SetAnimation(0, "idle", loop: true);
        widget.SetAnimation(0, "idle", loop: true);
        // Game time stands still from here, so only the widget counts the 30 frames, reaching 0.5
        // s.
        _engine.Clock.TimeScale = 0;

        _engine.Step(30);

        Assert.Equal(0f, world.AnimationTime);
        Assert.Equal(0.5f, widget.AnimationTime, 3);
    }

    /// <summary>
    /// Walk is replaced from inside its own completion handler, at the first loop end of a step
    /// that still has 1.5 s to play. The old animation must stop there: no footsteps of a second
    /// loop may follow, and the new one must not inherit the remaining time.
    /// </summary>
    [Fact]
    public void A_handler_that_changes_the_animation_ends_the_old_one_in_that_step()
    {
        var skeleton = Make();
        // Sets two animations in a row, and the last one wins: idle is replaced before it plays.
        // The check on the name keeps die's completion from starting this again.
        skeleton.Complete += entry =>
        {
            if (entry.AnimationName != "walk") return;
            skeleton.SetAnimation(0, "idle", loop: true);
            skeleton.SetAnimation(0, "die", loop: false);
        };
        // a later handler of the same completion still reads the entry it was handed
        skeleton.Complete += entry => _heard.Add($"then:{entry.AnimationName}");
        skeleton.SetAnimation(0, "walk", loop: true);
        skeleton.TimeScale = 150; // 2.5 s of walk in one step

        _engine.Step();
        Assert.Equal("footstepL footstepR complete:walk then:walk", string.Join(' ', _heard));
        Assert.Equal("die", skeleton.CurrentAnimationName);
        // The 1.5 s left over from walk is not passed on. Had it been, die would already be past
        // its end.
        Assert.Equal(0f, skeleton.AnimationTime);

        // At normal speed 60 frames are 1 s, twice the length of die, so it fires ondie, completes
        // once and holds.
        skeleton.TimeScale = 1;
        _engine.Step(60);
        Assert.Equal("footstepL footstepR complete:walk then:walk ondie complete:die then:die", string.Join(' ', _heard));

        // the finished one-shot set again, after another animation, plays whole from its start
        _heard.Clear();
        // Walk is set and replaced with no step between, so it leaves nothing in the list.
        skeleton.SetAnimation(0, "walk", loop: true);
        skeleton.SetAnimation(0, "die", loop: false);
        Assert.Equal(0f, skeleton.AnimationTime);
        _engine.Step(60);
        Assert.Equal("ondie complete:die then:die", string.Join(' ', _heard));
    }

    /// <summary>
    /// Puts the component that sets the animation before the skeleton in one object and after it in
    /// the other. Without a rule for this, the skeleton that updates after the setter would gain a
    /// frame and run 1/60 s ahead of the other.
    /// </summary>
    [Fact]
    public void An_animation_set_during_a_step_starts_counting_at_the_next_whichever_component_runs_first()
    {
        var setFirst = SetDuringFirstStep(setterBeforeSkeleton: true);
        var setAfter = SetDuringFirstStep(setterBeforeSkeleton: false);

        _engine.Step();
        Assert.Equal(0f, setFirst.AnimationTime);
        Assert.Equal(0f, setAfter.AnimationTime);
        _engine.Step();
        // The second step is the first that counts, so both stand at exactly one frame.
        Assert.Equal(1 / 60f, setFirst.AnimationTime, 5);
        Assert.Equal(1 / 60f, setAfter.AnimationTime, 5);
    }

    /// <summary>
    /// The order in which the two components are added is the only difference between the objects
    /// built here.
    /// </summary>
    private SkeletonAnimation SetDuringFirstStep(bool setterBeforeSkeleton)
    {
        var obj = new SceneObject("Widget");
        var skeleton = new SkeletonAnimation(Guard());
        // Sets walk in the first update only. Setting it in later ones would restart it and hold
        // its time at zero.
        var setter = new Recorder([], "setter")
        {
            WhenUpdate = r =>
            {
                if (r.Count("Update") == 1) skeleton.SetAnimation(0, "walk", loop: true);
            },
        };
        if (setterBeforeSkeleton) obj.AddComponent(setter);
        obj.AddComponent(skeleton);
        if (!setterBeforeSkeleton) obj.AddComponent(setter);
        _engine.Add(obj);
        return skeleton;
    }

    [Fact]
    public void Unknown_names_warn_and_keep_what_plays_and_what_is_worn()
    {
        using var log = new CapturedLog();
        // The skeleton's name and that of its object, Guard, both appear in the warnings checked
        // at the end.
        var skeleton = Make(Guard("unknown-names-skeleton"));
        skeleton.SetSkin("2");
        skeleton.SetAnimation(0, "walk", loop: true);
        _engine.Step(30);

        Assert.Null(skeleton.SetAnimation(0, "fly", loop: true));
        // Idle exists in the data, so it is the track number that gets this call refused: nothing
        // is set on track 1, and track 0 plays on.
        Assert.Null(skeleton.SetAnimation(1, "idle", loop: true));
        // The name begins with that of a real skin, 1, and must still not match it.
        skeleton.SetSkin("11");
        _engine.Step(6);

        Assert.Equal("walk", skeleton.CurrentAnimationName);
        // 30 frames before the refused calls and 6 after make 36/60 = 0.6 s, so the calls neither
        // restarted nor paused walk.
        Assert.Equal(0.6f, skeleton.AnimationTime, 3);
        Assert.Equal("2", skeleton.Skin);
        Assert.True(log.Contains(LogLevel.Warning, "'unknown-names-skeleton' on 'Guard' has no animation 'fly'"));
        Assert.True(log.Contains(LogLevel.Warning, "'unknown-names-skeleton' on 'Guard' has no skin '11'"));
        Assert.True(log.Contains(LogLevel.Warning, "track 1 asked for 'idle'"));
    }

    [Fact]
    public void Setting_the_playing_animation_again_restarts_it_and_clearing_the_tracks_stops_all_notifications()
    {
        var skeleton = Make();
        skeleton.SetAnimation(0, "walk", loop: true);
        // 40 frames are 0.667 s, between footstepL at 0.25 s and footstepR at 0.75 s. The restart
        // and its 10 frames reach only 0.167 s, which is why a single footstepL is heard in the
        // whole test.
        _engine.Step(40);
        skeleton.SetAnimation(0, "walk", loop: true);
        _engine.Step(10);
        Assert.Equal(10 / 60f, skeleton.AnimationTime, 3);

        skeleton.ClearTracks();
        // Two seconds would bring footsteps and completions if walk were still running.
        _engine.Step(120);

        Assert.Null(skeleton.CurrentAnimationName);
        Assert.Null(skeleton.Current);
        Assert.Equal(0f, skeleton.AnimationTime);
        Assert.Equal("footstepL", string.Join(' ', _heard));
    }

    [Fact]
    public void Bones_turn_until_the_setup_pose_puts_them_back_and_carry_their_parents_turns()
    {
        var skeleton = Make();
        var head = skeleton.FindBone("head")!;
        var body = skeleton.FindBone("body")!;
        Assert.Null(skeleton.FindBone("tail"));
        Assert.Equal(new[] { "root", "body", "head" }, skeleton.Bones.Select(b => b.Name));

        // body turned 90°, so the head's (2, 0) on it points up
        AssertNear(new Vector2(0, 3), head.WorldPosition);
        // World rotation adds up along the parents: root 0, body 90 and head -10 make 80.
        Assert.Equal(80f, head.WorldRotation);

        head.Rotation = -170;
        body.Rotation = 0;
        skeleton.SetAnimation(0, "walk", loop: true);
        // 1.5 s of walk, more than a full loop, gives the animation every chance to overwrite the
        // turned bones.
        _engine.Step(90);
        Assert.Equal(-170f, head.Rotation); // animations key no bones here
        // With body no longer turned, head's (2, 0) lies flat from body's place at (0, 1). Head's
        // own -170° does not move it, since a bone's rotation turns only what hangs on it.
        AssertNear(new Vector2(2, 1), head.WorldPosition);

        // Resets the bones only. The animation set above keeps playing.
        skeleton.SetToSetupPose();

        Assert.Equal(-10f, head.Rotation);
        Assert.Equal(head.SetupRotation, head.Rotation);
        Assert.Equal(90f, body.Rotation);
        Assert.Equal("walk", skeleton.CurrentAnimationName);
    }

    [Fact]
    public void New_data_rebuilds_the_skeleton_in_its_setup_pose_with_its_default_skin_and_no_animation()
    {
        var skeleton = Make();
        skeleton.SetSkin("2");
        skeleton.SetAnimation(0, "walk", loop: true);
        // Kept to show that the new data's head is another object, even though it has the same
        // name. Code that holds a bone across a change of data has to find it again.
        var oldHead = skeleton.FindBone("head")!;
        oldHead.Rotation = 45;

        skeleton.Data = new SkeletonDataBuilder("boss").Bone("head", rotation: 5).Skin("boss").Animation("idle", 1f).Build();

        // Boss is the only skin in the new data and is worn without a SetSkin call. The 2 worn
        // before does not carry over.
        Assert.Equal("boss", skeleton.Skin);
        Assert.Null(skeleton.CurrentAnimationName);
        Assert.Equal(5f, skeleton.FindBone("head")!.Rotation);
        Assert.NotSame(oldHead, skeleton.FindBone("head"));
    }

    /// <summary>
    /// Values out of range are clamped rather than refused: -1 gives 0 and 3 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void Opacity_stays_between_zero_and_one(float set, float expected)
    {
        var skeleton = Make();
        skeleton.Opacity = set;
        Assert.Equal(expected, skeleton.Opacity);
    }

    /// <summary>
    /// Compares to four decimals, because the sine and cosine of 90° in floats leave tiny
    /// remainders where zero is expected.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}
