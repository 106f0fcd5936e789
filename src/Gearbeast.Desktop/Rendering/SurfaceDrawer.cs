using System.Numerics;
using Raylib_cs;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Draws uploaded meshes, one by one or as instanced copies, through a lit program, with the uniforms
/// Raylib's own mesh drawing sets (so the picture is the same), but keeping the program, the texture
/// and the vertex arrays bound from one draw to the next instead of binding and unbinding them around
/// every draw: the OpenGL driver re-checks its whole state on each such change.
/// </summary>
internal sealed unsafe class SurfaceDrawer
{
    private const int Float = 0x1406;

    private bool _bound;
    private Matrix4x4 _viewProjection;
    private Matrix4x4 _instancedMvp;

    /// <summary>Starts a run of draws with the camera's view and projection (row-vector convention, OpenGL depth range).</summary>
    internal void Begin(in Matrix4x4 viewProjection)
    {
        // What Raylib has gathered of its own (lines, quads) goes first: it would be drawn with the state left below.
        Rlgl.DrawRenderBatchActive();
        _viewProjection = viewProjection;
        // Worked out as Raylib's instanced draw does, from its current matrices, so instanced copies
        // land on the very pixels they land on when Raylib draws them.
        _instancedMvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        _bound = false;
    }

    /// <summary>Draws one mesh part at a world matrix (row-vector convention) through <paramref name="shader"/>.</summary>
    internal void Draw(LitShader shader, in Raylib_cs.Mesh part, in Matrix4x4 world, Raylib_cs.Color diffuse, uint texture)
    {
        var locs = shader.Shader.Locs;
        Use(shader, texture);
        // The sampler reads texture slot 0, the value every sampler starts with.
        var colour = new Vector4(diffuse.R / 255f, diffuse.G / 255f, diffuse.B / 255f, diffuse.A / 255f);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &colour, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Transpose(world));
        Matrix4x4.Invert(world, out var inverse);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], inverse);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Matrix4x4.Transpose(world * _viewProjection));
        Rlgl.EnableVertexArray(part.VaoId);
        Rlgl.DrawVertexArrayElements(0, part.TriangleCount * 3, null);
    }

    /// <summary>
    /// Draws <paramref name="count"/> copies of one mesh part from <paramref name="first"/> on in the
    /// frame's instance buffer, through an instanced program.
    /// </summary>
    internal void DrawInstanced(LitShader shader, in Raylib_cs.Mesh part, InstanceBuffer copies, int first, int count, Raylib_cs.Color diffuse, uint texture)
    {
        var locs = shader.Shader.Locs;
        Use(shader, texture);
        var colour = new Vector4(diffuse.R / 255f, diffuse.G / 255f, diffuse.B / 255f, diffuse.A / 255f);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &colour, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], _instancedMvp);
        Rlgl.EnableVertexArray(part.VaoId);
        Rlgl.EnableVertexBuffer(copies.Id);
        uint column = (uint)locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(column + i);
            Rlgl.SetVertexAttribute(column + i, 4, Float, false, sizeof(Matrix4x4), first * sizeof(Matrix4x4) + (int)i * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(column + i, 1);
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DrawVertexArrayElementsInstanced(0, part.TriangleCount * 3, null, count);
    }

    /// <summary>Ends the run: the state goes back to what Raylib expects between its own draws.</summary>
    internal void End()
    {
        if (!_bound) return;
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _bound = false;
    }

    // Binding what is bound already is free in the driver; a mesh or texture uploaded on first use
    // in the middle of a run may have changed the bindings, so they are set on every draw.
    private void Use(LitShader shader, uint texture)
    {
        _bound = true;
        Rlgl.EnableShader(shader.Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
    }
}
