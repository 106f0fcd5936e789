/*
 * Checks when the engine runs behaviour callbacks, and how activation, destruction, lookup and
 * scene loads affect them. Most tests attach Recorder components that write "label.callback" lines
 * into a list, step a headless host and compare the list with the expected order. Activation and
 * enabling act at once, while Start, the updates, destruction and scene loads happen as frames are
 * stepped. Tests that need a reaction in the middle of a frame hook OnUpdate or use a small
 * behaviour of their own.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Attaches a recorder and gives it its list and label. On an active object Awake and OnEnable
    /// have already run inside AddComponent and are not in the list; they are recorded if the
    /// object is inactive or a scene is being built, since waking then comes later.
    /// </summary>
    private static Recorder Add(GameObject go, List<string> calls, string label)
    {
        var r = go.AddComponent<Recorder>();
        r.Calls = calls;
        r.Label = label;
        return r;
    }

    [Fact]
    public void Callbacks_follow_the_lifecycle_through_load_enable_disable_destroy_and_reload()
    {
        using var host = new HeadlessHost(frameTime: 0.02);
        var calls = new List<string>();
        Recorder? b = null;
        GameObject? parent = null;
        host.World.Scenes.Register("one", 0, w =>
        {
            parent = new GameObject(w, "P");
            var child = new GameObject(w, "C", parent.Transform);
            Add(parent, calls, "P");
            b = Add(child, calls, "C");
            // Marks the end of the builder. It comes first in the expected list, so objects made
            // during a load wake only after the whole scene is built, parent before child.
            calls.Add("built");
        });
        host.World.Scenes.Register("two", 1, w => calls.Add("two built"));

        host.World.Scenes.Load("one");
        Assert.Empty(calls); // the load waits for the next frame
        host.Step();
        Assert.Equal(new[]
        {
            "built", "P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable",
            "P.Start", "C.Start", "P.FixedUpdate", "C.FixedUpdate",
            "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate",
        }, calls);

        calls.Clear();
        // No frame is stepped in this part, so the six callbacks must all come from inside the
        // setters. Switching the child's component touches only the child; switching the parent
        // object reaches both, parent first.
        b!.Enabled = false;
        b.Enabled = true;
        parent!.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "C.OnDisable", "C.OnEnable", "P.OnDisable", "C.OnDisable", "P.OnEnable", "C.OnEnable" }, calls);

        calls.Clear();
        host.World.Scenes.Load("two");
        host.Step();
        // Unloading disables from the parent down but destroys from the child up, and the new
        // scene is built only after the old one is gone.
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable", "C.OnDestroy", "P.OnDestroy", "two built" }, calls);
        Assert.True(parent == null);
        Assert.Equal("two", host.World.Scenes.ActiveName);
    }

    [Fact]
    public void Inactive_objects_do_not_wake_until_first_activated_and_then_wake_once()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var go = new GameObject(host.World, "A");
        go.SetActive(false);
        Add(go, calls, "A");
        host.Step();
        Assert.Empty(calls);
        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        // There is no Start in the list because no frame ran after the activation, and the second
        // activation brings OnEnable without another Awake.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.OnDisable", "A.OnEnable" }, calls);
    }

    [Fact]
    public void Start_runs_before_the_first_update_for_objects_activated_mid_frame()
    {
        using var host = new HeadlessHost(frameTime: 0.02);
        var calls = new List<string>();
        var late = new GameObject(host.World, "L");
        late.SetActive(false);
        Add(late, calls, "L");
        // The trigger writes to a list of its own, so the compared list holds only the late
        // object's calls.
        var trigger = Add(new GameObject(host.World, "T"), new List<string>(), "T");
        // Runs in both frames, but the second call finds the object already active and causes no
        // callbacks.
        trigger.OnUpdate = _ => late.SetActive(true);
        host.Step();
        host.Step();
        // Activated during T's Update: it wakes at once, starts before LateUpdate, and its first
        // FixedUpdate and Update of the next frame come after that Start.
        Assert.Equal(new[] { "L.Awake", "L.OnEnable", "L.Start", "L.LateUpdate", "L.FixedUpdate", "L.Update", "L.LateUpdate" }, calls);
    }

    [Fact]
    public void Start_is_not_run_while_disabled_and_runs_once_enabled()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var r = Add(new GameObject(host.World, "A"), calls, "A");
        // Disabled before the first frame, so Start is still owed when stepping begins. It stays
        // owed through two frames and is paid in the first frame after enabling.
        r.Enabled = false;
        host.Step(2);
        Assert.DoesNotContain("A.Start", calls);
        r.Enabled = true;
        host.Step();
        Assert.Single(calls, "A.Start");
        r.Enabled = false;
        r.Enabled = true;
        host.Step();
        // Start belongs to the component's whole life: switching it off and on again does not run
        // it a second time.
        Assert.Single(calls, "A.Start");
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_then_reads_as_missing()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var victim = new GameObject(host.World, "V");
        var child = new GameObject(host.World, "VC", victim.Transform);
        var rec = Add(child, calls, "VC");
        bool seenDuringFrame = false;
        var killer = Add(new GameObject(host.World, "K"), new List<string>(), "K");
        killer.OnUpdate = k =>
        {
            // Waits for the second frame, so that the victim's child has started and updated at
            // least once before it is destroyed.
            if (k.Time.FrameCount != 2) return;
            k.Destroy(victim);
            // Runs right after the destroy call in the same Update: the object must still compare
            // as alive and still be found by name.
            seenDuringFrame = victim != null && host.World.Find("V") is not null;
        };
        host.Step(2);
        Assert.True(seenDuringFrame);
        // The variables still hold references; the engine's own == makes destroyed objects equal
        // to null. Destroying the parent does the same to its child and the child's component.
        Assert.True(victim == null);
        Assert.True(child == null);
        Assert.True(rec == null);
        Assert.False(victim);
        Assert.False(EngineObject.IsAlive(rec));
        Assert.Null(host.World.Find("V"));
        // Awake and OnEnable ran inside AddComponent, before the recorder had its list.
        Assert.Equal(new[] { "VC.Start", "VC.OnDisable", "VC.OnDestroy" }, calls.Where(c => !c.EndsWith("Update")));
        // Taken after the destruction, so three more frames must leave the number unchanged.
        int updates = calls.Count(c => c == "VC.Update");
        host.Step(3);
        Assert.Equal(updates, calls.Count(c => c == "VC.Update"));
    }

    [Fact]
    public void Delayed_destroy_counts_game_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1);
        var go = new GameObject(host.World, "D");
        host.World.Destroy(go, 0.5f);
        host.World.Time.TimeScale = 0f;
        // Twenty frames would be 2 s of real time, four times the delay, but at time scale zero
        // none of it counts.
        host.Step(20);
        Assert.True(go != null);
        host.World.Time.TimeScale = 1f;
        // Four frames give 0.4 s of game time, short of the 0.5 s delay; the fifth reaches it.
        host.Step(4);
        Assert.True(go != null);
        host.Step(1);
        Assert.True(go == null);
    }

    [Fact]
    public void Find_by_tag_name_and_type_ignores_inactive_objects()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        var a = new GameObject(w, "Enemy") { Tag = "RoboEnemy" };
        var b = new GameObject(w, "Enemy") { Tag = "RoboEnemy" };
        var parent = new GameObject(w, "Group");
        var c = new GameObject(w, "Hidden", parent.Transform) { Tag = "RoboEnemy" };
        c.AddComponent<Recorder>();
        parent.SetActive(false);
        a.SetActive(false);

        // The first enemy has the same tag and was created earlier, so getting the second one
        // shows that inactive objects are skipped.
        Assert.Same(b, w.FindWithTag("RoboEnemy"));
        Assert.Equal(new[] { b }, w.FindGameObjectsWithTag("RoboEnemy"));
        Assert.Equal(1, w.Objects.CountWithTag("RoboEnemy"));
        // This object's own switch is still on; it is hidden only because its parent is inactive,
        // and that counts as inactive too.
        Assert.Null(w.Find("Hidden"));
        Assert.Null(w.FindObjectOfType<Recorder>());

        parent.SetActive(true);
        b.Tag = "Untagged";
        // Lookup follows both changes: the object under the reactivated parent appears and the
        // retagged one drops out, while the first enemy is still switched off.
        Assert.Equal(new[] { c }, w.FindGameObjectsWithTag("RoboEnemy"));
        Assert.Same(c, w.Find("Group/Hidden"));
        Assert.NotNull(w.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_a_scene_load_and_others_do_not()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        GameObject? keeper = null, plain = null, keeperChild = null;
        w.Scenes.Register("start", 0, world =>
        {
            keeper = new GameObject(world, "Keeper");
            keeperChild = new GameObject(world, "KeeperChild", keeper.Transform);
            plain = new GameObject(world, "Plain");
            // Marks the child only, yet its parent is expected to survive as well, so the mark
            // covers the hierarchy above it.
            world.DontDestroyOnLoad(keeperChild);
        });
        w.Scenes.Register("MainMenu", 1, _ => { });
        w.Scenes.Load(0);
        host.Step();
        w.Scenes.Load("MainMenu");
        host.Step();
        Assert.True(keeper != null);
        Assert.True(keeperChild != null);
        Assert.True(plain == null);
        Assert.Equal(1, w.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_keeps_the_current_one()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("a", 0, w => new GameObject(w, "X"));
        host.World.Scenes.Load("a");
        host.Step();
        // One request by name and one by index, both unknown. Each logs its own error, and the
        // following step must not unload the current scene.
        host.World.Scenes.Load("nope");
        host.World.Scenes.Load(7);
        host.Step();
        Assert.Equal("a", host.World.Scenes.ActiveName);
        Assert.NotNull(host.World.Find("X"));
        Assert.True(host.Log.Contains("no scene named 'nope'", LogLevel.Error));
        Assert.True(host.Log.Contains("no scene with build index 7", LogLevel.Error));
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        // Created before the good one. If the exception ended the update pass, the later object's
        // Update would be missing.
        Add(new GameObject(host.World, "Bad"), calls, "Bad").OnUpdate = _ => throw new InvalidOperationException("boom");
        Add(new GameObject(host.World, "Good"), calls, "Good");
        host.Step();
        Assert.Contains("Good.Update", calls);
        Assert.True(host.Log.Contains("boom", LogLevel.Exception));
    }

    private sealed class CountsChildren : Behaviour
    {
        /// <summary>
        /// Starts at -1 so that an Awake that never ran differs from one that saw no children.
        /// </summary>
        public int SeenAtAwake = -1;
        protected override void Awake() => SeenAtAwake = GameObject.GetComponentsInChildren<Recorder>().Length;
    }

    [Fact]
    public void A_behaviour_woken_by_activating_its_hierarchy_sees_the_active_children()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "Root");
        root.SetActive(false);
        var counter = root.AddComponent<CountsChildren>();
        new GameObject(host.World, "A", root.Transform).AddComponent<Recorder>();
        new GameObject(host.World, "B", root.Transform).AddComponent<Recorder>();
        root.SetActive(true);
        // The root wakes first, so seeing both recorders means the whole hierarchy counted as
        // active before the first Awake was called.
        Assert.Equal(2, counter.SeenAtAwake);
    }

    /// <summary>
    /// Switches other objects from inside its own OnEnable, which nests one activation in another.
    /// Either field may stay null, and that switch is then skipped.
    /// </summary>
    private sealed class SwitchesOthers : Behaviour
    {
        public GameObject? TurnOn, TurnOff;
        protected override void OnEnable()
        {
            TurnOn?.SetActive(true);
            TurnOff?.SetActive(false);
        }
    }

    [Fact]
    public void Objects_switched_from_inside_an_activation_get_their_callbacks_and_the_outer_pass_goes_on()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var root = new GameObject(host.World, "Root");
        root.SetActive(false);
        var first = new GameObject(host.World, "First", root.Transform);
        var second = new GameObject(host.World, "Second", root.Transform);
        var other = new GameObject(host.World, "Other");
        other.SetActive(false);
        var doomed = new GameObject(host.World, "Doomed");
        Add(other, calls, "Other");
        Add(doomed, calls, "Doomed");
        // Added before First's recorder, so its OnEnable runs ahead of First.Awake. The root is
        // inactive, which leaves time to set both fields before that happens.
        var switcher = first.AddComponent<SwitchesOthers>();
        switcher.TurnOn = other;
        switcher.TurnOff = doomed;
        Add(first, calls, "First");
        Add(second, calls, "Second");

        calls.Clear();
        root.SetActive(true);

        // The nested switches finish completely before the outer pass continues. Components wake
        // one at a time, each with Awake directly followed by OnEnable, and the sibling Second
        // still gets its turn.
        Assert.Equal(new[] { "Other.Awake", "Other.OnEnable", "Doomed.OnDisable", "First.Awake", "First.OnEnable", "Second.Awake", "Second.OnEnable" }, calls);
        Assert.True(other.ActiveInHierarchy && !doomed.ActiveInHierarchy && second.ActiveInHierarchy);
    }
}
