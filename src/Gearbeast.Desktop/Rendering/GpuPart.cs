namespace Gearbeast.Desktop.Rendering;

/// <summary>One uploaded part of a mesh drawn without a texture, and whether it holds flat faces with shared corners.</summary>
internal readonly record struct GpuPart(Raylib_cs.Mesh Mesh, bool FlatNormals);
