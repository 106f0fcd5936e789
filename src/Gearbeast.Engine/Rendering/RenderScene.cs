using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// What one frame draws, gathered from a world for a screen size: the camera that draws, the light,
/// the world's render settings, and the visible surfaces sorted for drawing: static batches, groups of
/// one mesh repeated often enough to draw instanced, single solid draws and see-through draws (far to
/// near). One gatherer is kept by the drawing side and refilled every frame; after the first frames it
/// allocates nothing unless the static scenery changed.
/// </summary>
public sealed class RenderScene
{
    /// <summary>The material of renderers that have none.</summary>
    public static readonly Material DefaultMaterial = new(new Color(0.72f, 0.72f, 0.74f), "Default");

    private static readonly Comparison<DrawItem> FarToNear = static (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<DrawItem> NearToFar = static (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly Comparison<StaticBatch> _batchNearToFar;

    /// <summary>Creates an empty gatherer.</summary>
    public RenderScene() => _batchNearToFar = (a, b) => Vector3.DistanceSquared(a.Bounds.Center, CameraPosition).CompareTo(Vector3.DistanceSquared(b.Bounds.Center, CameraPosition));

    // Untextured copies of one mesh group by their surface, whatever their colours; textured ones by material.
    private readonly Dictionary<(Mesh, Material?, StaticSurface), InstanceGroup> _groups = new();
    private readonly List<InstanceGroup> _touched = new();
    private readonly List<(Mesh, Material?, StaticSurface)> _stale = new();
    // Copies that add their light, grouped by mesh, material and the run of such surfaces they are in.
    private readonly Dictionary<(Mesh, Material, int), InstanceGroup> _lightGroups = new();
    private readonly List<InstanceGroup> _touchedLight = new();
    private readonly List<InstanceGroup> _lightRun = new();
    private readonly List<(Mesh, Material, int)> _staleLight = new();
    private List<StaticBatch> _allBatches = new();
    // Scenery the batches leave out (see-through, or nothing to show), drawn like what moves.
    private readonly List<MeshRenderer> _loose = new();
    private int _builtStaticVersion = -1;
    private RenderRegistry? _builtFor;
    private int _frame;
    private float _pixelsPerUnit;
    private Vector3 _forward;
    private float _cornerCos;

    /// <summary>Fewest copies of one mesh and material drawn as one instanced call; fewer are drawn one by one.</summary>
    public int MinInstances { get; set; } = 4;

    /// <summary>
    /// Whether moving renderers and static batches small on screen are drawn with coarser meshes
    /// (<see cref="Mesh.Coarser"/>, <see cref="StaticBatch.Coarser"/>) and moving ones under
    /// <see cref="MinPixels"/> left out. Off, everything is drawn at full detail, as when two pictures
    /// are compared pixel for pixel.
    /// </summary>
    public bool LevelOfDetail { get; set; } = true;

    /// <summary>
    /// Moving renderers smaller than this on screen (pixels across their box) are left out: at most a
    /// speck of a pixel would show. Zero draws everything.
    /// </summary>
    public float MinPixels { get; set; } = 1f;

    /// <summary>The camera that draws this frame, or null when no camera is on.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The light of this frame, or null (then only ambient light shows).</summary>
    public Light? Light { get; private set; }

    /// <summary>The world's render settings, or null before the first gather.</summary>
    public RenderSettings? Settings { get; private set; }

    /// <summary>Screen size the frame was gathered for, in pixels.</summary>
    public Vector2 ScreenSize { get; private set; }

    /// <summary>The camera's world to camera matrix (row-vector convention).</summary>
    public Matrix4x4 View { get; private set; }

    /// <summary>The camera's projection for its aspect (depth 0 to 1).</summary>
    public Matrix4x4 Projection { get; private set; }

    /// <summary>The camera's world position.</summary>
    public Vector3 CameraPosition { get; private set; }

    /// <summary>Visible static batches, nearest first; each one's <see cref="StaticBatch.Shown"/> is the mesh to draw this frame.</summary>
    public List<StaticBatch> StaticBatches { get; } = new();

    /// <summary>Every static batch of the world, visible or not.</summary>
    public IReadOnlyList<StaticBatch> AllStaticBatches => _allBatches;

    /// <summary>Groups of one mesh and surface drawn instanced (untextured copies of several colours share one).</summary>
    public List<InstanceGroup> Instanced { get; } = new();

    /// <summary>Solid surfaces drawn one by one, nearest first.</summary>
    public List<DrawItem> Singles { get; } = new();

    /// <summary>See-through surfaces, farthest first.</summary>
    public List<DrawItem> Transparent { get; } = new();

    /// <summary>
    /// How to draw <see cref="Transparent"/>: in its order, except that copies of one mesh and material
    /// that add their light (<see cref="Material.Additive"/>) with no blended surface between them are
    /// one instanced step, at the place of the farthest. Light added is the same in any order, so the
    /// picture is the one the surfaces make drawn one by one.
    /// </summary>
    public List<SeeThroughDraw> SeeThrough { get; } = new();

    /// <summary>Dynamic renderers left out this frame because they were off screen, lost in the fog or too small to see.</summary>
    public int Culled { get; private set; }

    /// <summary>Moving renderers and static batches drawn with coarser meshes this frame, being small on screen.</summary>
    public int Coarsened { get; private set; }

    /// <summary>Static batches left out this frame because they were off screen or lost in the fog.</summary>
    public int CulledBatches { get; private set; }

    /// <summary>
    /// How far this frame draws: the camera's far clip, or nearer where the fog hides everything
    /// (nothing past the fog's end can show, so it is neither drawn nor kept in the depth range).
    /// </summary>
    public float DrawDistance { get; private set; }

    /// <summary>
    /// Refills this frame from <paramref name="world"/> for a screen of the given size. Returns false
    /// when no camera draws (the lists are then empty).
    /// </summary>
    public bool Gather(World world, int screenWidth, int screenHeight)
    {
        _frame++;
        Clear();
        ScreenSize = new Vector2(Math.Max(1, screenWidth), Math.Max(1, screenHeight));
        Settings = RenderSettings.Of(world);
        var registry = RenderRegistry.Of(world);
        Camera = ChooseCamera(registry);
        Light = ChooseLight(registry);
        if (Camera is null) return false;

        CameraPosition = Camera.Transform.Position;
        View = Camera.ViewMatrix;
        DrawDistance = DrawDistanceFor(Camera, Settings);
        Projection = Camera.ProjectionMatrix(Camera.Aspect(ScreenSize), DrawDistance);
        var frustum = new Frustum(View * Projection);
        _pixelsPerUnit = Camera.PixelRect(ScreenSize).Height * 0.5f / MathF.Tan(Math.Clamp(Camera.FieldOfView, 1f, 179f) * 0.5f * GameMath.Deg2Rad);
        _forward = Camera.Transform.Forward;
        float tan = MathF.Tan(Math.Clamp(Camera.FieldOfView, 1f, 179f) * 0.5f * GameMath.Deg2Rad);
        float wide = tan * Camera.Aspect(ScreenSize);
        _cornerCos = 1f / MathF.Sqrt(1f + tan * tan + wide * wide);
        int mask = Camera.CullingMask;

        RefreshStatic(registry);
        foreach (var batch in _allBatches)
        {
            if ((mask & (1 << batch.Layer)) == 0) continue;
            if (!Visible(frustum, batch.Bounds)) { CulledBatches++; continue; }
            batch.Shown = LevelOfDetail ? batch.MeshFor(PixelsPerMetreAt(batch.Bounds)) : batch.Mesh;
            if (!ReferenceEquals(batch.Shown, batch.Mesh)) Coarsened++;
            StaticBatches.Add(batch);
        }

        // Near to far, so nearer surfaces hide the pixels of farther ones before those are shaded.
        if (StaticBatches.Count > 1) StaticBatches.Sort(_batchNearToFar);

        var moving = registry.Moving;
        for (int i = 0; i < moving.Count; i++) Consider(moving[i], frustum, mask);
        for (int i = 0; i < _loose.Count; i++) Consider(_loose[i], frustum, mask);
        SortGroups();
        if (Singles.Count > 1) Singles.Sort(NearToFar);
        if (Transparent.Count > 1) Transparent.Sort(FarToNear);
        OrderSeeThrough();
        if ((_frame & 511) == 0) DropStaleGroups();
        return true;
    }

    /// <summary>The far clip, brought in to the fog's end when fog is on and ends nearer.</summary>
    public static float DrawDistanceFor(Camera camera, RenderSettings settings)
    {
        float far = camera.FarClip;
        if (settings.FogEnabled && settings.FogEnd > camera.NearClip && settings.FogEnd < far) far = settings.FogEnd;
        return far;
    }

    // In the view and nearer than the draw distance: the far plane alone would keep boxes off to the
    // side that are farther than the fog reaches.
    private bool Visible(in Frustum frustum, in Bounds box)
    {
        if (!frustum.Intersects(box)) return false;
        var nearest = Vector3.Clamp(CameraPosition, box.Min, box.Max);
        return Vector3.DistanceSquared(nearest, CameraPosition) <= DrawDistance * DrawDistance;
    }

    /// <summary>
    /// About how many pixels a box spans on screen from the camera of the last gather, never less than
    /// it does: its diagonal over its depth ahead of the camera, widened for boxes off to the side (a
    /// ball near the edge of a wide view shows stretched). Very large for a box the camera is in or next to.
    /// </summary>
    public float PixelsAcross(in Bounds box)
    {
        var offset = box.Center - CameraPosition;
        float diagonal = box.Extents.Length() * 2f;
        float distance = offset.Length();
        float depth = Vector3.Dot(offset, _forward);
        if (distance <= diagonal * 0.5f || depth <= 1e-3f) return float.MaxValue;
        return diagonal * _pixelsPerUnit * distance / (depth * depth);
    }

    // How many pixels a metre spans at least where a box is nearest the camera: its distance over the
    // square of its depth, the depth taken no smaller than at the corner of the view (a box beside
    // the camera only shows farther on).
    private float PixelsPerMetreAt(in Bounds box)
    {
        var offset = Vector3.Clamp(CameraPosition, box.Min, box.Max) - CameraPosition;
        float distance = offset.Length();
        if (distance < 1e-3f) return float.MaxValue;
        float depth = MathF.Max(Vector3.Dot(offset, _forward), distance * _cornerCos);
        return _pixelsPerUnit * distance / (depth * depth);
    }

    /// <summary>The camera that draws: highest depth, and on a tie the one enabled last.</summary>
    internal static Camera? ChooseCamera(RenderRegistry registry)
    {
        Camera? best = null;
        foreach (var c in registry.Cameras)
            if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.EnableSerial > best.EnableSerial)) best = c;
        return best;
    }

