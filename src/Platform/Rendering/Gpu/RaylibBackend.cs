using System.Numerics;
using Raylib_cs;

namespace RoboShift.Rendering.Gpu;

/// <summary>
/// Draws frames in the game window with raylib. Views use our own matrices (see
/// <see cref="CameraMath"/>): their mirror turns our outward winding into clockwise on screen, so
/// the 3D pass culls front faces in OpenGL terms. Each mesh group is one DrawMeshInstanced; all
/// particles of one blend mode are one immediate-mode batch of soft sprites. GPU resources are
/// created on the first frame (a GL context exists by then) and anything that fails to load is
/// logged and replaced by a plainer fallback.
/// </summary>
internal sealed unsafe class RaylibBackend : IRenderBackend
{
    const int CullFront = 0, CullBack = 1;
    const int SpritesPerBatch = 2000;

    readonly GpuMeshCache meshes = new();
    readonly GpuTextureCache textures = new();
    readonly FontAtlas fonts = new();
    readonly RaylibPainter painter;
    readonly ScaledSceneTarget scaled = new();
    LitShaders? shaders;
    Raylib_cs.Material instancedMaterial, plainMaterial;
    Texture2D sprite;
    Matrix4x4[] packed = new Matrix4x4[256];
    Matrix4x4 screenProjection, screenModelview;
    RenderView current;
    bool inTarget, targetValid, inScaled;
    int screenViews;

    public RaylibBackend() => painter = new RaylibPainter(textures, fonts);

    public IScreenPainter Painter => painter;

    /// <summary>The GPU textures and the font atlas, for the render benchmark's raw loop to draw with the same ones.</summary>
    internal GpuTextureCache Textures => textures;
    internal FontAtlas Fonts => fonts;

    public void BeginFrame()
    {
        if (shaders == null) LoadResources();
        RenderScale.FrameWork(GameWindow.FrameWorkMs);
        GameWindow.PollFrame();
        fonts.ReloadIfNeeded();
        Raylib.BeginDrawing();
    }

