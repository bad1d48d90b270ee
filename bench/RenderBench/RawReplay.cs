using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RoboShift.Rendering;
using RoboShift.Rendering.Gpu;

namespace RoboShift.Bench;

/// <summary>
/// The hand-written comparison: replays captured engine frames straight through raylib — the same
/// meshes (uploaded once), the same lit shader, the same views into the screen and the map's
/// texture, the same instanced draws with their matrices, the same particle sprites — then the same 2D calls (the interface,
/// the corner map) through a painter that is a thin layer over raylib's shape and text calls. No
/// scene graph, no components, no culling or batching, no interface layout or text measuring.
/// Textures, render targets and the font atlas are the engine's own GPU objects: a second 1024²
/// font atlas and a second copy of the map picture made the raw loop's text and map slower to
/// rasterise than the engine's.
/// </summary>
internal sealed unsafe class RawReplay
{
    readonly Shader shader;
    readonly Raylib_cs.Material material;
    readonly int viewPos, fogK, fogColor, lightDir, lightColor, ambientSky, ambientGround, litAmount;
    readonly Dictionary<RoboShift.Rendering.Mesh, Raylib_cs.Mesh> meshes = new(ReferenceEqualityComparer.Instance);
    readonly GpuTextureCache textures;
    readonly RaylibPainter painter;
    int sinceFlush;
    readonly RawParticles particles = new();

    public RawReplay(GpuTextureCache textures, FontAtlas fonts)
    {
        this.textures = textures;
        shader = Raylib.LoadShaderFromMemory(ShaderSources.InstancedVertex, ShaderSources.LitFragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the lit shader did not compile");
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        int Loc(string name) => Raylib.GetShaderLocation(shader, name);
        (viewPos, fogK, fogColor, lightDir, lightColor) = (Loc("viewPos"), Loc("fogK"), Loc("fogColor"), Loc("lightDir"), Loc("lightColor"));
        (ambientSky, ambientGround, litAmount) = (Loc("ambientSky"), Loc("ambientGround"), Loc("litAmount"));
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        painter = new RaylibPainter(textures, fonts);
    }

    /// <summary>Draws one captured frame; without <paramref name="paint2D"/> only its 3D views (to show what the 2D costs).</summary>
    public void Frame(CapturedFrame frame, bool paint2D = true)
    {
        Raylib.BeginDrawing();
        foreach (var view in frame.Views) Draw(view);
        if (paint2D)
            foreach (var paint in frame.Paints) paint.Replay(painter);
        Raylib.EndDrawing();
    }

    void Draw(CapturedView captured)
    {
        var v = captured.View;
        if (v.Target != null) Raylib.BeginTextureMode(textures.Get(v.Target));
        Clear(v);
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(v.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(v.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0); // our view matrices mirror the winding, as in the engine's backend
        SetEnvironment(v);
        foreach (var d in captured.Draws)
        {
            if (d.Material.Transparent) Rlgl.DisableDepthMask();
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(d.Material.Color.R, d.Material.Color.G, d.Material.Color.B, d.Material.Color.A);
            Raylib.SetShaderValue(shader, litAmount, d.Material.Lit ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.DrawMeshInstanced(Upload(d.Mesh), material, d.Packed, d.Count);
            if (d.Material.Transparent)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthMask();
            }
            CountForFlush(d.Mesh.TriangleCount * d.Count);
        }
        if (captured.Particles.Length > 0) particles.SetFog(v);
        foreach (var p in captured.Particles)
        {
            particles.Draw(p, v);
            CountForFlush(p.Count * 2);
        }
        Rlgl.DrawRenderBatchActive();
        if (sinceFlush > 0) Flush();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
        if (v.Target != null) Raylib.EndTextureMode();
    }

    // The same flushes as the engine's backend, so both hand the driver's raster threads the same work at the same points.
    void CountForFlush(int triangles)
    {
        sinceFlush += triangles;
        if (sinceFlush >= RaylibBackend.FlushEveryTriangles) Flush();
    }

    void Flush()
    {
        GlFlush.Now();
        sinceFlush = 0;
    }

    static void Clear(in RenderView v)
    {
        if (v.Clear == CameraClear.SolidColor)
        {
            Raylib.ClearBackground(C(v.ClearColor));
            return;
        }
        Raylib.ClearBackground(C(v.Sky.GroundColor));
        int horizon = (int)MathF.Ceiling(Math.Clamp(v.Sky.HorizonY, 0f, v.PixelHeight));
        if (horizon > 0) Raylib.DrawRectangleGradientV(0, 0, v.PixelWidth, horizon, C(v.Sky.TopColor), C(v.Sky.HorizonColor));
    }

    void SetEnvironment(in RenderView v)
    {
        Raylib.SetShaderValue(shader, viewPos, v.Position, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightDir, v.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColor, v.Light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientSky, v.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientGround, v.AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColor, v.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogK, LitShaders.FogK(v.FogDensity), ShaderUniformDataType.Float);
    }

    Raylib_cs.Mesh Upload(RoboShift.Rendering.Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var m)) return m;
        m = new Raylib_cs.Mesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        m.Vertices = (float*)Copy(MemoryMarshal.AsBytes(mesh.Vertices.AsSpan()));
        m.Normals = (float*)Copy(MemoryMarshal.AsBytes(mesh.Normals.AsSpan()));
        m.Colors = (byte*)Copy(MemoryMarshal.AsBytes(mesh.Colors.AsSpan()));
        m.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(mesh.VertexCount * 8));
        m.Indices = (ushort*)Copy(MemoryMarshal.AsBytes(mesh.Indices.AsSpan()));
        Raylib.UploadMesh(ref m, false);
        meshes[mesh] = m;
        return m;
    }

    static Color C(Rgba c) => new(c.R, c.G, c.B, c.A);

    static void* Copy(ReadOnlySpan<byte> bytes)
    {
        var p = NativeMemory.Alloc((nuint)Math.Max(1, bytes.Length));
        bytes.CopyTo(new Span<byte>(p, bytes.Length));
        return p;
    }
}
