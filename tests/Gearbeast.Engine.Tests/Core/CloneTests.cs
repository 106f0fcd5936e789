/*
 * Checks what Instantiate copies from a template hierarchy: references that point inside it must
 * lead to the matching parts of the copy, references outside it stay as they are, and arrays,
 * lists and plain objects become separate instances. Rig carries one field for each of these cases
 * and counts its own wake-ups. The templates are built inactive, so their behaviours do not wake
 * while fields are being filled.
 */
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// A plain object held by a behaviour. It has to be copied as a new instance, and the transform
    /// inside it remapped as well.
    /// </summary>
    [Serializable]
    public sealed class Slot
    {
        public Transform? Point;
        public int Weight;
    }

    public sealed class Rig : Behaviour
    {
        public GameObject? Self;
        public Transform? Muzzle;
        public Rig? Partner;
        public GameObject? Outside;
        public GameObject[] Parts = Array.Empty<GameObject>();
        public List<Transform> Points = new();
        public Slot Slot = new();
        public int[] Numbers = Array.Empty<int>();
        public Action? OnFire;
        public int Fired;
        /// <summary>
        /// Left out of the copy, so a clone counts only its own wake-ups even when the template has
        /// already woken.
        /// </summary>
        [NotCloned] public int Awakened;

        public void Fire() => Fired++;
        protected override void Awake() => Awakened++;
    }

    [Fact]
    public void Copy_remaps_references_inside_the_hierarchy_and_keeps_outside_ones()
    {
        using var host = new HeadlessHost();
        var w = host.World;
        var outside = new GameObject(w, "Outside");
        var template = new GameObject(w, "Robot") { Tag = "RoboEnemy", Layer = 3 };
        template.SetActive(false);
        var gun = new GameObject(w, "Gun", template.Transform);
        var muzzle = new GameObject(w, "Muzzle", gun.Transform);
        var rig = template.AddComponent<Rig>();
        var gunRig = gun.AddComponent<Rig>();
        rig.Self = template;
        rig.Muzzle = muzzle.Transform;
        rig.Partner = gunRig;
        rig.Outside = outside;
        rig.Parts = new[] { gun, outside };
        rig.Points = new List<Transform> { muzzle.Transform, outside.Transform };
        rig.Slot = new Slot { Point = muzzle.Transform, Weight = 7 };
        rig.Numbers = new[] { 1, 2 };
        // The delegate is bound to the template's gun, which makes its target one more reference
        // into the hierarchy to remap.
        rig.OnFire = gunRig.Fire;

        var copy = w.Instantiate(template);
        var copyRig = copy.GetComponent<Rig>()!;
        var copyGun = copy.Transform.Find("Gun")!.GameObject;
        var copyMuzzle = copy.Transform.Find("Gun/Muzzle")!;

        Assert.Equal("Robot(Clone)", copy.Name);
        Assert.Equal(("RoboEnemy", 3, false), (copy.Tag, copy.Layer, copy.ActiveSelf));
        Assert.Same(copy, copyRig.Self);
        Assert.Same(copyMuzzle, copyRig.Muzzle);
        Assert.Same(copyGun.GetComponent<Rig>(), copyRig.Partner);
        Assert.Same(outside, copyRig.Outside);
        // A mixed array is remapped element by element: the gun becomes the copy's gun and the
        // outside object stays the same.
        Assert.Equal(new[] { copyGun, outside }, copyRig.Parts);
        Assert.NotSame(rig.Parts, copyRig.Parts);
        Assert.Equal(new[] { copyMuzzle, outside.Transform }, copyRig.Points);
        Assert.NotSame(rig.Slot, copyRig.Slot);
        Assert.Same(copyMuzzle, copyRig.Slot.Point);
        Assert.Equal(7, copyRig.Slot.Weight);
        // Writing to the copy and reading the template shows that the two number arrays share no
        // storage.
        copyRig.Numbers[0] = 9;
        Assert.Equal(1, rig.Numbers[0]);

        copyRig.OnFire!();
        // Firing through the copied delegate must raise the count on the copy's gun to 1 and leave
        // the template's gun at 0.
        Assert.Equal((0, 1), (gunRig.Fired, copyGun.GetComponent<Rig>()!.Fired));
    }

    [Fact]
    public void An_active_copy_wakes_once_its_fields_are_filled()
    {
        using var host = new HeadlessHost();
        var template = new GameObject(host.World, "T");
        template.SetActive(false);
        var rig = template.AddComponent<Rig>();
        rig.Numbers = new[] { 5 };
        // Wakes the template once so that its count is 1; a clone that still reads 0 then shows
        // the count was not carried over.
        template.SetActive(true);
        template.SetActive(false);
        Assert.Equal(1, rig.Awakened);

        var clone = host.World.Instantiate(template);
        Assert.Equal(0, clone.GetComponent<Rig>()!.Awakened);
        clone.SetActive(true);
        Assert.Equal(1, clone.GetComponent<Rig>()!.Awakened);

        // With an active template the copy wakes inside Instantiate, so its count is 1 before any
        // frame is stepped.
        template.SetActive(true);
        var active = host.World.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var activeRig = active.GetComponent<Rig>()!;
        Assert.Equal(1, activeRig.Awakened);
        Assert.Equal(new[] { 5 }, activeRig.Numbers);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), active.Transform.Position);
    }
}
