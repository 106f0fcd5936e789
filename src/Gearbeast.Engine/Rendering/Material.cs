using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour (multiplied with vertex colours and the texture), a glow that light
/// does not dim, shininess, an unlit switch, and an optional texture. Shared by every renderer that
/// uses it: a change shows on all of them. A colour with alpha below 1 is drawn see-through, after the
/// solid surfaces.
/// </summary>
public sealed class Material
{
    /// <summary>Creates a material of the given colour.</summary>
    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    /// <summary>Creates a white material.</summary>
    public Material() : this(Color.White) { }

    /// <summary>A name for logs and tools.</summary>
    public string Name { get; set; }

    private Color _color;
    private Color _emission = Color.Black;
    private float _smoothness = 0.25f;
    private bool _unlit;
    private object? _texture;

    /// <summary>Base colour; its alpha below 1 makes the surface see-through.</summary>
    public Color Color
    {
        get => _color;
        set { if (_color == value) return; _color = value; Version++; }
    }

    /// <summary>Light given off by the surface itself, added after lighting; black for none.</summary>
    public Color Emission
    {
        get => _emission;
        set { if (_emission == value) return; _emission = value; Version++; }
    }

    /// <summary>0 for matte, 1 for a tight bright highlight.</summary>
    public float Smoothness
    {
        get => _smoothness;
        set { if (_smoothness == value) return; _smoothness = value; Version++; }
    }

    /// <summary>When true the surface shows its colour as is, without light, shade or fog.</summary>
    public bool Unlit
    {
        get => _unlit;
        set { if (_unlit == value) return; _unlit = value; Version++; }
    }

    /// <summary>
    /// The texture to show, as the imaging side hands it to the drawing side; null for none. The
    /// drawing side ignores kinds it does not know.
    /// </summary>
    public object? Texture
    {
        get => _texture;
        set { if (ReferenceEquals(_texture, value)) return; _texture = value; Version++; }
    }

    /// <summary>
    /// Goes up whenever the colour, glow, shininess, unlit switch or texture changes (setting the value
    /// it already has is no change): scenery that has this material's colour merged into its vertices
    /// is merged again, so code that sets a colour every frame must not make that happen every frame.
    /// </summary>
    internal int Version { get; private set; }

    /// <summary>Shift of the texture coordinates (for scrolling surfaces).</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Repeat count of the texture along each axis.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>
    /// When true the surface adds its colour to what lies behind it instead of covering it (glows,
    /// fire, sparks); it is drawn with the see-through surfaces.
    /// </summary>
    public bool Additive { get; set; }

    /// <summary>True when the colour lets what is behind show through, or adds to it.</summary>
    public bool IsTransparent => Color.A < 0.999f || Additive;

    /// <summary>A separate material with the same settings.</summary>
    public Material Copy() => (Material)MemberwiseClone();
}
