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

    sealed class Program(Shader shader)
    {
        public readonly uint Id = shader.Id;
        public readonly int Mvp = shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Color = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        public readonly int Transform = shader.Locs[(int)ShaderLocationIndex.MatrixModel];
        public bool ViewSent;
        public Vector4 SentColor;
    }

    readonly Dictionary<uint, Program> programs = new();
    readonly HashSet<(uint Vao, int Location)> attached = new();
    Matrix4x4[] instances = new Matrix4x4[256];
    uint buffer;
    int capacity;
    Matrix4x4 mvp;

    /// <summary>Whether <paramref name="shader"/> has what this needs (its matrix and the instances' attribute); raylib's draw is used otherwise.</summary>
    public static unsafe bool CanDraw(Shader shader) =>
        shader.Id != 0 && shader.Locs[(int)ShaderLocationIndex.MatrixMvp] >= 0 && shader.Locs[(int)ShaderLocationIndex.MatrixModel] >= 0;

    /// <summary>Takes a new view's matrices (row-vector convention); they are sent with its first draw.</summary>
    public void BeginView(in Matrix4x4 view, in Matrix4x4 projection)
    {
        mvp = Matrix4x4.Transpose(view * projection);
        foreach (var p in programs.Values) p.ViewSent = false;
    }

    /// <summary>Draws one instance of <paramref name="gpu"/> per world matrix, each tinted, all coloured by <paramref name="color"/> (0..1).</summary>
    public void Draw(Shader shader, Raylib_cs.Mesh gpu, Vector4 color, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        if (!programs.TryGetValue(shader.Id, out var program)) programs[shader.Id] = program = new Program(shader);
        Rlgl.EnableShader(program.Id);
        if (!program.ViewSent)
        {
            Rlgl.SetUniformMatrix(program.Mvp, mvp);
            program.ViewSent = true;
            program.SentColor = new Vector4(-1f);
        }
        if (color != program.SentColor && program.Color >= 0)
        {
            Rlgl.SetUniform(program.Color, &color, (int)ShaderUniformDataType.Vec4, 1);
            program.SentColor = color;
        }
        int count = Pack(worlds, tints);
        EnsureCapacity(count);
        Rlgl.EnableVertexArray(gpu.VaoId);
        Attach(gpu.VaoId, program.Transform);
        fixed (Matrix4x4* p = instances) Rlgl.UpdateVertexBuffer(buffer, p, count * MatrixBytes, 0);
        Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Forgets a vertex array that is being unloaded (its name may come back for another mesh).</summary>
    public void Forget(uint vao) => attached.RemoveWhere(a => a.Vao == vao);

    /// <summary>
    /// An instance as the shader reads it: the world matrix (read column by column, which is how it
    /// lies in memory) with the tint in the column the shader puts back to (0, 0, 0, 1).
    /// </summary>
    public static Matrix4x4 Tinted(Matrix4x4 world, Rgba tint)
    {
        world.M14 = tint.R / 255f;
        world.M24 = tint.G / 255f;
        world.M34 = tint.B / 255f;
        world.M44 = tint.A / 255f;
        return world;
    }

    int Pack(ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        if (instances.Length < worlds.Length) instances = new Matrix4x4[Math.Max(worlds.Length, instances.Length * 2)];
        for (int i = 0; i < worlds.Length; i++) instances[i] = Tinted(worlds[i], tints[i]);
        return worlds.Length;
    }

    // A mesh's vertex array learns once where the instance matrices are.
    void Attach(uint vao, int location)
    {
        if (!attached.Add((vao, location))) return;
        Rlgl.EnableVertexBuffer(buffer);
        for (uint i = 0; i < 4; i++)
        {
            uint column = (uint)location + i;
            Rlgl.EnableVertexAttribute(column);
            Rlgl.SetVertexAttribute(column, 4, GlFloat, false, MatrixBytes, (int)(i * 16));
            Rlgl.SetVertexAttributeDivisor(column, 1);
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