    private static Light? ChooseLight(RenderRegistry registry)
    {
        Light? best = null;
        foreach (var l in registry.Lights)
            if (best is null || l.Intensity > best.Intensity) best = l;
        return best;
    }

    private void Clear()
    {
        Camera = null;
        Light = null;
        StaticBatches.Clear();
        Instanced.Clear();
        Singles.Clear();
        Transparent.Clear();
        SeeThrough.Clear();
        Empty(_touched);
        Empty(_touchedLight);
        Culled = 0;
        CulledBatches = 0;
        Coarsened = 0;
    }

    private static void Empty(List<InstanceGroup> touched)
    {
        foreach (var g in touched)
        {
            g.Transforms.Clear();
            g.Materials.Clear();
        }
        touched.Clear();
    }

    private void RefreshStatic(RenderRegistry registry)
    {
        if (ReferenceEquals(registry, _builtFor) && registry.StaticVersion == _builtStaticVersion && !AnyStale()) return;
        _allBatches = StaticBatcher.Build(registry.Scenery);
        _loose.Clear();
        foreach (var r in registry.Scenery)
            if (!StaticBatcher.IsBatched(r)) _loose.Add(r);
        _builtFor = registry;
        _builtStaticVersion = registry.StaticVersion;
    }

    private bool AnyStale()
    {
        foreach (var batch in _allBatches)
            if (batch.Stale) return true;
        return false;
    }

