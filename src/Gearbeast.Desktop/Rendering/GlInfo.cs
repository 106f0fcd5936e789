using System.Runtime.InteropServices;

namespace Gearbeast.Desktop.Rendering;

/// <summary>What the OpenGL driver says about itself, read once a context exists.</summary>
internal static unsafe class GlInfo
{
    private const uint RendererName = 0x1F01;

    /// <summary>The renderer's name ("llvmpipe (LLVM 15.0.7, 256 bits)", a GPU's model), or "unknown".</summary>
    internal static string Renderer()
    {
        var address = GlProcs.Lookup?.Invoke("glGetString") ?? IntPtr.Zero;
        if (address == IntPtr.Zero) return "unknown";
        var text = ((delegate* unmanaged<uint, byte*>)address)(RendererName);
        return text == null ? "unknown" : Marshal.PtrToStringUTF8((IntPtr)text) ?? "unknown";
    }
}
