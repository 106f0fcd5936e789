using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// A view of the world from its object's pose, looking along the object's forward (+Z) with +X to the
/// right and +Y up. Of the enabled cameras on active objects, the one with the highest
/// <see cref="Depth"/> draws (on a tie, the one enabled last). Screen points are in pixels from the
/// top-left corner of the screen, y growing downward.
/// </summary>
public sealed class Camera : Behaviour
{
    [NotCloned] internal long EnableSerial;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Distance of the near clipping plane.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Priority among cameras: the highest one drawing wins.</summary>
    public float Depth { get; set; }

    /// <summary>What is shown behind the world.</summary>
    public CameraClear Clear { get; set; } = CameraClear.Sky;

    /// <summary>The background colour when <see cref="Clear"/> is a solid colour.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The part of the screen drawn into.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>
    /// What this camera chases, when it is placed from that object's pose each frame but is not its
    /// child: while drawing, the camera is carried along by the blend between physics steps that the
    /// chased object is drawn with, so the two never judder against each other.
    /// </summary>
    public Transform? Follows { get; set; }

    /// <summary>Layers this camera shows (bit n for layer n); every layer by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>World to camera space (row-vector convention): +X right, +Y up, +Z ahead.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        }
    }

    /// <summary>Camera space to clip space for the aspect ratio (width / height); depth runs 0 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => ProjectionMatrix(aspect, FarClip);

    /// <summary>The projection for the aspect ratio with the far plane at <paramref name="far"/> instead of <see cref="FarClip"/>.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect, float far)
        => Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
            Math.Clamp(FieldOfView, 1f, 179f) * GameMath.Deg2Rad, MathF.Max(aspect, 1e-4f), MathF.Max(NearClip, 1e-4f), MathF.Max(far, NearClip + 1e-3f));

    /// <summary>The pixel rectangle this camera draws into on a screen of the given size: left, top, width, height.</summary>
    public (float X, float Y, float Width, float Height) PixelRect(Vector2 screenSize)
    {
        var v = Viewport;
        float x0 = Math.Clamp(v.X, 0f, 1f), y0 = Math.Clamp(v.Y, 0f, 1f);
        float x1 = Math.Clamp(v.X + v.Width, 0f, 1f), y1 = Math.Clamp(v.Y + v.Height, 0f, 1f);
        return (x0 * screenSize.X, y0 * screenSize.Y, MathF.Max(0f, x1 - x0) * screenSize.X, MathF.Max(0f, y1 - y0) * screenSize.Y);
    }

    /// <summary>Width over height of this camera's part of a screen of the given size.</summary>
    public float Aspect(Vector2 screenSize)
    {
        var r = PixelRect(screenSize);
        return r.Height > 0f ? r.Width / r.Height : 1f;
    }

    /// <summary>
    /// Where a world point shows on a screen of the given size: x and y in pixels from the top-left,
    /// z the distance in front of the camera (negative behind it, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var r = PixelRect(screenSize);
        float tan = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * 0.5f * GameMath.Deg2Rad);
        float aspect = r.Height > 0f ? r.Width / r.Height : 1f;
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float nx = v.X / (z * tan * aspect), ny = v.Y / (z * tan);
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.Width, r.Y + (1f - ny) * 0.5f * r.Height, v.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the top-left) into the world.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var r = PixelRect(screenSize);
        float tan = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * 0.5f * GameMath.Deg2Rad);
        float aspect = r.Height > 0f ? r.Width / r.Height : 1f;
        float nx = r.Width > 0f ? (screenPoint.X - r.X) / r.Width * 2f - 1f : 0f;
        float ny = r.Height > 0f ? 1f - (screenPoint.Y - r.Y) / r.Height * 2f : 0f;
        var local = new Vector3(nx * tan * aspect, ny * tan, 1f);
        var t = Transform;
        var direction = Vector3.Transform(local, t.Rotation);
        return new Ray(t.Position + direction * NearClip, direction);
    }

    /// <inheritdoc />
    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
