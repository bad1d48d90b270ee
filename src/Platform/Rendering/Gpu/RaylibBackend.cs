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
    /// <summary>
    /// rlgl's codes for the culled face: BeginView sets the first, EndView returns to the second
    /// for 2D drawing.
    /// </summary>
    const int CullFront = 0, CullBack = 1;
    const int SpritesPerBatch = 2000;

    /// <summary>
    /// How many triangles are sent between flushes. A software GL driver sets triangles up on the
    /// thread that calls it and rasterises only what has been flushed, on its worker threads; without
    /// flushes they wait until the buffer swap and then do the whole frame while this thread waits.
    /// Flushing every few thousand triangles lets them shade the first part of the view while the
    /// rest is still being sent (1080p free mode: 14.3 ms to 9.8 ms a frame on llvmpipe). Between 1k
    /// and 8k made little difference there; a hardware driver flushes on its own and loses nothing.
    /// </summary>
    internal static int FlushEveryTriangles = 4000;

    /// <summary>Instanced meshes go through <see cref="InstancedDraw"/> (false: raylib's own instanced draw, for tests to compare).</summary>
    internal static bool DirectInstancing = true;

    readonly GpuMeshCache meshes = new();
    readonly GpuTextureCache textures = new();
    readonly FontAtlas fonts = new();
    readonly RaylibPainter painter;
    readonly ScaledSceneTarget scaled = new();
    LitShaders? shaders;
    InstancedDraw? direct;
    Raylib_cs.Material instancedMaterial, plainMaterial;
    Texture2D sprite;
    Matrix4x4[] packed = new Matrix4x4[256];
    Matrix4x4 screenProjection, screenModelview;
    RenderView current;
    int sinceFlush;
    bool inTarget, targetValid, inScaled, skyPending;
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
        direct?.BeginView(view.View, view.Projection);
    }

    public void Upload(Mesh mesh) => meshes.Get(mesh);

    public void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        if (inTarget && !targetValid) return;
        var gpu = meshes.Get(mesh);
        if (material.Transparent)
        {
            DrawSkyIfPending();
            Rlgl.DisableDepthMask();
        }
        if (shaders!.InstancedOk) DrawInstanced(mesh, gpu, material, worlds, tints);
        else DrawOneByOne(gpu, material, worlds, tints);
        if (material.Transparent)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        CountForFlush(mesh.TriangleCount * worlds.Length);
    }

    void CountForFlush(int triangles)
    {
        sinceFlush += triangles;
        if (sinceFlush >= FlushEveryTriangles) Flush();
    }

    void Flush()
    {
        GlFlush.Now();
        sinceFlush = 0;
        Flushes++;
    }

    /// <summary>Flushes sent so far, for tests.</summary>
    internal int Flushes { get; private set; }

    void DrawInstanced(Mesh mesh, Raylib_cs.Mesh gpu, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints)
    {
        var program = shaders!.For(mesh.LongestEdge * LargestScale(worlds), current.FogDensity);
        program.SetLit(material.Lit);
        if (direct != null && InstancedDraw.CanDraw(program.Shader))
        {
            var c = material.Color;
            direct.Draw(program.Shader, gpu, new Vector4(c.R, c.G, c.B, c.A) / 255f, worlds, tints);
            return;
        }
        if (packed.Length < worlds.Length) packed = new Matrix4x4[Math.Max(worlds.Length, packed.Length * 2)];
        // raylib sends each matrix transposed, so the tinted matrix goes in transposed too.
        for (int i = 0; i < worlds.Length; i++) packed[i] = Matrix4x4.Transpose(InstancedDraw.Tinted(worlds[i], tints[i]));
        instancedMaterial.Shader = program.Shader;
        instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibPainter.C(material.Color);
        Raylib.DrawMeshInstanced(gpu, instancedMaterial, packed, worlds.Length);
    }

    // How much the largest of the instances stretches its mesh.
    static float LargestScale(ReadOnlySpan<Matrix4x4> worlds)
    {
        float largest = 0f;
        foreach (var w in worlds) largest = MathF.Max(largest, Bounds.LargestScale(w));
        return largest;
    }

    /// <summary>
    /// Fallback with one draw call per instance and raylib's default shader: the tint is multiplied
    /// into the material colour, while Lit, sun and fog have no effect.
    /// </summary>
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
        DrawSkyIfPending();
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
        CountForFlush(quads.Length * 2);
    }

    void DrawSprites(ReadOnlySpan<ParticleQuad> quads, Vector3 halfRight, Vector3 halfUp)
    {
        // Makes room for four vertices per sprite before Begin, so that a full batch is not met
        // halfway through the quads.
        Rlgl.CheckRenderBatchLimit(quads.Length * 4);
        Rlgl.SetTexture(sprite.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var q in quads)
        {
            var r = halfRight * q.Size;
            var u = halfUp * q.Size;
            Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
            // Corners run top left, bottom left, bottom right, top right, with v growing
            // downwards.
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
        // rlgl attaches the current texture coordinate and colour to a vertex when it is added, so
        // Vertex3f must come last.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void EndView()
    {
        if (inTarget && !targetValid) return;
        DrawSkyIfPending();
        Rlgl.DrawRenderBatchActive();
        // The view's last part starts rasterising while the interface is sent.
        if (sinceFlush > 0) Flush();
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
        Raylib.ClearBackground(RaylibPainter.C(view.Sky.GroundColor));
        skyPending = true;
    }

    // The sky band goes in after the solid meshes, at the far end of the depth range under the depth
    // test, so that only the pixels nothing covers are shaded for it (drawn first, every pixel above
    // the horizon was shaded for the sky and then again for what stands in front of it).
    void DrawSkyIfPending()
    {
        if (!skyPending) return;
        skyPending = false;
        int horizon = (int)MathF.Ceiling(Math.Clamp(current.Sky.HorizonY, 0f, current.PixelHeight));
        if (horizon <= 0 || current.PixelHeight <= 0) return;
        var (top, low) = OverdrawMeter.Enabled ? (LayerColour, LayerColour) : (RaylibPainter.C(current.Sky.TopColor), RaylibPainter.C(current.Sky.HorizonColor));
        float horizonNdc = 1f - 2f * horizon / current.PixelHeight;
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelview = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin((int)DrawMode.Quads);
        SkyCorner(-1f, 1f, top);
        SkyCorner(-1f, horizonNdc, low);
        SkyCorner(1f, horizonNdc, low);
        SkyCorner(1f, 1f, top);
        Rlgl.End();
        if (!OverdrawMeter.Enabled) DrawSkyDiscs();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelview);
    }

    readonly List<SkyDome.Disc> skyDiscs = new();

    // The sun and the clouds over the band, at its depth: soft fans from their centre colour to a clear rim.
    void DrawSkyDiscs()
    {
        SkyDome.Layout(current, skyDiscs);
        if (skyDiscs.Count == 0) return;
        float w = MathF.Max(1, current.PixelWidth), h = MathF.Max(1, current.PixelHeight);
        const int segments = 20;
        Rlgl.Begin((int)DrawMode.Triangles);
        foreach (var d in skyDiscs)
        {
            float cx = d.Center.X / w * 2f - 1f, cy = 1f - d.Center.Y / h * 2f, rx = d.Radius / w * 2f, ry = d.Radius / h * 2f;
            for (int k = 0; k < segments; k++)
            {
                float a0 = k * MathF.Tau / segments, a1 = (k + 1) * MathF.Tau / segments;
                SkyPoint(cx, cy, d.Inner);
                SkyPoint(cx + MathF.Cos(a1) * rx, cy + MathF.Sin(a1) * ry, d.Outer);
                SkyPoint(cx + MathF.Cos(a0) * rx, cy + MathF.Sin(a0) * ry, d.Outer);
            }
        }
        Rlgl.End();
    }

    static void SkyPoint(float x, float y, Rgba c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(x, y, SkyDepth);
    }

    // Just inside the far plane: the cleared depth is 1, so the test passes only where nothing was drawn.
    const float SkyDepth = 0.99999f;

    static void SkyCorner(float x, float y, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(x, y, SkyDepth);
    }

    static readonly Color LayerColour = new(1, 0, 0, 255);

    // The overdraw meter: black, then everything adds one per pixel shaded; the sky band is one layer where it shows.
    void StartCountingLayers(in RenderView view)
    {
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginBlendMode(BlendMode.Additive);
        skyPending = view.Clear != CameraClear.SolidColor;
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
        if (shaders.InstancedOk && DirectInstancing)
        {
            direct = new InstancedDraw();
            meshes.VertexArrayUnloading += direct.Forget;
        }
        plainMaterial = Raylib.LoadMaterialDefault();
        var image = Raylib.GenImageGradientRadial(32, 32, 0f, Color.White, new Color(255, 255, 255, 0));
        sprite = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(sprite, TextureFilter.Bilinear);
    }
}
