using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Engine.Physics;

/// <summary>
/// Drawing between physics steps. Bodies move at the fixed step (50 a second) while frames come at
/// their own pace, so a body drawn at its last step's pose would judder. Just before drawing, each
/// body the last step moved is put at its pose blended between that step's start and end, by how far
/// the clock has run into the next step, with everything it carries; cameras that chase a body move
/// along. Right after drawing every pose is put back exactly, so the simulation never sees a blend.
/// </summary>
public sealed partial class PhysicsWorld
{
    // As much room as the list of moving bodies, for the step when every one of them moves.
    private readonly List<Rigidbody> _moved = new(MovingBodiesRoom);
    private readonly List<Rigidbody> _blended = new(MovingBodiesRoom);
    private readonly List<(Transform Camera, Vector3 Exact)> _carried = new();
    private readonly HashSet<Transform> _glideMovers = new();
    private readonly List<(Transform Moved, Vector3 LocalPosition, Quaternion LocalRotation)> _blendedMovers = new();

    private void RecordStepStart(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        rb.StepFromPosition = position;
        rb.StepFromRotation = rotation;
        rb.BlendStep = _step;
        _moved.Add(rb);
    }

    /// <summary>How far the clock has run into the next step, 0 to 1.</summary>
    private float Blend
    {
        get
        {
            var clock = _world.Time;
            return clock.FixedDeltaTime > 0 ? Math.Clamp((float)(clock.FixedAccumulator / clock.FixedDeltaTime), 0f, 1f) : 1f;
        }
    }

    /// <summary>The pose a body is drawn at now.</summary>
    internal (Vector3 Position, Quaternion Rotation) DrawPose(Rigidbody rb)
    {
        var body = rb.Body!;
        if (!Blends(rb)) return (rb.Transform.Position, rb.Transform.Rotation);
        float a = Blend;
        return (Vector3.Lerp(rb.StepFromPosition, body.Position.ToN(), a), Quaternion.Slerp(rb.StepFromRotation, body.Orientation.ToN(), a));
    }

    // Moved by the last step, and not moved by hand since (a hand-made move is drawn where it put the body).
    private bool Blends(Rigidbody rb)
    {
        if (!rb.Interpolate || rb.BlendStep != _step || rb.Body is null || !rb.IsActiveAndEnabled) return false;
        var t = rb.Transform;
        return t.LocalPosition == rb.SyncedLocalPosition && t.LocalRotation == rb.SyncedLocalRotation;
    }

    void IWorldSystem.OnPreDraw(World world)
    {
        // Blending only changes the picture (every pose is put back bit for bit after drawing), so
        // a frame nobody draws skips it.
        if (!world.FrameIsDrawn) return;
        BlendGliders();
        if (_moved.Count == 0) return;
        var cameras = RenderRegistry.Of(world).Cameras;
        foreach (var c in cameras)
            if (c.Follows is { } f && f != null) _carried.Add((c.Transform, f.Position));
        for (int i = 0; i < _moved.Count; i++)
        {
            var rb = _moved[i];
            if (rb == null || !Blends(rb)) continue;
            var t = rb.Transform;
            rb.ExactLocalPosition = t.LocalPosition;
            rb.ExactLocalRotation = t.LocalRotation;
            var (position, rotation) = DrawPose(rb);
            t.SetPositionAndRotation(position, rotation);
            _blended.Add(rb);
        }
        CarryCameras(cameras);
    }

    // A chasing camera was placed from the exact pose of what it follows: it moves by what the blend moved that.
    private void CarryCameras(List<Camera> cameras)
    {
        int k = 0;
        foreach (var c in cameras)
        {
            if (c.Follows is not { } f || f == null) continue;
            var (camera, exact) = _carried[k];
            var shift = f.Position - exact;
            _carried[k++] = (camera, camera.LocalPosition);
            camera.Position += shift;
        }
    }

    // Colliders moved by hand every step (traffic) are drawn between their last two steps as bodies
    // are. Only the topmost moved transform of an object is blended; what it carries follows.
    private void BlendGliders()
    {
        if (_glided.Count == 0) return;
        float a = Blend;
        _glideMovers.Clear();
        foreach (var c in _glided) _glideMovers.Add(c.Transform);
        foreach (var c in _glided)
        {
            if (c == null || !c.Registered) continue;
            var t = c.Transform;
            if (CarriedByAnother(t) || t.Position != c.SyncedPosition || t.Rotation != c.SyncedRotation) continue;
            _blendedMovers.Add((t, t.LocalPosition, t.LocalRotation));
            t.SetPositionAndRotation(Vector3.Lerp(c.GlideFromPosition, c.SyncedPosition, a), Quaternion.Slerp(c.GlideFromRotation, c.SyncedRotation, a));
        }
    }

    private bool CarriedByAnother(Transform t)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (_glideMovers.Contains(p)) return true;
        return false;
    }

    void IWorldSystem.OnPostDraw(World world)
    {
        for (int i = _blendedMovers.Count - 1; i >= 0; i--)
        {
            var (t, position, rotation) = _blendedMovers[i];
            if (t == null) continue;
            t.RestoreLocal(position, rotation);
        }
        _blendedMovers.Clear();
        for (int i = 0; i < _blended.Count; i++)
        {
            var rb = _blended[i];
            if (rb == null) continue;
            rb.Transform.RestoreLocal(rb.ExactLocalPosition, rb.ExactLocalRotation);
        }
        _blended.Clear();
        foreach (var (camera, local) in _carried)
            if (camera != null) camera.LocalPosition = local;
        _carried.Clear();
    }
}
