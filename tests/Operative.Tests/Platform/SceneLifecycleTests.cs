/*
 * Runs an Engine frame by frame and checks when components wake, start, update and are torn down,
 * and how scenes load, reload and are searched. Tests build SceneObjects, often with Recorder
 * components, add them with Engine.Add or from a registered scene builder, and advance with
 * Engine.Step. Recorders append to the shared _log, whose order is the evidence, and their hooks
 * let a test act in the middle of a frame. An Awake hook has to be set before Add, because adding
 * an active object outside a scene build wakes it within the call.
 */
using System.Collections;
using System.Numerics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Platform;

public sealed class SceneLifecycleTests
{
    private readonly List<string> _log = [];

    private sealed class Marker : Component;

    [Fact]
    public void Steps_run_in_order_and_creation_and_start_run_once()
    {
        var engine = new Engine();
        var a = Recorder.On("A", _log);

        Assert.Empty(_log); // detached: nothing wakes yet
        engine.Add(a.GameObject);
        Assert.Equal(["A.Awake", "A.Enable"], _log);

        // Start waits for the first step, where it comes before Update. The second step adds just
        // Update and LateUpdate, so Start is not repeated.
        engine.Step(2);

        Assert.Equal(["A.Awake", "A.Enable", "A.Start", "A.Update", "A.LateUpdate", "A.Update", "A.LateUpdate"], _log);
    }

    [Fact]
    public void A_detached_tree_wakes_together_so_awake_finds_components_anywhere_in_it()
    {
        var engine = new Engine();
        var root = Recorder.On("Root", _log);
        var child = new SceneObject("Child");
        root.GameObject.AddChild(child);
        child.AddComponent<Marker>();
        Marker? byPath = null, byType = null;
        // Runs inside engine.Add, while Root is being woken. Both lookups succeed only if the
        // child is already known to the engine by then, so the whole tree has to join the scene
        // before its first Awake.
        root.WhenAwake = r =>
        {
            byPath = r.GameObject.Find("Child")?.GetComponent<Marker>();
            byType = r.Engine.FindObjectOfType<Marker>();
        };

        engine.Add(root.GameObject);

        Assert.NotNull(byPath);
        Assert.Same(byPath, byType);
        Assert.Same(engine.ActiveScene, child.Scene);
    }

    [Fact]
    public void A_scene_builder_objects_wake_only_after_the_whole_scene_is_built()
    {
        var engine = new Engine();
        // Starts at -1 so that a builder that did not run cannot pass for one that ran with an
        // empty log.
        var wokenDuringBuild = -1;
        Marker? laterFound = null;
        engine.Scenes.Register("Level", e =>
        {
            var first = Recorder.On("First", _log);
            // First is added before the object that carries the Marker, so it finds one only if
            // its Awake is held back.
            first.WhenAwake = r => laterFound = r.Engine.FindObjectOfType<Marker>();
            e.Add(first.GameObject);
            e.Add(new SceneObject("Second")).AddComponent<Marker>();
            var survivor = Recorder.On("Survivor", _log);
            e.Add(survivor.GameObject);
            e.DontDestroyOnLoad(survivor.GameObject);
            wokenDuringBuild = _log.Count;
        });

        engine.LoadScene("Level");
        engine.Step();

        Assert.Equal(0, wokenDuringBuild);
        Assert.NotNull(laterFound);
        Assert.Equal("Level", engine.ActiveScene.Name);
        // an object marked to survive while the scene is built still wakes with it
        Assert.Equal(["Awake", "Enable", "Start", "Update", "LateUpdate"],
            _log.Where(l => l.StartsWith("Survivor.")).Select(l => l["Survivor.".Length..]));
    }

    public static TheoryData<string> CreationSteps => ["Update", "LateUpdate", "Routine", "Start"];

