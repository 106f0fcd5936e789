namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// The uploaded parts of one engine mesh, as drawn with a texture and as drawn without one, and the
/// mesh versions they were made from.
/// </summary>
internal sealed class GpuMesh
{
    internal Raylib_cs.Mesh[] Parts = Array.Empty<Raylib_cs.Mesh>();
    internal int Version = -1;
    internal GpuPart[] Untextured = Array.Empty<GpuPart>();
    internal int UntexturedVersion = -1;
    internal long LastUsedFrame;
}