    public void BeginView(in RenderView view)
    {
        current = view;
        inTarget = view.Target != null;
        if (inTarget)
        {
            var rt = textures.Get(view.Target!);
            targetValid = rt.Id != 0;
            if (!targetValid) return;
            Raylib.BeginTextureMode(rt);
        }
        else if (view.Resolution < 0.999f) inScaled = scaled.Begin(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), view.Resolution);
        ClearBackground(view);
        Rlgl.DrawRenderBatchActive();
        screenProjection = Rlgl.GetMatrixProjection();
        screenModelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
        shaders!.SetEnvironment(view);
    }

    public void Upload(Mesh mesh) => meshes.Get(mesh);

    public void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        if (inTarget && !targetValid) return;
        var gpu = meshes.Get(mesh);
        if (material.Transparent) Rlgl.DisableDepthMask();
        if (shaders!.InstancedOk) DrawInstanced(gpu, material, worlds, tints);
        else DrawOneByOne(gpu, material, worlds, tints);
        if (material.Transparent)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }

    void DrawInstanced(Raylib_cs.Mesh gpu, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        if (packed.Length < worlds.Length) packed = new Matrix4x4[Math.Max(worlds.Length, packed.Length * 2)];
        for (int i = 0; i < worlds.Length; i++)
        {
            var m = Matrix4x4.Transpose(worlds[i]);
            var t = tints[i];
            m.M41 = t.R / 255f;
            m.M42 = t.G / 255f;
            m.M43 = t.B / 255f;
            packed[i] = m;
        }
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibPainter.C(material.Color);
        shaders!.SetLit(material.Lit);
        Raylib.DrawMeshInstanced(gpu, instancedMaterial, packed, worlds.Length);
    }

    void DrawOneByOne(Raylib_cs.Mesh gpu, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        for (int i = 0; i < worlds.Length; i++)
        {
            plainMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibPainter.C(material.Color * tints[i]);
            Raylib.DrawMesh(gpu, plainMaterial, Matrix4x4.Transpose(worlds[i]));
        }
    }

    public void DrawParticles(ReadOnlySpan<ParticleQuad> quads, bool additive)
    {
        if (inTarget && !targetValid) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(additive || OverdrawMeter.Enabled ? BlendMode.Additive : BlendMode.Alpha);
        if (shaders!.SpritesOk) Raylib.BeginShaderMode(shaders.Sprites);
        var right = current.Right * 0.5f;
        var up = current.Up * 0.5f;
        for (int start = 0; start < quads.Length; start += SpritesPerBatch)
            DrawSprites(quads.Slice(start, Math.Min(SpritesPerBatch, quads.Length - start)), right, up);
        if (shaders.SpritesOk) Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        if (OverdrawMeter.Enabled) Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void DrawSprites(ReadOnlySpan<ParticleQuad> quads, Vector3 halfRight, Vector3 halfUp)
    {
        Rlgl.CheckRenderBatchLimit(quads.Length * 4);
        Rlgl.SetTexture(sprite.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var q in quads)
        {
            var r = halfRight * q.Size;
            var u = halfUp * q.Size;
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            Corner(q.Position - r + u, 0, 0);
            Corner(q.Position - r - u, 0, 1);
            Corner(q.Position + r - u, 1, 1);
            Corner(q.Position + r + u, 1, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void EndView()
    {
        if (inTarget && !targetValid) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(screenProjection);
        Rlgl.SetMatrixModelView(screenModelview);
        if (OverdrawMeter.Enabled) EndCountingLayers();
        if (inTarget) Raylib.EndTextureMode();
        if (inScaled) scaled.EndAndPresent();
        inTarget = inScaled = false;
    }

    public void EndFrame()
    {
        Painter2D.ResetClip();
        Raylib.EndDrawing();
        GameWindow.FramePresented();
        scaled.EndFrame();
        meshes.EndFrame();
        textures.EndFrame();
    }

    void ClearBackground(in RenderView view)
    {
        if (OverdrawMeter.Enabled)
        {
            StartCountingLayers(view);
            return;
        }
        if (view.Clear == CameraClear.SolidColor)
        {
            Raylib.ClearBackground(RaylibPainter.C(view.ClearColor));
            return;
        }
        var sky = view.Sky;
        Raylib.ClearBackground(RaylibPainter.C(sky.GroundColor));
        int horizon = (int)MathF.Ceiling(Math.Clamp(sky.HorizonY, 0f, view.PixelHeight));
        if (horizon > 0)
            Raylib.DrawRectangleGradientV(0, 0, view.PixelWidth, horizon, RaylibPainter.C(sky.TopColor), RaylibPainter.C(sky.HorizonColor));
    }

    // The overdraw meter: black, then everything adds one per pixel shaded; the sky band is one layer.
    void StartCountingLayers(in RenderView view)
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.Additive);
        int horizon = view.Clear == CameraClear.SolidColor ? 0 : (int)MathF.Ceiling(Math.Clamp(view.Sky.HorizonY, 0f, view.PixelHeight));
        if (horizon > 0) Raylib.DrawRectangle(0, 0, view.PixelWidth, horizon, new Color(1, 0, 0, 255));
    }

    void EndCountingLayers()
    {
        Rlgl.DrawRenderBatchActive();
        if (!inTarget && !inScaled && ++screenViews % OverdrawMeter.SampleEvery == 0) CountLayers();
        Raylib.EndBlendMode();
    }

    static void CountLayers()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var px = (byte*)image.Data;
            long pixels = (long)image.Width * image.Height, layers = 0, twice = 0, four = 0;
            for (long i = 0; i < pixels; i++)
            {
                int n = px[i * 4];
                layers += n;
                if (n >= 2) twice++;
                if (n >= 4) four++;
            }
            OverdrawMeter.Add(layers, pixels, twice, four);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    void LoadResources()
    {
        shaders = LitShaders.Load(OverdrawMeter.Enabled);
        instancedMaterial = Raylib.LoadMaterialDefault();
        if (shaders.InstancedOk) instancedMaterial.Shader = shaders.Instanced;
        plainMaterial = Raylib.LoadMaterialDefault();
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, Color.White, new Color(255, 255, 255, 0));
        sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(sprite, TextureFilter.Bilinear);
    }
}