    [Theory]
    [MemberData(nameof(CreationSteps))]
    public void A_component_created_during_a_frame_starts_before_its_first_update(string createdIn)
    {
        var engine = new Engine();
        var host = Recorder.On("Host", _log);
        Recorder? late = null;
        // The ??= limits spawning to one object although the Update and LateUpdate hooks fire on
        // every step; several recorders labelled "Late" would mix their entries.
        void Spawn() => late ??= engine.Add(Recorder.On("Late", _log).GameObject).GetComponent<Recorder>();
        IEnumerator SpawnAfterAFrame()
        {
            yield return null;
            Spawn();
        }
        // Hooks are set before the host is added, since the Routine case needs the Awake that Add
        // triggers. Its routine waits a frame, so it spawns during a step and not during Add.
        switch (createdIn)
        {
            case "Update": host.WhenUpdate = _ => Spawn(); break;
            case "LateUpdate": host.WhenLateUpdate = _ => Spawn(); break;
            case "Start": host.WhenStart = _ => Spawn(); break;
            case "Routine": host.WhenAwake = h => h.StartRoutine(SpawnAfterAFrame()); break;
        }
        engine.Add(host.GameObject);

        engine.Step(3);

        var own = _log.Where(l => l.StartsWith("Late.")).ToList();
        Assert.Equal(["Late.Awake", "Late.Enable", "Late.Start"], own.Take(3));
        Assert.Equal(1, late!.Count("Start"));
        Assert.Contains("Late.Update", own);
    }

