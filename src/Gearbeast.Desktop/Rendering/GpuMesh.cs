namespace Gearbeast.Desktop.Rendering;

/// <summary>The uploaded parts of one engine mesh and the mesh version they were made from.</summary>
internal sealed class GpuMesh
{
    internal Raylib_cs.Mesh[] Parts = Array.Empty<Raylib_cs.Mesh>();
    internal int Version = -1;
    internal long LastUsedFrame;
}
