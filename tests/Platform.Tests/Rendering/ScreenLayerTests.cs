/*
 * Checks the order, error handling and clipping of screen layers, and the scaling of screen text,
 * by reading what the recording backend kept of the last frame. Each test starts from a new host
 * with an empty scene, sets up its layers or text and steps one frame. The nested Layer paints its
 * own name, so a name in the record shows that the layer drew, and when.
 */
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using static RoboShift.Platform.Tests.Rendering.SceneKit;

namespace RoboShift.Platform.Tests.Rendering;

public class ScreenLayerTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public ScreenLayerTests() => host.LoadScene(_ => { });

    public void Dispose() => host.Dispose();

    sealed class Layer(int order, string name, Action? draw = null) : IScreenLayer
    {
        public int Order => order;
        public void Draw()
        {
            Painter2D.Text(name, 0, 0, 10, Rgba.White);
            draw?.Invoke();
        }
    }

    [Fact]
    public void Layers_draw_by_order_and_equal_orders_keep_the_order_they_were_added_in()
    {
        // Added out of order on purpose: the loading screen comes first here and must draw last,
        // while the two canvases tie and must stay A before B.
        ScreenLayers.Add(new Layer(ScreenLayers.LoadingScreen, "loading"));
        ScreenLayers.Add(new Layer(ScreenLayers.UiCanvas, "canvas A"));
        ScreenLayers.Add(new Layer(ScreenLayers.Toasts, "toast"));
        ScreenLayers.Add(new Layer(ScreenLayers.UiCanvas, "canvas B"));
        host.Step();

        Assert.Equal(new[] { "canvas A", "canvas B", "toast", "loading" }, Recorder.LastFrame.Texts);
    }

    [Fact]
    public void A_failing_layer_is_logged_and_the_others_still_draw()
    {
        // The exception has to end up in the host's error lines, so it must not be thrown on out
        // of Step.
        EngineErrors.Rethrow = false;
        ScreenLayers.Add(new Layer(0, "broken", () => throw new InvalidOperationException("boom")));
        ScreenLayers.Add(new Layer(1, "fine"));
        host.Step();

        Assert.Contains("fine", Recorder.LastFrame.Texts);
        Assert.Contains(host.ErrorLines, l => l.Contains("boom"));
    }

    [Fact]
    public void Clips_nest_by_intersection_and_a_leaked_clip_never_reaches_the_next_layer()
    {
        ScreenLayers.Add(new Layer(0, "leaky", () =>
        {
            Painter2D.PushClip(0, 0, 100, 100);
            Painter2D.PushClip(50, 50, 100, 100);
        }));
        ScreenLayers.Add(new Layer(1, "next"));
        host.Step();

        var paints = Recorder.LastFrame.Paints;
        var clips = paints.Where(p => p.Kind == "SetClip").ToList();
        // The second push covers 50 to 150 on both axes and shares only 50 to 100 with the first,
        // which leaves 50 x 50 at (50, 50).
        Assert.Equal((50f, 50f, 50f, 50f), (clips[1].X, clips[1].Y, clips[1].W, clips[1].H));
        int cleared = paints.FindIndex(p => p.Kind == "ClearClip");
        int next = paints.FindIndex(p => p.Text == "next");
        // FindIndex gives -1 when nothing was cleared, so the lower bound 0 also fails a missing
        // ClearClip.
        Assert.InRange(cleared, 0, next);
    }

    [Fact]
    public void Texts_of_screen_text_components_scale_with_the_window()
    {
        Recorder.ScreenWidth = 2560;
        Recorder.ScreenHeight = 1440;
        new SceneObject("title").AddComponent<ScreenText>(t => { t.Text = "Hi"; t.Size = 20; t.Position = new(100, 50); });
        host.Step();

        // Everything doubles, as for a 1280 x 720 layout on a 2560 x 1440 window: (100, 50)
        // becomes (200, 100) and size 20 becomes 40.
        var text = Recorder.LastFrame.Paints.Last(p => p.Text == "Hi");
        Assert.Equal((200f, 100f), (text.X, text.Y));
        Assert.Equal(40f, text.H, 0.01f);
    }
}
