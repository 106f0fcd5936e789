using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Rendering;

/// <summary>
/// A directional light, like the sun: it shines along its object's forward direction with one colour
/// and strength everywhere. The enabled light of an active object with the greatest intensity lights the scene.
/// </summary>
public sealed class Light : Behaviour
{
    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Strength; 1 is full strength.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The world direction the light travels in (its object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <inheritdoc />
    protected override void OnEnable() => RenderRegistry.Of(World).Add(this);

    /// <inheritdoc />
    protected override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
