using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Bench;

/// <summary>One DrawMeshInstanced: the mesh, its material, and the instance matrices already packed for raylib.</summary>
internal sealed class CapturedDraw
{
    public Mesh Mesh = null!;
    public Material Material = null!;
    public Matrix4x4[] Packed = new Matrix4x4[16];
    public int Count;

    // raylib's layout: transposed, with the tint in the spare bottom row (as the lit shader expects).
    public void Set(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        Mesh = mesh;
        Material = material;
        Count = worlds.Length;
        if (Packed.Length < Count) Packed = new Matrix4x4[Math.Max(Count, Packed.Length * 2)];
        for (int i = 0; i < Count; i++)
        {
            var m = Matrix4x4.Transpose(worlds[i]);
            m.M41 = tints[i].R / 255f;
            m.M42 = tints[i].G / 255f;
            m.M43 = tints[i].B / 255f;
            m.M44 = tints[i].A / 255f;
            Packed[i] = m;
        }
    }
}
