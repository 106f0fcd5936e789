using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// Shows a shared mesh with a material at its object's pose. Static renderers are merged with their
/// neighbours of the same material into a few large meshes, so they must not move once shown (change
/// what they show, or disable and re-enable them, to have the merge redone).
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? _mesh;
    private Material? _material;
    private bool _isStatic;
    [NotCloned] private bool _ownsMaterial;
    [NotCloned] internal int Slot = -1;

    /// <summary>The model this renderer is a part of, drawn as one stand-in while small on screen; null for none.</summary>
    [NotCloned] internal LodGroup? Group;

    /// <summary>The mesh shown (shared: editing it changes every renderer that shows it); null shows nothing.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; StaticChanged(); }
    }

    /// <summary>The material, shared with every renderer that uses it; null draws in a plain grey.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
            StaticChanged();
        }
    }

    /// <summary>
    /// This renderer's own material: the first read makes a private copy of the shared one, so later
    /// changes (a fade, a tint) touch this renderer alone. Copies of the object make their own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial || _material is null)
            {
                _material = (_material ?? RenderScene.DefaultMaterial).Copy();
                _ownsMaterial = true;
                StaticChanged();
            }
            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
            StaticChanged();
        }
    }

    /// <summary>
    /// For a small detail of a bigger model (a handle, a lamp, a hub): the fewest pixels across it
    /// must span on screen to be drawn. Below that it is left out while the model around it still
    /// shows, as it would be no more than a speck on it. Zero (the default) draws it down to
    /// <see cref="RenderScene.MinPixels"/> like anything else; static renderers are always drawn.
    /// </summary>
    public float DetailPixels { get; set; }

    /// <summary>Whether the renderer would cast a shadow; kept for the scenes that set it, not drawn yet.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>True for scenery that never moves: it is merged into static batches.</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            // Out of the registry's list for the old flag and into the one for the new (each counts as a change of the scenery).
            var registry = Slot >= 0 ? RenderRegistry.Of(World) : null;
            registry?.Remove(this);
            _isStatic = value;
            registry?.Add(this);
        }
    }

    /// <summary>The world-aligned box around what is shown, or an empty box at the object without a mesh.</summary>
    public Bounds WorldBounds => _mesh is null ? new Bounds(Transform.Position, default) : _mesh.Bounds.Transformed(Transform.LocalToWorldMatrix);

    /// <inheritdoc />
    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);

    private void StaticChanged()
    {
        if (_isStatic && Slot >= 0) RenderRegistry.Of(World).StaticVersion++;
    }
}
