/*
 * Draws the bench scene with direct raylib calls. The constructor needs an open window, since it
 * compiles the shader, sets the lighting uniforms, uploads both meshes and packs the static boxes;
 * Frame then repacks the movers for the given time and issues one instanced call per mesh. Pack
 * puts each instance's tint inside its matrix, so colour needs no separate buffer. The shader is
 * shared by both calls through the one material.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RoboShift.Rendering;
using RoboShift.Rendering.Gpu;

namespace RoboShift.Bench;

/// <summary>
/// The hand-written comparison: the bench scene's meshes uploaded straight to raylib, the same lit
/// shader, the static boxes' instance matrices built once, the movers' every frame, two
/// DrawMeshInstanced calls. No scene graph, no culling, no engine.
/// </summary>
internal sealed unsafe class RawLoop
{
    readonly Raylib_cs.Mesh cube, sphere;
    readonly Raylib_cs.Material material;
    readonly Shader shader;
    readonly int viewPos;
    readonly Matrix4x4[] statics = new Matrix4x4[BenchScene.StaticBoxes];
    readonly Matrix4x4[] movers = new Matrix4x4[BenchScene.Movers];
    readonly Camera3D camera = new(BenchScene.CameraPosition, BenchScene.LookAt, Vector3.UnitY, 60f, CameraProjection.Perspective);

    public RawLoop()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.InstancedVertex, ShaderSources.LitFragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile");
        // DrawMeshInstanced takes the location of the per-instance matrix from the MatrixModel
        // slot, so that slot must point at the vertex attribute rather than a uniform.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        // Lighting is read from RenderSettings once, here; later changes to those settings do not
        // reach this shader.
        SetLighting();
        viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        cube = Upload(Primitives.Cube);
        sphere = Upload(Primitives.Sphere);
        for (int i = 0; i < statics.Length; i++)
        {
            var (world, color) = BenchScene.Box(i);
            statics[i] = Pack(world, color);
        }
    }

    public void Frame(float time)
    {
        // The array is overwritten in place, so a frame allocates no new matrix storage here.
        for (int i = 0; i < movers.Length; i++) movers[i] = Pack(BenchScene.Mover(i, time), BenchScene.MoverColor(i));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(120, 170, 220, 255));
        Raylib.BeginMode3D(camera);
        Raylib.SetShaderValue(shader, viewPos, BenchScene.CameraPosition, ShaderUniformDataType.Vec3);
        Raylib.DrawMeshInstanced(cube, material, statics, statics.Length);
        Raylib.DrawMeshInstanced(sphere, material, movers, movers.Length);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    void SetLighting()
    {
        // The lookup goes by the name in the shader source; raylib returns -1 for a name it does
        // not find, and the value is then not set.
        void Vec3(string name, Vector3 v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), v, ShaderUniformDataType.Vec3);
        Vec3("lightDir", RenderSettings.LightDirection);
        // Intensity is multiplied into the colour, so the shader receives a single vector: 0.5 at
        // intensity 2 arrives as 1.
        Vec3("lightColor", RenderSettings.LightColor.ToVector3() * RenderSettings.LightIntensity);
        Vec3("ambientSky", RenderSettings.AmbientSky.ToVector3());
        Vec3("ambientGround", RenderSettings.AmbientGround.ToVector3());
        Vec3("fogColor", RenderSettings.FogColor.ToVector3());
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogDensity"), RenderSettings.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "litAmount"), 1f, ShaderUniformDataType.Float);
    }

    static Matrix4x4 Pack(Matrix4x4 world, Rgba color)
    {
        // Transposing moves the translation from the bottom row to the last column, which leaves
        // M41 to M43 at 0 for an affine matrix and free for the tint. A red of 51 is stored as
        // 0.2, and M44 stays 1.
        var m = Matrix4x4.Transpose(world);
        m.M41 = color.R / 255f;
        m.M42 = color.G / 255f;
        m.M43 = color.B / 255f;
        return m;
    }

    static Raylib_cs.Mesh Upload(RoboShift.Rendering.Mesh mesh)
    {
        var m = new Raylib_cs.Mesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        // raylib keeps these raw pointers, so the data goes into native memory that the garbage
        // collector cannot move. The casts fix the expected layout: floats for positions and
        // normals, bytes for colours, 16-bit indices.
        m.Vertices = (float*)Copy(MemoryMarshal.AsBytes(mesh.Vertices.AsSpan()));
        m.Normals = (float*)Copy(MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
        m.Colors = (byte*)Copy(MemoryMarshal.AsBytes(mesh.Colors.AsSpan()));
        // Eight bytes are two floats per vertex, so 24 vertices take 192 bytes, all zero: each
        // vertex samples the texture at (0, 0).
        m.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 8));
        m.Indices = (ushort*)Copy(MemoryMarshal.AsBytes(mesh.Indices.AsSpan()));
        // The upload writes the GPU buffer ids into m, so m must be returned after this call;
        // false asks for static buffers.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    static void* Copy(ReadOnlySpan<byte> bytes)
    {
        var p = NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(p, bytes.Length));
        return p;
    }
}
