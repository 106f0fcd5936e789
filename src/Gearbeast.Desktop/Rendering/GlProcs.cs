using System.Runtime.InteropServices;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Looks up OpenGL entry points that Raylib does not wrap (queries, multisampled buffers). Above
/// OpenGL 1.1 they must be asked of the context's loader; on Linux that is GLX's. Elsewhere, or when
/// the library is missing, <see cref="Lookup"/> is null and callers do without.
/// </summary>
internal static unsafe class GlProcs
{
    private static readonly Lazy<Func<string, IntPtr>?> Loader = new(Load);

    /// <summary>Returns an entry point's address (zero when missing), or is null when nothing can be looked up.</summary>
    internal static Func<string, IntPtr>? Lookup => Loader.Value;

    private static Func<string, IntPtr>? Load()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var get)) return null;
        var getProc = (delegate* unmanaged<byte*, IntPtr>)get;
        return name =>
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) return getProc(p);
        };
    }
}