    [Fact]
    public void A_step_taken_inside_an_update_runs_whole_and_the_outer_pass_still_reaches_every_component()
    {
        var engine = new Engine();
        var a = Recorder.On("A", _log);
        engine.Add(a.GameObject);
        foreach (var name in new[] { "B", "C" }) engine.Add(Recorder.On(name, _log).GameObject);
        engine.Step(); // a step before: the engine keeps what it needs for the next
        _log.Clear();
        var nested = false;
        a.WhenUpdate = _ =>
        {
            // The nested step calls this hook again; without the flag it would recurse without
            // end.
            if (nested) return;
            nested = true;
            engine.Step();
        };

        engine.Step();

        // After the first A.Update the inner step runs a complete frame over A, B and C. The outer
        // pass then goes on with B and C, not from A again, and does its own late updates. The
        // filter keeps "LateUpdate" entries too, as they share the ending.
        Assert.Equal(
            ["A.Update", "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate",
             "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate"],
            _log.Where(l => l.EndsWith("Update")));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_reactivating_enables_it_without_a_new_creation()
    {
        var engine = new Engine();
        var parent = new SceneObject("Parent");
        var child = Recorder.On("Child", _log);
        parent.AddChild(child.GameObject);
        engine.Add(parent);
        engine.Step();
        var routine = child.StartRoutine(Forever());

        parent.SetActive(false);
        engine.Step(2);

        // The parent's state reaches the child through the hierarchy and leaves the child's own
        // flag on, which lets it come back with the parent. Disable as the last entry shows that
        // the two steps logged nothing.
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
        Assert.False(child.IsActiveAndEnabled);
        Assert.False(routine.IsRunning);
        Assert.Equal("Child.Disable", _log[^1]);

        parent.SetActive(true);
        engine.Step();

        // Reactivation brings back the frame steps but not the routine, which stays stopped unless
        // it is started anew.
        Assert.Equal(["Child.Enable", "Child.Update", "Child.LateUpdate"], _log[^3..]);
        Assert.Equal(1, child.Count("Awake"));
        Assert.Equal(1, child.Count("Start"));
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void An_object_added_inactive_is_created_on_its_first_activation()
    {
        var engine = new Engine();
        var r = Recorder.On("Sleeper", _log);
        // Switched off before Add, so neither joining the engine nor a whole step leaves an entry.
        // Awake is deferred, not skipped.
        r.GameObject.SetActive(false);
        engine.Add(r.GameObject);
        engine.Step();
        Assert.Empty(_log);

        r.GameObject.SetActive(true);
        engine.Step();

        Assert.Equal(["Sleeper.Awake", "Sleeper.Enable", "Sleeper.Start", "Sleeper.Update", "Sleeper.LateUpdate"], _log);
    }

    [Fact]
    public void A_disabled_component_skips_its_frames_until_enabled_again()
    {
        var engine = new Engine();
        var r = Recorder.On("R", _log);
        // Here the component is off but its object is active, so Awake still runs, unlike on an
        // inactive object.
        r.Enabled = false;
        engine.Add(r.GameObject);
        engine.Step();
        Assert.Equal(["R.Awake"], _log); // created while disabled, but neither enabled nor started

        r.Enabled = true;
        engine.Step();
        r.Enabled = false;

        Assert.Equal(["R.Awake", "R.Enable", "R.Start", "R.Update", "R.LateUpdate", "R.Disable"], _log);
    }

    [Fact]
    public void Find_by_tag_sees_only_active_objects_in_every_loaded_scene()
    {
        var engine = new Engine();
        engine.Scenes.Register("Level", e =>
        {
            e.Add(new SceneObject("Guard1") { Tag = "Guard" });
            // Three ways to be left out: this object is off itself, Guard2 is on but sits under an
            // inactive parent, and Civilian lacks the tag.
            e.Add(new SceneObject("Asleep") { Tag = "Guard" }).SetActive(false);
            var hidden = e.Add(new SceneObject("HiddenParent"));
            hidden.AddChild(new SceneObject("Guard2") { Tag = "Guard" });
            hidden.SetActive(false);
            e.Add(new SceneObject("Civilian"));
        });
        engine.LoadScene("Level");
        var chief = engine.Add(new SceneObject("Chief") { Tag = "Guard" });
        engine.DontDestroyOnLoad(chief);
        // LoadScene has built the scene by the time it returns, so the first root is Guard1.
        // Guard3 is attached outside the builder and is therefore lost in the reload, while Chief
        // is marked to survive it.
        var nested = engine.ActiveScene.RootObjects[0].AddChild(new SceneObject("Guard3") { Tag = "Guard" });

        Assert.Equal(["Chief", "Guard1", "Guard3"], engine.FindObjectsWithTag("Guard").Select(o => o.Name).Order());
        Assert.Same(nested, engine.ActiveScene.RootObjects[0].Find("Guard3"));

        engine.ReloadScene();
        engine.Step(20);

        Assert.Equal(["Chief", "Guard1"], engine.FindObjectsWithTag("Guard").Select(o => o.Name).Order());
        Assert.Empty(engine.FindObjectsWithTag("Nobody"));
    }

    public static TheoryData<bool> WithParent => [false, true];

    [Theory]
    [MemberData(nameof(WithParent))]
    public void A_registered_template_is_instantiated_at_a_world_position_and_rotation(bool underParent)
    {
        var engine = new Engine();
        Vector2? seenInAwake = null;
        engine.Templates.Register("Props/Crate", () =>
        {
            var crate = Recorder.On("Unnamed", _log);
            crate.WhenAwake = r => seenInAwake = r.GameObject.Position;
            return crate.GameObject;
        });
        // Room is moved and turned so that world and local values differ: a world rotation of 45
        // under it is a local one of -45. Taking the arguments as local would give 135 and another
        // position.
        var parent = engine.Add(new SceneObject("Room") { LocalPosition = new Vector2(10, 0), LocalRotation = 90 });
        var template = engine.Templates.Get("Props/Crate")!;

        var obj = engine.Instantiate(template, new Vector2(12, 3), 45, underParent ? parent : null);

        Assert.Equal("Props/Crate", obj.Name);
        Assert.Same(underParent ? parent : null, obj.Parent);
        AssertNear(new Vector2(12, 3), obj.Position);
        Assert.Equal(45, obj.Rotation, 3);
        Assert.True(obj.IsLive);
        AssertNear(new Vector2(12, 3), seenInAwake!.Value); // placed before it wakes
        Assert.Null(engine.Templates.Get("Props/Barrel"));
        Assert.Equal(["Props/Crate"], engine.Templates.InFolder("Props").Select(t => t.Name));
    }

    [Fact]
    public void Destroy_stops_the_object_at_once_and_tears_it_down_at_the_end_of_the_frame()
    {
        var engine = new Engine();
        var killer = Recorder.On("Killer", _log);
        var victim = Recorder.On("Victim", _log);
        var child = Recorder.On("VictimChild", _log);
        victim.GameObject.AddChild(child.GameObject);
        engine.Add(killer.GameObject);
        engine.Add(victim.GameObject);
        engine.Step();
        var ticks = 0;
        victim.StartRoutine(Count(() => ticks++));
        bool? destroyedInFrame = null;
        // Killer was added first and updates before Victim, so it can destroy Victim ahead of
        // Victim's own update in that frame.
        killer.WhenUpdate = _ =>
        {
            engine.Destroy(victim.GameObject);
            destroyedInFrame = victim.GameObject.IsDestroyed;
        };
        _log.Clear();

        engine.Step();

        // Destruction has two stages. Marking stops updates and routines at once, for the child's
        // updates too, so ticks stays 0 in a frame that would otherwise have given one.
        // IsDestroyed turns true at the teardown, after the late updates.
        Assert.False(destroyedInFrame);
        Assert.Equal(0, ticks);
        Assert.DoesNotContain("Victim.Update", _log);
        Assert.DoesNotContain("VictimChild.Update", _log);
        // IndexOf gives -1 for a missing entry, so this also fails if Victim was not torn down.
        Assert.True(_log.IndexOf("Victim.Destroy") > _log.IndexOf("Killer.LateUpdate"));
        Assert.Contains("VictimChild.Destroy", _log);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.True(victim.IsDestroyed);
        Assert.DoesNotContain(victim.GameObject, engine.ActiveScene.RootObjects);
        Assert.DoesNotContain(victim, engine.FindObjectsOfType<Recorder>());

        // The hook still runs and asks to destroy Victim a second time; the count of one shows
        // that the teardown is not repeated.
        engine.Step();
        Assert.Equal(1, victim.Count("Destroy"));
    }

    [Fact]
    public void Asking_twice_for_the_same_scene_gives_one_load_that_completes()
    {
        var engine = new Engine(new EngineOptions { SceneLoadFrames = 4 });
        var builds = 0;
        engine.Scenes.Register("Menu", _ => builds++);

        var first = engine.LoadSceneAsync("Menu");
        engine.Step();
        // The second request comes one step into the load and joins it instead of queueing
        // another. One step before and four after cover the four load frames.
        var second = engine.LoadSceneAsync("Menu");
        engine.Step(4);

        Assert.Same(first, second);
        Assert.True(first.IsDone);
        Assert.Equal(1, builds);
    }

    [Fact]
    public void A_scene_loads_by_name_over_frames_with_progress_then_goes_live()
    {
        var engine = new Engine(new EngineOptions { SceneLoadFrames = 4 });
        engine.Scenes.Register("Menu", e => e.Add(Recorder.On("MenuThing", _log).GameObject));
        engine.Scenes.Register("Level", e => e.Add(Recorder.On("LevelThing", _log).GameObject));
        engine.LoadScene("Menu");
        engine.Step();
        var completions = 0;

        var op = engine.LoadSceneAsync("Level");
        // Subscribing after the call is early enough, because the load does not complete before a
        // step runs.
        op.Completed += _ => completions++;
        Assert.Equal(0f, op.Progress);
        var progress = new List<float>();
        while (!op.IsDone)
        {
            Assert.Equal("Menu", engine.ActiveScene.Name);
            engine.Step();
            progress.Add(op.Progress);
            // Bounds the loop, so a load that does not finish fails the test instead of hanging
            // it.
            Assert.True(progress.Count <= 4, "the load took longer than its frames");
        }

        Assert.Equal(4, progress.Count);
        // Of the four values the first three must lie between 0.01 and 0.9 and must not fall; 1 is
        // kept for the finished load.
        Assert.All(progress.SkipLast(1), p => Assert.InRange(p, 0.01f, 0.9f));
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(1, completions);
        Assert.Equal("Level", engine.ActiveScene.Name);
        Assert.Contains("MenuThing.Destroy", _log);
        Assert.Contains("LevelThing.Update", _log); // live on the frame the load finished
    }

    [Fact]
    public void A_reload_rebuilds_the_scene_and_objects_marked_to_survive_keep_running()
    {
        var engine = new Engine(new EngineOptions { SceneLoadFrames = 2 });
        var builds = 0;
        engine.Scenes.Register("Level", e =>
        {
            builds++;
            e.Add(Recorder.On($"Enemy{builds}", _log).GameObject);
        });
        engine.LoadScene("Level");
        var keeper = Recorder.On("Keeper", _log);
        engine.Add(keeper.GameObject);
        engine.DontDestroyOnLoad(keeper.GameObject);
        engine.Step();

        var op = engine.ReloadScene();
        engine.Step(2);
        Assert.True(op.IsDone);
        // Clearing once the reload is done means the Keeper entries checked below come from the
        // next frame: it updates and is not woken or started again.
        _log.Clear();
        engine.Step();

        Assert.Equal(2, builds);
        Assert.Equal("Level", engine.ActiveScene.Name);
        Assert.Equal(["Enemy2"], engine.ActiveScene.RootObjects.Select(o => o.Name));
        Assert.Same(engine.PersistentScene, keeper.GameObject.Scene);
        Assert.True(keeper.IsActiveAndEnabled);
        Assert.Contains("Keeper.Update", _log);
        Assert.DoesNotContain("Keeper.Awake", _log);
        Assert.DoesNotContain("Keeper.Start", _log);
    }

    [Fact]
    public void Misuse_fails_clearly()
    {
        var engine = new Engine();
        var root = engine.Add(new SceneObject("Root"));
        var child = root.AddChild(new SceneObject("Satchel"));

        Assert.Throws<ArgumentException>(() => engine.LoadSceneAsync("Nowhere"));
        // AddChild returns the child, so Add receives Kid, which already has a parent, and refuses
        // it.
        Assert.Throws<InvalidOperationException>(() => engine.Add(new SceneObject("Loose").AddChild(new SceneObject("Kid"))));
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
        // The inner AddComponent succeeds and attaches the marker to Root; the throw comes from
        // offering the same instance to a second object.
        Assert.Throws<InvalidOperationException>(() => child.AddComponent(root.AddComponent<Marker>()));

        // Keeping a non-root object logs a warning instead of throwing and leaves the object in
        // its scene, so the capture has to be in place before the call.
        using var log = new CapturedLog();
        engine.DontDestroyOnLoad(child);
        Assert.True(log.Contains(LogLevel.Warning, "'Satchel' is not a root object"));
        Assert.Same(engine.ActiveScene, child.Scene);
    }

    [Fact]
    public void Application_notifications_reach_active_components_only()
    {
        var engine = new Engine { TargetFrameRate = 30 };
        var awake = Recorder.On("On", _log);
        var asleep = Recorder.On("Off", _log);
        engine.Add(awake.GameObject);
        engine.Add(asleep.GameObject).SetActive(false);
        // Drops the entries that adding and deactivating produced, so the list holds nothing but
        // notifications.
        _log.Clear();

        engine.NotifyPause(true);
        engine.NotifyFocus(false);
        engine.NotifyQuit();

        Assert.Equal(["On.Pause(True)", "On.Focus(False)", "On.Quit"], _log);
        Assert.Equal(30, engine.TargetFrameRate);
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    /// <summary>
    /// Placement under a rotated parent goes through float arithmetic, so positions are compared
    /// within 0.0001 and not exactly.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
