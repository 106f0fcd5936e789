using System.Numerics;
using Gearbeast.Engine.Rendering;
using Raylib_cs;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// The matrices of every copy a frame draws instanced, handed to OpenGL in one buffer, each group
/// then drawn from its own stretch of it, where Raylib's own instanced draw makes, fills and deletes
/// a buffer for every call.
/// A copy's matrix is the column-vector form the programs read (see <see cref="ShaderSources.InstancedVertex"/>),
/// laid out as Raylib lays out its own, so the copies land where Raylib's instanced draw puts them.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private Matrix4x4[] _staging = new Matrix4x4[256];
    private int _count;
    private uint _buffer;

    /// <summary>The OpenGL buffer of this frame's copies (0 before the first upload).</summary>
    internal uint Id => _buffer;

    /// <summary>Starts a frame's copies.</summary>
    internal void Clear() => _count = 0;

    /// <summary>
    /// Adds a group's copies and returns the index of its first. An untextured group's copies bring
    /// their colours in the spare row (see <see cref="ShaderSources.CopyColoursVertex"/>).
    /// </summary>
    internal int Add(InstanceGroup group, bool textured)
    {
        var transforms = group.Transforms;
        int first = _count;
        if (_staging.Length < first + transforms.Count) Array.Resize(ref _staging, Math.Max(first + transforms.Count, _staging.Length * 2));
        for (int i = 0; i < transforms.Count; i++)
        {
            // Raylib hands a matrix over column after column: the memory of the engine's row-vector matrix.
            ref var m = ref _staging[first + i];
            m = transforms[i];
            if (!textured) PutColour(ref m, group.Materials[i].Color);
        }
        _count += transforms.Count;
        return first;
    }

    /// <summary>Hands this frame's copies to OpenGL in a fresh buffer, so no draw of the last frame still reads it.</summary>
    internal void Upload()
    {
        if (_count == 0) return;
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        fixed (Matrix4x4* data = _staging) _buffer = Rlgl.LoadVertexBuffer(data, _count * sizeof(Matrix4x4), false);
    }

    // The colour goes where the column-vector matrix's last row is read, as the bytes a material's
    // colour is handed over as, over 255 like the material's own.
    private static void PutColour(ref Matrix4x4 rowVector, Gearbeast.Engine.Core.Color colour)
    {
        var c = RaylibColors.From(colour);
        rowVector.M14 = c.R / 255f;
        rowVector.M24 = c.G / 255f;
        rowVector.M34 = c.B / 255f;
        rowVector.M44 = c.A / 255f;
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
