namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Hands OpenGL what it has been given so far without waiting for it. A software rasteriser sorts a
/// pass's triangles into screen tiles on the calling thread and only sets its worker threads on the
/// tiles when the pass is flushed; flushed in parts, the workers fill the first part's pixels while
/// the rest is still being sorted, instead of all of them waiting for the last triangle.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly IntPtr Address = GlProcs.Lookup?.Invoke("glFlush") ?? IntPtr.Zero;

    /// <summary>Starts the work handed over so far (nothing where the entry point cannot be found).</summary>
    internal static void Now()
    {
        if (Address != IntPtr.Zero) ((delegate* unmanaged<void>)Address)();
    }
}
