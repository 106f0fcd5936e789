using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Effects;
using Gearbeast.Engine.Rendering;
using Raylib_cs;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Draws every live particle of the world's enabled particle systems as a soft round quad facing the
/// camera, tinted by the particle's colour times its system's material. Blended systems go first and
/// additive (glowing) ones after them; each kind is one batch on one texture. Particles test against
/// the depth of the solid scene but do not write it, so they never hide each other. At the lower
/// quality levels only every second particle is drawn, a little larger.
/// </summary>
internal sealed class ParticlePass : IWorldPass, IDisposable
{
    private const int CullFront = 0;

    private readonly World _world;
    private readonly Texture2D _dot;

    internal ParticlePass(World world)
    {
        _world = world;
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var dot = _dot;
        Raylib.GenTextureMipmaps(ref dot);
        Raylib.SetTextureFilter(dot, TextureFilter.Trilinear);
        _dot = dot;
    }

    /// <summary>False at the low graphics setting: every second particle is drawn, a little larger.</summary>
    internal bool AllParticles { get; set; } = true;

    /// <summary>Particles drawn in the last frame.</summary>
    internal int Drawn { get; private set; }

    public void Draw(RenderScene scene)
    {
        Drawn = 0;
        var systems = ParticleSystem.EnabledIn(_world);
        if (systems.Count == 0 || scene.Camera is not { } camera) return;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        int mask = camera.CullingMask;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawKind(systems, additive: false, mask, right, up);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawKind(systems, additive: true, mask, right, up);
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
    }

    private void DrawKind(IReadOnlyList<ParticleSystem> systems, bool additive, int mask, Vector3 right, Vector3 up)
    {
        int stride = AllParticles ? 1 : 2;
        float grow = stride == 1 ? 1f : 1.25f;
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var material = system.Material;
            if ((material?.Additive ?? false) != additive || system.ParticleCount == 0) continue;
            if ((mask & (1 << system.GameObject.Layer)) == 0 || !system.GameObject.ActiveInHierarchy) continue;
            var tint = material?.Color ?? Engine.Core.Color.White;
            var particles = system.Particles;
            // The mode first: a change of mode starts a new draw on the plain texture.
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.SetTexture(_dot.Id);
            for (int i = 0; i < particles.Length; i += stride)
            {
                ref readonly var p = ref particles[i];
                var c = RaylibColors.From(p.Color * tint);
                if (c.A == 0) continue;
                Quad(p.Position, right * (p.Size * 0.5f * grow), up * (p.Size * 0.5f * grow), c);
                Drawn++;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Quad(Vector3 at, Vector3 right, Vector3 up, Raylib_cs.Color c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(at - right + up, 0f, 0f);
        Corner(at - right - up, 0f, 1f);
        Corner(at + right - up, 1f, 1f);
        Corner(at + right + up, 1f, 0f);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
