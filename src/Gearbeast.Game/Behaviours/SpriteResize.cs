using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Behaviours;

/// <summary>
/// Fits a flat picture (a renderer whose mesh has no depth) to what the main camera sees at the
/// picture's distance, a hair wider than the screen so no edge shows. Anything else is left alone.
/// </summary>
public sealed class SpriteResize : Behaviour
{
    private const float Overlap = 0.02f;

    protected override void Start()
    {
        var sprite = GetComponent<MeshRenderer>();
        if (sprite?.Mesh is not { } mesh || mesh.Bounds.Size.Z > 1e-4f) return;
        var camera = MainCamera();
        if (camera is null) return;
        Transform.LocalScale = Vector3.One;
        var size = mesh.Bounds.Size * Transform.LossyScale;
        float distance = Vector3.Dot(Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        float h = 2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * GameMath.Deg2Rad);
        var app = ApplicationServices.Of(World);
        float w = h / app.ScreenHeight * app.ScreenWidth;
        var scale = Transform.LocalScale;
        scale.X = w / size.X + Overlap;
        scale.Y = h / size.Y;
        Transform.LocalScale = scale;
    }

    private Camera? MainCamera() => World.FindWithTag("MainCamera")?.GetComponent<Camera>() ?? World.FindObjectOfType<Camera>();
}
