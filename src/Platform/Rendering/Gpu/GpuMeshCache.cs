using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RoboShift.Engine;

namespace RoboShift.Rendering.Gpu;

/// <summary>
/// Our meshes uploaded to the GPU on first use, again after they change, and unloaded when no
/// view has drawn them for a while (old scenes' meshes), unless they are kept on the GPU. CPU copies are freed right after upload.
/// </summary>
internal sealed unsafe class GpuMeshCache
{
    const int UnloadAfterFrames = 900;

    sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public int LastUsed;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    int frame;

    /// <summary>Called with a mesh's vertex array just before it is unloaded.</summary>
    public event Action<uint>? VertexArrayUnloading;

    public Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            entries[mesh] = e = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
        }
        else if (e.Version != mesh.Version)
        {
            Unload(e.Gpu);
            e.Gpu = Upload(mesh);
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        stale.Clear();
        foreach (var (mesh, e) in entries)
            if (!mesh.KeepOnGpu && frame - e.LastUsed > UnloadAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Unload(entries[mesh].Gpu);
            entries.Remove(mesh);
        }
    }

    public void UnloadAll()
    {
        foreach (var e in entries.Values) Unload(e.Gpu);
        entries.Clear();
    }

    static Raylib_cs.Mesh Upload(Mesh mesh)
    {
        var gpu = new Raylib_cs.Mesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        gpu.Vertices = (float*)Copy(MemoryMarshal.AsBytes(mesh.Vertices.AsSpan()));
        gpu.Normals = (float*)Copy(MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
        gpu.Colors = (byte*)Copy(MemoryMarshal.AsBytes(mesh.Colors.AsSpan()));
        gpu.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 2 * sizeof(float)));
        gpu.Indices = (ushort*)Copy(MemoryMarshal.AsBytes(mesh.Indices.AsSpan()));
        Raylib.UploadMesh(ref gpu, false);
        GpuResources.MeshUploaded();
        FrameProfile.Count(FrameCounter.MeshUploads);
        // The GPU has the data now; drop the CPU side. Drawing tests the index pointer to choose
        // indexed drawing, so that array stays until Unload frees it (raylib never frees our memory).
        NativeMemory.Free(gpu.Vertices);
        NativeMemory.Free(gpu.Normals);
        NativeMemory.Free(gpu.Colors);
        NativeMemory.Free(gpu.TexCoords);
        gpu.Vertices = gpu.Normals = gpu.TexCoords = null;
        gpu.Colors = null;
        return gpu;
    }

    void Unload(Raylib_cs.Mesh gpu)
    {
        VertexArrayUnloading?.Invoke(gpu.VaoId);
        NativeMemory.Free(gpu.Indices);
        gpu.Indices = null;
        Raylib.UnloadMesh(gpu);
        GpuResources.MeshReleased();
    }

    static void* Copy(ReadOnlySpan<byte> bytes)
    {
        var p = NativeMemory.Alloc((nuint)Math.Max(1, bytes.Length));
        bytes.CopyTo(new Span<byte>(p, bytes.Length));
        return p;
    }
}
