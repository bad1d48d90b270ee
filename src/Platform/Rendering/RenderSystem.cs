using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// The render phase of the frame: every camera with a target texture renders into it (lowest depth
/// first), then <see cref="Camera.Main"/> renders to the screen, then screen texts and the
/// <see cref="ScreenLayers"/> are drawn on top. Culling (view volume and quality draw distance) and
/// batching happen here, headless; the <see cref="IRenderBackend"/> only draws what it is handed.
/// </summary>
public sealed class RenderSystem : IFrameSystem
{
    readonly RenderQueue queue = new();
    readonly ParticleQueue particles = new();
    readonly List<Camera> textureCameras = new();
    readonly MeshPreloads preloads = new();

    RenderSystem(IRenderBackend backend) => Backend = backend;

    static RenderSystem() => SharedState.Resetting += () => Current = null;

    /// <summary>The installed render system, or null before one is installed.</summary>
    public static RenderSystem? Current { get; private set; }

    public IRenderBackend Backend { get; }

    public FramePhase Phase => FramePhase.Render;

    public int Order => FrameOrder.Draw;

    /// <summary>
    /// Uploads the meshes a few a frame from the next frame on, before any view draws them: for
    /// scenery the next scene will show, so its first frame does not stop to upload it all.
    /// </summary>
    public void Preload(IEnumerable<Mesh> meshes) => preloads.Add(meshes);

    /// <summary>Meshes handed to <see cref="Preload"/> and not uploaded yet.</summary>
    public int PreloadsWaiting => preloads.Count;

    /// <summary>What the last frame drew.</summary>
    public RenderStats LastStats { get; private set; }

    /// <summary>Installs a render system drawing with <paramref name="backend"/>, replacing the one installed before.</summary>
    public static RenderSystem Install(IRenderBackend backend)
    {
        if (Current != null) FrameLoop.RemoveSystem(Current);
        Current = new RenderSystem(backend);
        FrameLoop.AddSystem(Current);
        return Current;
    }

    public void Run(float dt)
    {
        var totals = new FrameTotals();
        var main = Camera.Main;
        Backend.BeginFrame();
        try
        {
            DrawTextureCameras(ref totals);
            if (main != null) DrawView(main, null, ref totals);
            else Backend.Painter.FillRect(0, 0, Backend.Painter.ScreenWidth, Backend.Painter.ScreenHeight, Rgba.Black);
            // The overdraw meter's heat map is the 3D view alone: the interface would paint over the counts.
            FrameProfile.Begin(FrameSection.Interface);
            if (!OverdrawMeter.Enabled)
            {
                ScreenTextDrawer.DrawAll();
                ScreenLayers.DrawAll();
            }
        }
        finally
        {
            FrameProfile.Begin(FrameSection.Present);
            Backend.EndFrame();
            preloads.UploadSome(Backend);
            queue.EndFrame();
            LastStats = totals.ToStats();
        }
    }

    void DrawTextureCameras(ref FrameTotals totals)
    {
        textureCameras.Clear();
        var cameras = Camera.AllEnabled;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i] is { TargetTexture: not null, Paused: false, IsActiveAndEnabled: true } c) textureCameras.Add(c);
        if (textureCameras.Count > 1) textureCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var c in textureCameras)
        {
            DrawView(c, c.TargetTexture, ref totals);
            c.TargetTexture!.RenderedFrames++;
        }
    }

    void DrawView(Camera camera, RenderTexture? target, ref FrameTotals totals)
    {
        var frustum = new ViewFrustum(camera);
        Backend.BeginView(ViewBuilder.For(camera, target));
        try
        {
            queue.Collect(MeshRenderer.AllEnabled, frustum, camera.RendererFilter);
            queue.Submit(Backend, ref totals);
            if (camera.Particles)
            {
                particles.Collect(ParticleSystem.AllEnabled, frustum);
                particles.Submit(Backend, ref totals);
            }
        }
        finally
        {
            Backend.EndView();
        }
        totals.Views++;
        totals.Culled += queue.Culled;
    }
}