    private void Consider(MeshRenderer r, in Frustum frustum, int mask)
    {
        var mesh = r.Mesh;
        if (mesh is null || mesh.VertexCount == 0) return;
        if (LevelOfDetail && r.Group is { } model && StandsIn(model, frustum, mask)) return;
        if ((mask & (1 << r.GameObject.Layer)) == 0) return;
        var world = r.Transform.LocalToWorldMatrix;
        var bounds = mesh.Bounds.Transformed(world);
        if (!Visible(frustum, bounds)) { Culled++; return; }
        if (LevelOfDetail)
        {
            float pixels = PixelsAcross(bounds);
            if (pixels < MathF.Max(MinPixels, r.DetailPixels)) { Culled++; return; }
            var shown = mesh.ForPixels(pixels);
            if (!ReferenceEquals(shown, mesh)) { Coarsened++; mesh = shown; }
        }
        Add(mesh, r.SharedMaterial ?? DefaultMaterial, world, bounds);
    }

    // Whether a model's stand-in stands for its parts this frame; worked out at the first part met,
    // which also puts the stand-in in the draw lists (or leaves the whole model out, off screen).
    private bool StandsIn(LodGroup model, in Frustum frustum, int mask)
    {
        if (model.Frame == _frame) return model.Far;
        model.Frame = _frame;
        model.Far = false;
        var mesh = model.StandIn;
        if (mesh is null || mesh.VertexCount == 0 || model.StandInPixels <= 0f || !model.IsActiveAndEnabled) return false;
        var world = model.Transform.LocalToWorldMatrix;
        var bounds = mesh.Bounds.Transformed(world);
        bool visible = Visible(frustum, bounds);
        float pixels = visible ? PixelsAcross(bounds) : 0f;
        if (visible && pixels >= model.StandInPixels) return false;
        model.Far = true;
        if (!visible || pixels < MinPixels || (mask & (1 << model.GameObject.Layer)) == 0) { Culled++; return true; }
        Coarsened++;
        Add(mesh.ForPixels(pixels), model.MaterialShown, world, bounds);
        return true;
    }

