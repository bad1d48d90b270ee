/*
 * Stands in for a real renderer by turning each draw call into a plain record that can be
 * inspected afterwards. Calls are expected as BeginFrame, then BeginView, draws and EndView for
 * each view, then EndFrame, which publishes the frame. Instanced and particle draws go to the open
 * view, while 2D calls go through Paint straight to the current frame and need no view. Two frame
 * objects swap roles, so their lists are reused.
 */
using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>
/// The headless backend: draws nothing and records every view, batch and 2D call of the frame
/// being drawn; <see cref="LastFrame"/> is the frame finished last. The screen size is settable so
/// layout can be tested at any window size. Installed by the headless platform setup.
/// </summary>
public sealed class RecordingBackend : IRenderBackend, IScreenPainter
{
    RecordedFrame current = new(), finished = new();
    /// <summary>
    /// Non-null only between BeginView and EndView while recording; 3D draws made outside that span
    /// are dropped.
    /// </summary>
    RecordedView? view;

    /// <summary>A backend that records nothing, for 2D calls made when no render system is installed.</summary>
    internal static RecordingBackend Idle { get; } = new() { Recording = false };

    /// <summary>
    /// When false, BeginView never opens a view and Paint adds nothing, so both the 3D and the 2D
    /// paths stay empty without further checks.
    /// </summary>
    bool Recording { get; init; } = true;

    public IScreenPainter Painter => this;

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>The last completed frame.</summary>
    public RecordedFrame LastFrame => finished;

    public int FramesRecorded { get; private set; }

    /// <summary>The meshes handed to <see cref="Upload"/>, in order.</summary>
    public List<Mesh> Uploaded { get; } = new();

    public void Upload(Mesh mesh)
    {
        if (Recording) Uploaded.Add(mesh);
    }

    /// <summary>
    /// Also discards 2D calls painted since the last EndFrame.
    /// </summary>
    public void BeginFrame() => current.Clear();

    public void BeginView(in RenderView v)
    {
        if (Recording) view = current.StartView(v);
    }

    /// <summary>
    /// Keeps only the instance count; transforms and tints are not stored.
    /// </summary>
    public void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worlds, ReadOnlySpan<Rgba> tints) =>
        view?.Batches.Add(new RecordedBatch(mesh, material, worlds.Length));

    public void DrawParticles(ReadOnlySpan<ParticleQuad> quads, bool additive)
    {
        if (view == null) return;
        view.ParticleDraws++;
        view.ParticleQuads += quads.Length;
        // Copies the quads, because a span cannot be kept after the call.
        view.Sprites.AddRange(quads);
    }

    public void EndView() => view = null;

    public void EndFrame()
    {
        (finished, current) = (current, finished);
        // After the swap this is the previously finished frame, so a reference taken from
        // LastFrame is emptied by the next EndFrame; read or copy what you need before then.
        current.Clear();
        FramesRecorded++;
    }

    public void FillRect(float x, float y, float w, float h, Rgba color) => Paint(nameof(FillRect), x, y, w, h, color);
    public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba color) => Paint(nameof(FillRoundedRect), x, y, w, h, color);
    public void StrokeRect(float x, float y, float w, float h, float thickness, Rgba color) => Paint(nameof(StrokeRect), x, y, w, h, color);
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float thickness, Rgba color) => Paint(nameof(StrokeRoundedRect), x, y, w, h, color);
    /// <summary>
    /// Only the top colour is recorded.
    /// </summary>
    public void FillGradientV(float x, float y, float w, float h, Rgba top, Rgba bottom) => Paint(nameof(FillGradientV), x, y, w, h, top);
    /// <summary>
    /// Stored as the bounding square: centre (50, 40) with radius 10 becomes X 40, Y 30, W 20, H
    /// 20.
    /// </summary>
    public void FillCircle(float cx, float cy, float radius, Rgba color) => Paint(nameof(FillCircle), cx - radius, cy - radius, radius * 2, radius * 2, color);
    public void StrokeCircle(float cx, float cy, float radius, float thickness, Rgba color) => Paint(nameof(StrokeCircle), cx - radius, cy - radius, radius * 2, radius * 2, color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        // Reduces the corners to their bounding box: (0, 0), (10, 0), (5, 8) is recorded as 0, 0,
        // 10, 8.
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Paint(nameof(FillTriangle), min.X, min.Y, max.X - min.X, max.Y - min.Y, color);
    }

    /// <summary>
    /// W and H hold the signed offset to the end point, so a line from (10, 10) to (4, 12) has W -6
    /// and H 2.
    /// </summary>
    public void Line(float x1, float y1, float x2, float y2, float thickness, Rgba color) => Paint(nameof(Line), x1, y1, x2 - x1, y2 - y1, color);

    public void Text(string text, float x, float y, float size, Rgba color)
    {
        var s = MeasureText(text, size);
        Paint(nameof(Text), x, y, s.X, s.Y, color, text);
    }

    public Vector2 MeasureText(string text, float size) => TextMetricsEstimate.Measure(text, size);

    public void DrawTexture(Texture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint) =>
        Paint(nameof(DrawTexture), x, y, w, h, tint, source: texture);

    public void DrawRenderTexture(RenderTexture texture, float srcX, float srcY, float srcW, float srcH, float x, float y, float w, float h, Rgba tint)
    {
        // Kept apart from the paint record, which has no source rectangle, and set even when not
        // recording.
        LastRenderTextureSource = (srcX, srcY, srcW, srcH);
        Paint(nameof(DrawRenderTexture), x, y, w, h, tint, source: texture);
    }

    /// <summary>The source rectangle (picture pixels) of the last render texture painted.</summary>
    public (float X, float Y, float W, float H) LastRenderTextureSource { get; private set; }

    /// <summary>
    /// Logged in order with the other paints; later calls are not cut to the clip.
    /// </summary>
    public void SetClip(float x, float y, float w, float h) => Paint(nameof(SetClip), x, y, w, h, Rgba.Clear);

    public void ClearClip() => Paint(nameof(ClearClip), 0, 0, 0, 0, Rgba.Clear);

    void Paint(string kind, float x, float y, float w, float h, Rgba color, string? text = null, object? source = null)
    {
        if (Recording) current.Paints.Add(new RecordedPaint(kind, x, y, w, h, color, text, source));
    }
}
