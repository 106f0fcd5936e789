using Raylib_cs;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Waits until OpenGL has done everything handed to it so far, so a frame's own work can be timed
/// apart from any wait for the display at the swap. A software rasteriser finishes its work at the
/// swap in any case, so waiting a moment earlier costs nothing there.
/// </summary>
internal static unsafe class GlFinish
{
    private static readonly IntPtr Address = GlProcs.Lookup?.Invoke("glFinish") ?? IntPtr.Zero;

    /// <summary>Hands Raylib's batch over and waits for all of it.</summary>
    internal static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (Address != IntPtr.Zero) ((delegate* unmanaged<void>)Address)();
    }
}
