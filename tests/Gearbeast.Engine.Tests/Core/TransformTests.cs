/*
 * Checks Rotations, GameMath's angle blends and the Transform hierarchy against poses worked out
 * by hand. The conventions behind the numbers are forward along +Z, up along +Y, angles in
 * degrees, and a positive yaw that turns forward towards +X. The rotation tests use the maths
 * directly, while the hierarchy tests build objects in a HeadlessHost, change one transform and
 * read the world or local values of another. Near and NearAngle absorb rounding.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Takes the difference with DeltaAngle instead of subtracting, so that two readings of one
    /// direction, such as 350 and -10, count as equal.
    /// </summary>
    private static void NearAngle(float expected, float actual)
        => Assert.True(MathF.Abs(GameMath.DeltaAngle(expected, actual)) < 0.01f, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // yaw right turns forward to +X
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // pitch down points forward at -Y
    [InlineData(0f, 0f, 90f, 0f, 0f, 1f)]   // roll leaves forward alone
    public void Euler_angles_turn_forward_the_expected_way(float x, float y, float z, float fx, float fy, float fz)
        => Near(new Vector3(fx, fy, fz), Rotations.Euler(x, y, z).Rotate(Vector3.UnitZ));

    /// <summary>
    /// The pitches used, 10, 350 (the same as -10), 80 and 0, stay short of straight up or down.
    /// Beyond that a second set of angles describes the same rotation, and comparing angle by angle
    /// would fail on a correct result.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 185f, 5f)]
    [InlineData(80f, 270f, 120f)]
    [InlineData(0f, 0f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = Rotations.ToEuler(Rotations.Euler(x, y, z));
        var again = Rotations.Euler(e);
        Assert.True(Rotations.Angle(Rotations.Euler(x, y, z), again) < 0.01f);
        NearAngle(x, e.X);
        NearAngle(y, e.Y);
        NearAngle(z, e.Z);
    }

    [Fact]
    public void Roll_is_applied_before_pitch_and_pitch_before_yaw()
    {
        // Euler angles are the same as composing yaw * pitch * roll about the world axes.
        var composed = Rotations.AngleAxis(90f, Vector3.UnitY) * Rotations.AngleAxis(30f, Vector3.UnitX) * Rotations.AngleAxis(90f, Vector3.UnitZ);
        // The rightmost factor acts first, so swapping any of these turns would give another
        // rotation.
        Assert.True(Rotations.Angle(composed, Rotations.Euler(30f, 90f, 90f)) < 0.01f);
    }

    [Fact]
    public void World_pose_follows_parents_and_setting_it_keeps_the_world_value()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "P");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject(host.World, "C", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The child's offset of 1 along Z is doubled by the parent's scale and turned to +X by its
        // yaw, giving 10 + 2 = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);

        child.Transform.Position = new Vector3(10, 4, 0);
        // Setting a world position runs the parent's pose backwards: (10, 4, 0) less the parent's
        // (10, 0, 0) is (0, 4, 0), the yaw leaves Y alone, and halving for the scale gives (0, 2,
        // 0).
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
        Near(new Vector3(10, 4, 0), parent.Transform.TransformPoint(child.Transform.LocalPosition));

        // Detaching keeps the world pose, so the scale of 2 that came from the parent has to move
        // into the child's own LocalScale.
        child.Transform.SetParent(null);
        Near(new Vector3(10, 4, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void World_pose_read_once_follows_later_changes_of_any_ancestor()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "R");
        var mid = new GameObject(host.World, "M", root.Transform);
        var leaf = new GameObject(host.World, "L", mid.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);
        var other = new GameObject(host.World, "O");
        other.Transform.Position = new Vector3(0, 5, 0);
        // This first read matters: if the world pose is kept after being read, the checks below
        // catch a change of an ancestor that fails to renew it.
        Near(new Vector3(0, 0, 1), leaf.Transform.Position);

        root.Transform.Position = new Vector3(3, 0, 0);
        Near(new Vector3(3, 0, 1), leaf.Transform.Position);

        mid.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        // The leaf's offset now points along +X from the root at 3, which makes 4; doubling the
        // root's scale below stretches that offset to 2, which makes 5.
        Near(new Vector3(4, 0, 0), leaf.Transform.Position);
        Near(Vector3.UnitX, leaf.Transform.Forward);

        root.Transform.LocalScale = new Vector3(2, 2, 2);
        Near(new Vector3(5, 0, 0), leaf.Transform.Position);

        // Passing false keeps the local pose instead of the world one, so mid drops the root's
        // position and scale but keeps its own yaw, and the leaf lands one unit along X from the
        // new parent.
        mid.Transform.SetParent(other.Transform, false);
        Near(new Vector3(1, 5, 0), leaf.Transform.Position);
        mid.Transform.SetParent(null, false);
        Near(new Vector3(1, 0, 0), leaf.Transform.Position);
    }

    /// <summary>
    /// After a roll of 90 the object's own right side points at world +Y. A yaw about its own up
    /// axis therefore swings forward to +Y, while the same yaw about the world's up axis swings it
    /// to +X.
    /// </summary>
    [Fact]
    public void Rotate_in_self_and_world_space_differ_once_tilted()
    {
        using var host = new HeadlessHost();
        var a = new GameObject(host.World, "A").Transform;
        var b = new GameObject(host.World, "B").Transform;
        a.Rotation = b.Rotation = Rotations.Euler(0, 0, 90); // rolled onto its side
        a.Rotate(new Vector3(0, 90, 0), Space.Self);
        b.Rotate(new Vector3(0, 90, 0), Space.World);
        Near(new Vector3(0, 1, 0), a.Forward);
        Near(new Vector3(1, 0, 0), b.Forward);
    }

    [Fact]
    public void RotateAround_and_LookAt()
    {
        using var host = new HeadlessHost();
        var t = new GameObject(host.World, "T").Transform;
        t.Position = new Vector3(0, 0, 5);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        Near(new Vector3(5, 0, 0), t.Position);
        Near(Vector3.UnitX, t.Forward);

        // The target is straight overhead, where the look direction runs along the up axis and
        // leaves the roll open, so only Forward is checked. The next LookAt must bring Up back to
        // +Y.
        t.LookAt(new Vector3(5, 10, 0));
        Near(Vector3.UnitY, t.Forward);
        t.LookAt(new Vector3(0, 0, 0));
        Near(-Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    /// <summary>
    /// From 350 to 20 the short way is 30 degrees, so halfway is 365, the same as 5; a plain mean
    /// would give 185. Likewise 170 to -160 meets at 185, which is -175 after taking off a turn.
    /// </summary>
    [Fact]
    public void Blends_of_rotations_and_angles_take_the_short_way()
    {
        NearAngle(5f, GameMath.LerpAngle(350f, 20f, 0.5f));
        NearAngle(-175f, GameMath.LerpAngle(170f, -160f, 0.5f) - 360f);
        var half = Rotations.Lerp(Rotations.Euler(0, 10, 0), Rotations.Euler(0, 350, 0), 0.5f);
        NearAngle(0f, Rotations.ToEuler(half).Y);
        // Averaging two different unit rotations gives one shorter than 1, so the blend has to
        // come back normalised.
        Assert.Equal(1f, half.Length(), 4);
    }

    [Fact]
    public void A_transform_cannot_be_parented_under_its_own_child()
    {
        using var host = new HeadlessHost();
        var p = new GameObject(host.World, "P");
        var c = new GameObject(host.World, "C", p.Transform);
        Assert.Throws<InvalidOperationException>(() => p.Transform.SetParent(c.Transform));
        // The refused call must leave the hierarchy as it was.
        Assert.Same(p.Transform, c.Transform.Parent);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        var hidden = new GameObject(host.World, "Hidden");
        hidden.SetActive(false);
        var go = new GameObject(host.World, "G");
        var r = go.AddComponent<Recorder>();
        // The list is attached only after the component was added, so the expected calls are just
        // the pair caused by the two reparentings.
        r.Calls = calls;
        r.Label = "G";
        go.Transform.SetParent(hidden.Transform);
        Assert.False(go.ActiveInHierarchy);
        go.Transform.SetParent(null);
        Assert.True(go.ActiveInHierarchy);
        Assert.Equal(new[] { "G.OnDisable", "G.OnEnable" }, calls);
    }

    /// <summary>
    /// Each part of the path must match a whole name among the direct children of the step before.
    /// Gun and Gunner share a beginning to catch prefix matches, "Gun/" asks for a child with an
    /// empty name, and Muzzle is missed from the root because it lies one level deeper.
    /// </summary>
    [Fact]
    public void Find_follows_a_path_of_names_and_finds_nothing_past_a_missing_or_partly_matching_name()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "Root").Transform;
        var gun = new GameObject(host.World, "Gun").Transform;
        var muzzle = new GameObject(host.World, "Muzzle").Transform;
        var gunner = new GameObject(host.World, "Gunner").Transform;
        gun.SetParent(root);
        muzzle.SetParent(gun);
        gunner.SetParent(root);

        Assert.Same(gun, root.Find("Gun"));
        Assert.Same(muzzle, root.Find("Gun/Muzzle"));
        Assert.Same(gunner, root.Find("Gunner"));
        Assert.Null(root.Find("Gu"));
        Assert.Null(root.Find("Gun/Muzzle/Flash"));
        Assert.Null(root.Find("Gun/"));
        Assert.Null(root.Find("Muzzle"));
    }
}
