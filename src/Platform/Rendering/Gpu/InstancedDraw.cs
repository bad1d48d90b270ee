using System.Numerics;
using Raylib_cs;

namespace RoboShift.Rendering.Gpu;

/// <summary>
/// Draws a mesh's instances with the lit shader straight through rlgl. raylib's own instanced
/// draw unbinds the shader after every call and makes, fills and deletes a buffer for the
/// instances each time; on a software GL driver that is the cost of a few hundred triangles a
/// draw, and a city view makes a hundred draws. Here the shader stays bound, the view's matrix goes
/// once a view, the colour only when it changes, and the instances go into one buffer that every
/// mesh's vertex array reads them from. The picture is the same as raylib's.
/// </summary>
internal sealed unsafe class InstancedDraw
{
    const int MatrixBytes = 64, GlFloat = 0x1406;

    readonly Shader shader;
    readonly int mvpLocation, colorLocation;
    readonly uint transformLocation;
    readonly HashSet<uint> attached = new();
    Matrix4x4[] instances = new Matrix4x4[256];
    uint buffer;
    int capacity;
    bool viewSent;
    Vector4 sentColor;
    Matrix4x4 mvp;

    public InstancedDraw(Shader shader)
    {
        this.shader = shader;
        mvpLocation = shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        colorLocation = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        transformLocation = (uint)shader.Locs[(int)ShaderLocationIndex.MatrixModel];
    }

    /// <summary>Whether the shader has everything this needs; raylib's draw is used otherwise.</summary>
    public bool Usable => mvpLocation >= 0 && shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;

    /// <summary>Takes a new view's matrices (row-vector convention); they are sent with its first draw.</summary>
    public void BeginView(in Matrix4x4 view, in Matrix4x4 projection)
    {
        mvp = Matrix4x4.Transpose(view * projection);
        viewSent = false;
    }

    /// <summary>Draws one instance of <paramref name="gpu"/> per world matrix, each tinted, all coloured by <paramref name="color"/> (0..1).</summary>
    public void Draw(Raylib_cs.Mesh gpu, Vector4 color, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        Rlgl.EnableShader(shader.Id);
        if (!viewSent)
        {
            Rlgl.SetUniformMatrix(mvpLocation, mvp);
            viewSent = true;
            sentColor = new Vector4(-1f);
        }
        if (color != sentColor && colorLocation >= 0)
        {
            Rlgl.SetUniform(colorLocation, &color, (int)ShaderUniformDataType.Vec4, 1);
            sentColor = color;
        }
        int count = Pack(worlds, tints);
        EnsureCapacity(count);
        Rlgl.EnableVertexArray(gpu.VaoId);
        Attach(gpu.VaoId);
        fixed (Matrix4x4* p = instances) Rlgl.UpdateVertexBuffer(buffer, p, count * MatrixBytes, 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Forgets a vertex array that is being unloaded (its name may come back for another mesh).</summary>
    public void Forget(uint vao) => attached.Remove(vao);

    // The shader reads each matrix column by column, which is the world matrix as it lies in memory;
    // the tint rides in the column the shader puts back to (0, 0, 0, 1).
    int Pack(ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        if (instances.Length < worlds.Length) instances = new Matrix4x4[Math.Max(worlds.Length, instances.Length * 2)];
        for (int i = 0; i < worlds.Length; i++)
        {
            var m = worlds[i];
            var t = tints[i];
            m.M14 = t.R / 255f;
            m.M24 = t.G / 255f;
            m.M34 = t.B / 255f;
            m.M44 = t.A / 255f;
            instances[i] = m;
        }
        return worlds.Length;
    }

    // A mesh's vertex array learns once where the instance matrices are.
    void Attach(uint vao)
    {
        if (!attached.Add(vao)) return;
        Rlgl.EnableVertexBuffer(buffer);
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(transformLocation + i);
            Rlgl.SetVertexAttribute(transformLocation + i, 4, GlFloat, false, MatrixBytes, (int)(i * 16));
            Rlgl.SetVertexAttributeDivisor(transformLocation + i, 1);
        }
        Rlgl.DisableVertexBuffer();
    }

    // One buffer for every draw; a bigger one means every vertex array must learn it again.
    void EnsureCapacity(int count)
    {
        if (count <= capacity) return;
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        capacity = Math.Max(count, Math.Max(256, capacity * 2));
        buffer = Rlgl.LoadVertexBuffer(null, capacity * MatrixBytes, true);
        attached.Clear();
    }
}
