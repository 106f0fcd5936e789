namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// One uploaded part of a mesh drawn without a texture, whether it holds flat faces with shared
/// corners, and whether it brings glows in its vertices (see <see cref="ShaderSources.GlowsVertex"/>).
/// </summary>
internal readonly record struct GpuPart(Raylib_cs.Mesh Mesh, bool FlatNormals, bool Glowing = false);
