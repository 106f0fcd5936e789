/*
 * Checks that destroyed copies of a template are kept in a pool and handed out again in the state
 * of a new copy. Template builds a sleeping template with a child, and Fire takes a copy from the
 * world and activates it; a destroyed copy reaches the pool only after the next step. Tests
 * therefore follow the cycle of fire, change, destroy, step and fire again, and compare references
 * to tell a reused copy from a new one. The callback log is static and shared, so it is cleared
 * before the calls of interest.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.Tests.Core;

public class CopyPoolTests
{
    // A shot-like behaviour with every kind of state a copy has: scene-set values, an array, a list,
    // a reference into its own hierarchy, state it makes for itself and state the copy never takes.
    private sealed class Shot : Behaviour
    {
        /// <summary>
        /// Static so that calls from every copy land in one list in order. Template clears it,
        /// which keeps one test's calls out of the next.
        /// </summary>
        public static readonly List<string> Calls = new();
        public float Speed = 1f;
        public int[] Damage = { 1, 2 };
        public List<string> Tags = new() { "a" };
        public List<Vector2> Bursts = new() { new Vector2(0, 4), new Vector2(1, 2) };
        public Transform? Spark;
        public int Hits;
        [NotCloned] public int Frames;
        /// <summary>
        /// Made by the behaviour itself and private, so a reused copy has to come out with it empty
        /// rather than with the objects of its last life.
        /// </summary>
        private readonly List<GameObject> _touched = new();

        public int Touched => _touched.Count;

        public void Touch(GameObject go) => _touched.Add(go);

        /// <summary>
        /// Logs the speed as it is at wake-up, which shows whether the template's 40 was in place
        /// before Awake ran.
        /// </summary>
        protected override void Awake() => Calls.Add($"Awake {Speed}");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Frames++;
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    // Holds an object made in its constructor that a reuse could not put back.
    private sealed class Holder : Behaviour
    {
        private readonly object _made = new();

        public object Made => _made;
    }

    /// <summary>
    /// Returns a template that has woken once and sleeps again. The caller disposes the host.
    /// </summary>
    private static (HeadlessHost Host, GameObject Template) Template()
    {
        var host = new HeadlessHost();
        var template = new GameObject(host.World, "Shot");
        // Inactive while the component is added, so Awake does not run before Speed and Spark are
        // set.
        template.SetActive(false);
        var spark = new GameObject(host.World, "Spark", template.Transform);
        spark.Transform.LocalPosition = new Vector3(0, 0, 1);
        var shot = template.AddComponent<Shot>();
        shot.Speed = 40f;
        shot.Spark = spark.Transform;
        template.SetActive(true);
        // The template itself sleeps: only copies play.
        template.SetActive(false);
        // Drops the template's own Awake, OnEnable and OnDisable, leaving the list to the copies.
        Shot.Calls.Clear();
        return (host, template);
    }

    /// <summary>
    /// The copy of a sleeping template is inactive too, so SetActive is what wakes it. The fixed
    /// position differs from the template's and shows that placement is applied to reused copies.
    /// </summary>
    private static Shot Fire(World world, GameObject template)
    {
        var go = world.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        go.SetActive(true);
        return go.GetComponent<Shot>()!;
    }

    [Fact]
    public void A_destroyed_copy_goes_back_to_its_pool_and_comes_out_as_a_fresh_copy()
    {
        var (host, template) = Template();
        using var _ = host;
        var first = Fire(host.World, template);
        host.Step(3);
        // From here each kind of state is spoiled: a plain value, array and list contents, list
        // length, a private list and the child's position. A reset that misses one of them fails
        // below.
        first.Speed = 99f;
        first.Damage[0] = 50;
        first.Tags.Add("b");
        first.Bursts[0] = new Vector2(3, 3);
        first.Bursts.Add(new Vector2(8, 8));
        first.Hits = 7;
        first.Touch(template);
        first.Transform.GetChild(0).LocalPosition = new Vector3(9, 9, 9);
        var stale = first.GameObject;
        host.World.Destroy(stale);
        host.Step();
        Assert.True(stale == null);
        Assert.Equal(new[] { "Awake 40", "OnEnable", "Start", "OnDisable", "OnDestroy" }, Shot.Calls);

        Shot.Calls.Clear();
        var second = Fire(host.World, template);
        Assert.Same(first, second);
        // The old reference points at the same object, so it reads as alive again once the copy is
        // reused.
        Assert.False(stale == null);
        Assert.Equal("Shot(Clone)", second.Name);
        Assert.Equal(new Vector3(5, 0, 0), second.Transform.Position);
        Assert.Equal((40f, 0, 0, 0), (second.Speed, second.Hits, second.Frames, second.Touched));
        Assert.Equal(new[] { 1, 2 }, second.Damage);
        Assert.Equal(new[] { "a" }, second.Tags);
        Assert.Equal(new[] { new Vector2(0, 4), new Vector2(1, 2) }, second.Bursts);
        // Equal contents are not enough: if the copy shared the template's list or array, its next
        // change would alter the template.
        Assert.NotSame(((Shot)template.ComponentList[0]).Bursts, second.Bursts);
        Assert.NotSame(((Shot)template.ComponentList[0]).Damage, second.Damage);
        Assert.Same(second.Transform.GetChild(0), second.Spark);
        Assert.Equal(new Vector3(0, 0, 1), second.Spark!.LocalPosition);
        host.Step();
        Assert.Equal(new[] { "Awake 40", "OnEnable", "Start" }, Shot.Calls);
        // The three frames of the first life are gone, and the count shows just the one step since
        // reuse.
        Assert.Equal(1, second.Frames);
    }

    [Fact]
    public void A_reused_copy_that_was_handed_an_outside_array_gets_its_own_again_and_forgets_the_old_one()
    {
        var (host, template) = Template();
        using var _ = host;
        var outside = new[] { 7, 7 };
        // Stays at -1 until round 1, the first round with a reused copy, sets the count that later
        // rounds must match.
        int owned = -1;
        for (int round = 0; round < 4; round++)
        {
            var shot = Fire(host.World, template);
            Assert.Equal(new[] { 1, 2 }, shot.Damage);
            Assert.NotSame(outside, shot.Damage);
            // As a launcher hands each shot its own list of targets.
            shot.Damage = outside;
            var record = shot.GameObject.Record!;
            if (round == 1) owned = record.Owned.Count;
            // A record that kept each replaced array would grow by one every round, so the count
            // has to stay level in rounds 2 and 3.
            if (round > 1) Assert.Equal(owned, record.Owned.Count);
            host.World.Destroy(shot.GameObject);
            host.Step();
        }
        // Putting the copy's own array back must not write 1, 2 into the array it was handed.
        Assert.Equal(new[] { 7, 7 }, outside);
    }

    [Fact]
    public void Prewarmed_copies_wait_in_the_pool_without_waking_and_come_out_as_fresh_copies()
    {
        var (host, template) = Template();
        using var _ = host;
        int objects = host.World.Objects.Count;
        host.World.Prewarm(template, 3);
        // Three copies wait, yet the world's object count is unchanged: waiting copies are not
        // listed as world objects.
        Assert.Equal((3, objects), (host.World.Pools.Waiting, host.World.Objects.Count));
        host.Step();
        Assert.Empty(Shot.Calls);
        var shot = Fire(host.World, template);
        Assert.Equal(2, host.World.Pools.Waiting);
        Assert.Equal((40f, 0, "Shot(Clone)"), (shot.Speed, shot.Hits, shot.Name));
        Assert.Same(shot.Transform.GetChild(0), shot.Spark);
        host.Step();
        Assert.Equal(new[] { "Awake 40", "OnEnable", "Start" }, Shot.Calls);

        // A template whose copies cannot be made fresh again gets no copies at all.
        var holder = new GameObject(host.World, "Holder");
        holder.SetActive(false);
        holder.AddComponent<Holder>();
        // Counted again because the holder template itself was added since the first reading.
        objects = host.World.Objects.Count;
        host.World.Prewarm(holder, 3);
        host.Step();
        // Still the two remaining shots: prewarming the holder adds nothing to the pool and leaves
        // no objects behind.
        Assert.Equal((2, objects), (host.World.Pools.Waiting, host.World.Objects.Count));
    }

    [Fact]
    public void A_late_destroy_meant_for_the_old_copy_spares_the_reused_one()
    {
        var (host, template) = Template();
        using var _ = host;
        var first = Fire(host.World, template);
        // Two destroys for one life: the immediate one sends the copy to the pool, while the
        // delayed one is still pending when the copy is reused.
        host.World.Destroy(first.GameObject, 1f);
        host.World.Destroy(first.GameObject);
        host.Step();
        var second = Fire(host.World, template);
        Assert.Same(first, second);
        // Passes the one-second mark of the pending destroy, which must apply to the first life
        // only.
        host.RunSeconds(2);
        Assert.True(second.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Copies_that_changed_shape_or_hold_what_cannot_be_reset_are_destroyed_not_reused()
    {
        var (host, template) = Template();
        using var _ = host;
        var changed = Fire(host.World, template);
        // An added component makes the copy differ from its template, so it can no longer stand in
        // for a new copy.
        changed.GameObject.AddComponent<Holder>();
        host.World.Destroy(changed.GameObject);
        host.Step();
        Assert.NotSame(changed, Fire(host.World, template));

        var holderTemplate = new GameObject(host.World, "Holder");
        holderTemplate.AddComponent<Holder>();
        var holder = host.World.Instantiate(holderTemplate);
        host.World.Destroy(holder);
        host.Step();
        Assert.NotSame(holder, host.World.Instantiate(holderTemplate));
    }

    [Fact]
    public void Waiting_copies_are_forgotten_with_their_scene()
    {
        var (host, template) = Template();
        using var _ = host;
        host.World.Scenes.Register("next", 0, w => { });
        var shot = Fire(host.World, template);
        host.World.Destroy(shot.GameObject);
        host.Step();
        // The count of 1 before the load proves there was a waiting copy to forget; the load takes
        // effect in the next step and leaves 0.
        Assert.Equal(1, host.World.Pools.Waiting);
        host.World.Scenes.Load("next");
        host.Step();
        Assert.Equal(0, host.World.Pools.Waiting);
    }
}