    private void Add(Mesh mesh, Material material, in Matrix4x4 world, in Bounds bounds)
    {
        if (material.IsTransparent)
        {
            Transparent.Add(new DrawItem(mesh, material, world, Vector3.Distance(bounds.Center, CameraPosition)));
            return;
        }
        var surface = StaticSurface.Of(material);
        var key = surface is { } s ? (mesh, (Material?)null, s) : (mesh, material, default);
        if (!_groups.TryGetValue(key, out var group))
        {
            group = new InstanceGroup(mesh, surface is { } shared ? shared.White("Mixed colours") : material);
            _groups[key] = group;
        }
        if (group.LastFrame != _frame)
        {
            group.LastFrame = _frame;
            _touched.Add(group);
        }
        group.Transforms.Add(world);
        group.Materials.Add(material);
    }

    private void SortGroups()
    {
        foreach (var g in _touched)
        {
            if (g.Transforms.Count >= MinInstances) { Instanced.Add(g); continue; }
            for (int i = 0; i < g.Transforms.Count; i++)
                Singles.Add(new DrawItem(g.Mesh, g.Materials[i], g.Transforms[i], Vector3.DistanceSquared(g.Transforms[i].Translation, CameraPosition)));
        }
    }

    // Walks the see-through surfaces far to near; a blended one is a step of its own, and each run of
    // surfaces that add light between two blended ones is gathered by mesh and material.
    private void OrderSeeThrough()
    {
        int run = 0;
        for (int i = 0; i < Transparent.Count;)
        {
            if (!Transparent[i].Material.Additive)
            {
                SeeThrough.Add(new SeeThroughDraw(Transparent[i++], null));
                continue;
            }
            int end = i;
            while (end < Transparent.Count && Transparent[end].Material.Additive) end++;
            GroupLightRun(i, end, run++);
            i = end;
        }
    }

    private void GroupLightRun(int start, int end, int run)
    {
        for (int i = start; i < end; i++)
        {
            var item = Transparent[i];
            var key = (item.Mesh, item.Material, run);
            if (!_lightGroups.TryGetValue(key, out var group)) _lightGroups[key] = group = new InstanceGroup(item.Mesh, item.Material);
            if (group.LastFrame != _frame)
            {
                group.LastFrame = _frame;
                _touchedLight.Add(group);
            }
            group.Transforms.Add(item.World);
            group.Materials.Add(item.Material);
            _lightRun.Add(group);
        }
        // A group too small for an instanced call is drawn one by one; a big one once, at its farthest copy.
        for (int i = start; i < end; i++)
        {
            var group = _lightRun[i - start];
            if (group.Transforms.Count < MinInstances) SeeThrough.Add(new SeeThroughDraw(Transparent[i], null));
            else if (group.Placed != _frame)
            {
                group.Placed = _frame;
                SeeThrough.Add(new SeeThroughDraw(Transparent[i], group));
            }
        }
        _lightRun.Clear();
    }

    /// <summary>Forgets groups not drawn for a while, so meshes of old scenes can be collected.</summary>
    private void DropStaleGroups()
    {
        foreach (var (key, g) in _groups)
            if (_frame - g.LastFrame > 512) _stale.Add(key);
        foreach (var key in _stale) _groups.Remove(key);
        _stale.Clear();
        foreach (var (key, g) in _lightGroups)
            if (_frame - g.LastFrame > 512) _staleLight.Add(key);
        foreach (var key in _staleLight) _lightGroups.Remove(key);
        _staleLight.Clear();
    }
}
