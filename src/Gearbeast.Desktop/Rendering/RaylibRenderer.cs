using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;
using Raylib_cs;
using Material = Gearbeast.Engine.Rendering.Material;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Draws a world through Raylib: static batches, instanced groups and single surfaces (each near to
/// far), then the sky into what they left open, the 3D passes, see-through surfaces, then the overlays. Our world is left-handed (+X right, +Z ahead)
/// while OpenGL is right-handed; the camera's own left-handed projection is handed to OpenGL as is
/// (only its depth range is mapped), which keeps +X on the right of the screen, and it turns our
/// outward-facing triangles clockwise on screen, so the culled side is switched for the 3D part.
/// </summary>
internal sealed partial class RaylibRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Maps the engine's clip depth 0..1 to OpenGL's -1..1.
    private static readonly Matrix4x4 DepthToGl = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private readonly GpuMeshCache _meshes = new();
    private readonly SurfaceDrawer _surfaces = new();
    private readonly LitPrograms _lit;
    private readonly LitPrograms _instanced;
    private readonly SkyDome _sky;
    private readonly FxaaPass _fxaa;
    private readonly MultisampleTarget _multisample;
    private readonly Upscaler _upscaler = new();
    private PixelCounter? _pixels;
    private readonly Logger? _log;
    private bool _sceneChanged;
    private readonly InstanceBuffer _copies = new();

    internal RaylibRenderer(World? logTo = null)
    {
        _lit = new LitPrograms(instanced: false);
        _instanced = new LitPrograms(instanced: true);
        _sky = new SkyDome();
        _fxaa = new FxaaPass();
        _multisample = new MultisampleTarget();
        Caches.Add(_meshes);
        Caches.Add(Textures);
        _log = logTo?.Log;
        if (logTo is not null) logTo.Scenes.Loaded += _ => _sceneChanged = true;
        if (!_lit.Valid || !_instanced.Valid) logTo?.Log.Error("a lit shader did not compile; surfaces may draw flat");
    }

    /// <summary>The sky drawn behind the solid surfaces.</summary>
    internal SkyDome Sky => _sky;

    /// <summary>The gatherer reused every frame.</summary>
    internal RenderScene Scene { get; } = new();

    /// <summary>Flat passes over the 3D picture (UI goes here).</summary>
    internal List<IOverlayPass> Overlays { get; } = new();

    /// <summary>Extra 3D passes (particles go here).</summary>
    internal List<IWorldPass> WorldPasses { get; } = new();

    /// <summary>The GPU copies of the engine's textures, shared with the interface.</summary>
    internal TextureCache Textures { get; } = new();

    /// <summary>The GPU caches that let go of an old scene's things after a scene change (fonts join from the interface).</summary>
    internal List<ISceneCache> Caches { get; } = new();

    /// <summary>Meshes on the GPU now.</summary>
    internal int MeshCount => _meshes.Count;

    /// <summary>Draw calls issued in the last frame.</summary>
    internal int DrawCalls { get; private set; }

    /// <summary>Triangles of the surfaces drawn in the last frame (sky and particles aside), instanced copies counted one by one.</summary>
    internal long Triangles { get; private set; }

    /// <summary>
    /// Whether the 3D picture is handed to OpenGL in three parts (scenery, copies, the rest) rather
    /// than at its end, so a software rasteriser's workers start on the scenery's pixels while the
    /// copies are still being sent. Each hand-over wakes every worker, which costs the sending thread
    /// about a third of a millisecond, so it is done on a software renderer only.
    /// </summary>
    internal bool FlushInParts { get; set; }

    /// <summary>How edges are smoothed from the next frame on.</summary>
    internal AntiAliasing AntiAliasing { get; set; } = AntiAliasing.PostProcess;

    /// <summary>What smoothed the edges of the last frame (a choice that cannot be made here falls back).</summary>
    internal AntiAliasing AntiAliasingInForce { get; private set; }

    /// <summary>
    /// The share of the window's width and height the 3D picture is drawn at from the next frame on
    /// (stretched over the whole window; the interface is always drawn at full size). Multisampling
    /// always draws at full size.
    /// </summary>
    internal float Scale { get; set; } = 1f;

    /// <summary>The scale the last frame's 3D picture was drawn at.</summary>
    internal float ScaleInForce { get; private set; } = 1f;

    /// <summary>The smallest scale drawn: below it the picture is a smear.</summary>
    internal const float MinScale = 0.25f;

    private int _pictureWidth, _pictureHeight;

    /// <summary>Whether to count the pixels the 3D picture shades (a GPU query a frame, off by default).</summary>
    internal bool CountPixels
    {
        get => _pixels is not null;
        set
        {
            if (value == CountPixels) return;
            if (value) _pixels = new PixelCounter();
            else { _pixels!.Dispose(); _pixels = null; }
        }
    }

    /// <summary>Pixels shaded by the 3D part of a recent frame, or -1 when not counted.</summary>
    internal long PixelsShaded => _pixels?.LastCount ?? -1;

    /// <summary>Draws one frame of <paramref name="world"/> into the current screen.</summary>
    internal void Draw(World world)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        _meshes.BeginFrame();
        Textures.BeginFrame();
        DrawCalls = 0;
        Triangles = 0;
        ChooseScale(width, height);
        if (!Scene.Gather(world, _pictureWidth, _pictureHeight))
        {
            Raylib.ClearBackground(new Raylib_cs.Color(12, 14, 20, 255));
            DrawOverlays(world, width, height);
            AfterSceneChange();
            return;
        }
        var camera = Scene.Camera!;
        var settings = Scene.Settings!;
        BeginSmoothing(width, height);
        Raylib.ClearBackground(RaylibColors.From(camera.Clear == CameraClear.SolidColor ? camera.BackgroundColor : settings.SkyHorizonColor));
        _pixels?.Begin();
        Draw3D(_pictureWidth, _pictureHeight);
        _pixels?.End();
        EndSmoothing(width, height);
        DrawOverlays(world, width, height);
        AfterSceneChange();
    }

    // The first frame of a new scene has drawn what that scene shows: what it did not use belonged to
    // the old one, and waiting for the idle eviction let native memory climb with every load.
    private void AfterSceneChange()
    {
        if (!_sceneChanged) return;
        _sceneChanged = false;
        int released = 0;
        foreach (var cache in Caches) released += cache.ReleaseUnused();
        if (released > 0) _log?.Info($"let go of {released} GPU meshes, textures and font atlases of the last scene");
    }

    // Multisampling is drawn at full size: it is a GPU's, and a GPU does not need the room. The scene is
    // gathered for the picture's size: its pixels are bigger when it is smaller, and the detail they
    // cannot show (a coarser mesh's error, a far car's parts, a lamp's speck) is left out there too,
    // which is where a software renderer's time goes after the pixels.
    private void ChooseScale(int width, int height)
    {
        bool multisampled = AntiAliasing == AntiAliasing.Multisample && _multisample.Available;
        ScaleInForce = multisampled ? 1f : Math.Clamp(Scale, MinScale, 1f);
        (_pictureWidth, _pictureHeight) = (Scaled(width), Scaled(height));
    }

    // The 3D picture goes into an offscreen buffer when its edges are smoothed or it is drawn smaller
    // than the window; the interface is drawn on the screen after, sharp.
    private void BeginSmoothing(int width, int height)
    {
        AntiAliasingInForce = AntiAliasing switch
        {
            AntiAliasing.Multisample when _multisample.Begin(width, height) => AntiAliasing.Multisample,
            AntiAliasing.None => AntiAliasing.None,
            _ when _fxaa.Valid => AntiAliasing.PostProcess,
            _ => AntiAliasing.None,
        };
        if (AntiAliasingInForce == AntiAliasing.PostProcess) _fxaa.Begin(_pictureWidth, _pictureHeight);
        else if (AntiAliasingInForce == AntiAliasing.None && IsScaled(width, height)) _upscaler.Begin(_pictureWidth, _pictureHeight);
    }

    private int Scaled(int size) => ScaleInForce >= 1f ? size : Math.Max(1, (int)MathF.Round(size * ScaleInForce));

    private bool IsScaled(int width, int height) => _pictureWidth != width || _pictureHeight != height;

    // A smaller picture is smoothed at its own size, then stretched over the window.
    private void EndSmoothing(int width, int height)
    {
        bool scaled = IsScaled(width, height);
        if (AntiAliasingInForce == AntiAliasing.Multisample) _multisample.End();
        else if (AntiAliasingInForce == AntiAliasing.PostProcess && !scaled) _fxaa.End();
        else if (AntiAliasingInForce == AntiAliasing.PostProcess)
        {
            _fxaa.End(_upscaler.Target(_pictureWidth, _pictureHeight));
            _upscaler.Present(width, height);
        }
        else if (scaled) _upscaler.End(width, height);
    }

    private void Draw3D(int width, int height)
    {
        var camera = Scene.Camera!;
        var rect = camera.PixelRect(new Vector2(width, height));
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.Viewport((int)rect.X, (int)(height - rect.Y - rect.Height), (int)rect.Width, (int)rect.Height);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Scene.Projection * DepthToGl));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(Scene.View));
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        _lit.SetFrame(Scene);
        _instanced.SetFrame(Scene);
        var viewProjection = Scene.View * Scene.Projection * DepthToGl;
        FillCopies();
        _surfaces.Begin(viewProjection);
        foreach (var batch in Scene.StaticBatches) DrawSurface(batch.Shown, batch.Material, Matrix4x4.Identity);
        if (FlushInParts) GlFlush.Now();
        int first = 0;
        foreach (var group in Scene.Instanced) first += DrawGroup(group, first);
        if (FlushInParts) GlFlush.Now();
        foreach (var item in Scene.Singles) DrawSurface(item.Mesh, item.Material, item.World);
        _surfaces.End();
        if (camera.Clear == CameraClear.Sky) _sky.Draw(Scene);
        foreach (var pass in WorldPasses) pass.Draw(Scene);
        DrawTransparent(viewProjection, first);
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, width, height);
    }

    // Every copy drawn instanced this frame goes to OpenGL at once: the solid groups first, then the
    // see-through ones, in the order they are drawn.
    private void FillCopies()
    {
        _copies.Clear();
        foreach (var group in Scene.Instanced) _copies.Add(group, TryTexture(group.Material, out _));
        foreach (var step in Scene.SeeThrough)
            if (step.Group is { } group) _copies.Add(group, TryTexture(group.Material, out _));
        _copies.Upload();
    }

    private void DrawTransparent(in Matrix4x4 viewProjection, int first)
    {
        if (Scene.SeeThrough.Count == 0) return;
        Rlgl.DisableDepthMask();
        bool additive = false;
        _surfaces.Begin(viewProjection);
        foreach (var step in Scene.SeeThrough)
        {
            var material = step.Group?.Material ?? step.Item.Material;
            if (material.Additive != additive)
            {
                // Raylib's blend switch hands over its own batch first; the drawer keeps nothing bound across it.
                _surfaces.End();
                additive = material.Additive;
                if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
                else Raylib.EndBlendMode();
                _surfaces.Begin(viewProjection);
            }
            if (step.Group is { } group) first += DrawGroup(group, first);
            else DrawSurface(step.Item.Mesh, step.Item.Material, step.Item.World);
        }
        _surfaces.End();
        if (additive) Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    // Solid surfaces one by one, with the program and texture kept bound between draws. An
    // untextured one is drawn as its flat faces with shared corners and the rest, each through its program.
    private void DrawSurface(Gearbeast.Engine.Rendering.Mesh mesh, Material material, in Matrix4x4 world)
    {
        var diffuse = RaylibColors.From(material.Color);
        if (TryTexture(material, out var texture))
        {
            _lit.Textured.SetSurface(material, textured: true);
            foreach (var part in _meshes.Get(mesh)) DrawSurfacePart(_lit.Textured, part, world, diffuse, texture.Id);
            return;
        }
        foreach (var part in _meshes.GetUntextured(mesh))
        {
            var shader = _lit.For(part);
            shader.SetSurface(material, textured: false);
            DrawSurfacePart(shader, part.Mesh, world, diffuse, texture.Id);
        }
    }

    private void DrawSurfacePart(LitShader shader, in Raylib_cs.Mesh part, in Matrix4x4 world, Raylib_cs.Color diffuse, uint texture)
    {
        _surfaces.Draw(shader, part, world, diffuse, texture);
        DrawCalls++;
        Triangles += part.TriangleCount;
    }

    // One group's copies, from the first of its stretch of the frame's instance buffer; returns how many it drew.
    private int DrawGroup(InstanceGroup group, int first)
    {
        int count = group.Transforms.Count;
        var diffuse = RaylibColors.From(group.Material.Color);
        if (TryTexture(group.Material, out var texture))
        {
            _instanced.Textured.SetSurface(group.Material, textured: true);
            foreach (var part in _meshes.Get(group.Mesh)) DrawInstancedPart(_instanced.Textured, part, first, count, diffuse, texture.Id);
            return count;
        }
        foreach (var part in _meshes.GetUntextured(group.Mesh))
        {
            var shader = _instanced.For(part);
            shader.SetSurface(group.Material, textured: false);
            DrawInstancedPart(shader, part.Mesh, first, count, diffuse, texture.Id);
        }
        return count;
    }

    private void DrawInstancedPart(LitShader shader, in Raylib_cs.Mesh part, int first, int count, Raylib_cs.Color diffuse, uint texture)
    {
        _surfaces.DrawInstanced(shader, part, _copies, first, count, diffuse, texture);
        DrawCalls++;
        Triangles += (long)part.TriangleCount * count;
    }

    /// <summary>
    /// The GPU texture of a material: an engine texture through the shared cache, a native texture as
    /// is; anything else draws untextured.
    /// </summary>
    private bool TryTexture(Material material, out Texture2D texture)
    {
        if (material.Texture is Gearbeast.Engine.Imaging.Texture2D image)
        {
            texture = Textures.Get(image);
            return true;
        }
        if (material.Texture is Texture2D native)
        {
            texture = native;
            return true;
        }
        texture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return false;
    }

    private void DrawOverlays(World world, int width, int height)
    {
        foreach (var pass in Overlays) pass.Draw(world, width, height);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        Textures.Dispose();
        _sky.Dispose();
        _fxaa.Dispose();
        _multisample.Dispose();
        _upscaler.Dispose();
        _pixels?.Dispose();
        _copies.Dispose();
        _lit.Unload();
        _instanced.Unload();
    }
}
