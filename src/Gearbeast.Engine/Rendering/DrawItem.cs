using System.Numerics;

namespace Gearbeast.Engine.Rendering;

/// <summary>One mesh to draw once with a material at a world matrix (row-vector convention).</summary>
/// <param name="Mesh">The mesh.</param>
/// <param name="Material">The material.</param>
/// <param name="World">Mesh space to world space.</param>
/// <param name="Distance">Distance from the camera, for ordering see-through surfaces.</param>
public readonly record struct DrawItem(Mesh Mesh, Material Material, Matrix4x4 World, float Distance);
