/*
 * Runs small interfaces in a headless test host and checks what reaches the screen, mostly by
 * reading back the paint calls recorded for the last frame. A test builds its widgets inside
 * LoadScene, steps the host so that a frame is drawn, then compares texts, rectangles and colours
 * with numbers worked out from the layout. Sizes are given with the centre of the widget, while
 * recorded paints carry the top left corner, so expected positions are centre minus half the size.
 * xUnit makes a new instance per test, so the host is fresh each time and Dispose ends it.
 */
using System.Numerics;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using RoboShift.Services;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.UI;

public class DrawingTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Valid only while a host is alive and its renderer is the recording one: otherwise the cast
    /// or the null-forgiving access throws. Read it again after a step to see the new frame.
    /// </summary>
    static RecordedFrame LastFrame => ((RecordingBackend)RenderSystem.Current!.Backend).LastFrame;

    [Fact]
    public void Canvases_draw_in_sort_order_and_widgets_in_tree_order_skipping_hidden_ones()
    {
        host.LoadScene(_ =>
        {
            // The canvas with the higher sort order is made first, so drawing in order of creation
            // would put "top" first and fail the test.
            var top = Ui.Canvas("Top", sortOrder: 5);
            Ui.Label(top, "T", "top", new Vector2(640, 100), new Vector2(400, 50));
            var bottom = Ui.Canvas("Bottom");
            var panel = Ui.Panel(bottom, "Panel", new Vector2(640, 360), new Vector2(600, 400));
            Ui.Label(panel, "A", "first", new Vector2(300, 100), new Vector2(400, 50));
            Ui.Label(panel, "B", "hidden", new Vector2(300, 200), new Vector2(400, 50)).SceneObject.SetActive(false);
            Ui.Label(panel, "C", "second", new Vector2(300, 300), new Vector2(400, 50));
        });
        host.Step();
        Assert.Equal(new[] { "first", "second", "top" }, LastFrame.Texts);
    }

    [Fact]
    public void Label_lines_are_wrapped_at_the_labels_width_and_aligned_in_it()
    {
        Label label = null!;
        host.LoadScene(_ =>
        {
            label = Ui.Label(Ui.Canvas(), "Objective", "Destroy every enemy robot before the time runs out",
                new Vector2(640, 360), new Vector2(300, 300), 28);
            label.Align = TextAlign.Left;
            label.VerticalAlign = TextVerticalAlign.Top;
        });
        host.Step();
        // The box is 300 by 300 around (640, 360), so left-aligned lines start at x = 640 - 150 =
        // 490 and the first line at y = 360 - 150 = 210. The width check allows half a unit for
        // rounding in text measurement.
        var lines = LastFrame.Paints.Where(p => p.Kind == "Text").ToList();
        Assert.True(lines.Count > 1);
        Assert.All(lines, l => Assert.True(l.W <= 300.5f, $"'{l.Text}' is {l.W} wide"));
        Assert.All(lines, l => Assert.Equal(490f, l.X, 1));
        Assert.Equal(210f, lines[0].Y, 1);
        Assert.Equal(label.Lines, lines.Select(l => l.Text!));
    }

    [Fact]
    public void A_label_whose_text_changes_lays_out_each_new_text_on_one_line_or_wrapped()
    {
        // Short texts take a one-line shortcut, long ones the word wrap: changing between them must never keep old lines.
        Label label = null!;
        host.LoadScene(_ => label = Ui.Label(Ui.Canvas(), "Clock", "", new Vector2(640, 360), new Vector2(300, 300), 28));
        // The order matters: short to long, long to short, then short to short, so both ways of
        // laying out have to replace what the other left behind.
        foreach (var (text, wrapped) in new[] { ("01:05", false), ("Destroy every enemy robot before the time runs out", true), ("01:04", false), ("3/12", false) })
        {
            label.Text = text;
            host.Step();
            var drawn = LastFrame.Paints.Where(p => p.Kind == "Text").Select(p => p.Text!).ToList();
            Assert.Equal(wrapped, drawn.Count > 1);
            // Joining with single spaces gives the text back only if wrapping loses nothing but
            // the space at each break.
            Assert.Equal(text, string.Join(" ", drawn));
            Assert.Equal(label.Lines, drawn);
        }
    }

    [Fact]
    public void A_label_that_does_not_wrap_breaks_only_at_line_breaks_whatever_text_it_changes_to()
    {
        Label label = null!;
        host.LoadScene(_ => label = Ui.Label(Ui.Canvas(), "Speed", "", new Vector2(640, 360), new Vector2(100, 300), 28));
        label.Wrap = false;
        // The label is only 100 wide, so the second text would wrap if Wrap were still on. The
        // last case mixes both line endings: "\r\n" must count as one break and leave no stray
        // character in "one".
        foreach (var (text, lines) in new[]
        {
            ("12 km/h", new[] { "12 km/h" }),
            ("a text far wider than the label is", new[] { "a text far wider than the label is" }),
            ("top\nbottom", new[] { "top", "bottom" }),
            ("130 km/h", new[] { "130 km/h" }),
            ("one\r\ntwo\nthree", new[] { "one", "two", "three" }),
        })
        {
            label.Text = text;
            host.Step();
            Assert.Equal(lines, LastFrame.Paints.Where(p => p.Kind == "Text").Select(p => p.Text!));
        }
    }

    [Fact]
    public void A_counter_label_changing_every_frame_makes_no_garbage()
    {
        var counts = new NumberTexts(n => $"{n} km/h");
        // The strings are made ahead, so the measured loop only looks them up and what it
        // allocates comes from the labels.
        counts.Prepare(0, 200);
        Label wrapping = null!, single = null!;
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            wrapping = Ui.Label(canvas, "Clock", "", new Vector2(640, 100), new Vector2(300, 60), 28);
            single = Ui.Label(canvas, "Speed", "", new Vector2(640, 300), new Vector2(300, 60), 28);
            single.Wrap = false;
        });
        // Reading Lines here gets the first layout of both labels, and whatever it allocates once,
        // out of the way before the byte count starts.
        _ = wrapping.Lines.Count + single.Lines.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int n = 0; n <= 200; n++)
        {
            // No frame is stepped in the loop, so Lines has to reflect the new text as soon as it
            // is read. One label wraps and the other does not, which covers both settings.
            wrapping.Text = single.Text = counts[n];
            // A plain comparison keeps assertion calls out of the measurement; the message string
            // is built only on failure.
            if (wrapping.Lines[0] != counts[n] || single.Lines[0] != counts[n]) Assert.Fail($"{n} laid out wrong");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_image_draws_its_sprite_over_its_rectangle_and_a_plain_one_its_colour()
    {
        // Four pixels at four bytes each make the 16 bytes.
        var sprite = new Sprite(2, 2, new byte[16]);
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            Ui.Image(canvas, "Icon", new Vector2(640, 360), new Vector2(100, 100), Rgba.White).Sprite = sprite;
            Ui.Image(canvas, "Plain", new Vector2(100, 100), new Vector2(50, 50), new Rgba(10, 20, 30));
        });
        host.Step();
        // The icon's corner is (640 - 50, 360 - 50) = (590, 310). The plain image is 50 wide
        // around x = 100, so it starts at 75.
        Assert.Contains(LastFrame.Paints, p => p.Kind == "DrawTexture" && p.X == 590 && p.Y == 310 && p.W == 100);
        Assert.Contains(LastFrame.Paints, p => p.Kind == "FillRect" && p.Color == new Rgba(10, 20, 30) && p.X == 75);
    }

    [Fact]
    public void A_toggle_shows_its_check_mark_exactly_while_on()
    {
        Toggle toggle = null!;
        CheckMark mark = null!;
        var seen = new List<bool>();
        host.LoadScene(_ =>
        {
            toggle = Ui.Add<Toggle>(Ui.Canvas(), "HighQuality", new Vector2(640, 360), new Vector2(48, 48));
            mark = Ui.Add<CheckMark>(toggle, "Check", new Vector2(24, 24), new Vector2(40, 40));
            // The toggle switches this whole scene object on and off, so the test reads ActiveSelf
            // instead of looking at paints. The mark starts active and must be hidden after the
            // first step because the toggle starts off.
            toggle.Graphic = mark.SceneObject;
            toggle.OnValueChanged.Add(seen.Add);
        });
        host.Step();
        Assert.False(mark.SceneObject.ActiveSelf);
        host.Click("HighQuality");
        Assert.True(toggle.IsOn);
        Assert.True(mark.SceneObject.ActiveSelf);
        host.Click("HighQuality");
        Assert.False(mark.SceneObject.ActiveSelf);
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void A_toggles_press_handlers_run_for_a_click_and_for_Enter_but_not_when_code_sets_it()
    {
        Toggle toggle = null!;
        var pressedWhileOn = new List<bool>();
        host.LoadScene(_ =>
        {
            toggle = Ui.Add<Toggle>(Ui.Canvas(), "Music", new Vector2(640, 360), new Vector2(48, 48));
            toggle.DefaultFocus = true;
            // Records the state as the handler sees it, which shows that the toggle has already
            // flipped when its press handlers run.
            toggle.OnPressed.Add(() => pressedWhileOn.Add(toggle.IsOn));
        });
        host.Step();
        // Set from code, so no press is recorded. From on, the click then gives false and the
        // second Enter gives true, the two values expected below.
        toggle.IsOn = true;
        Assert.Empty(pressedWhileOn);

        host.Click("Music");
        host.Input.Press(Controls.Key.Enter); // the first key after the mouse brings the focus back
        host.Step(2);
        host.Input.Press(Controls.Key.Enter);
        host.Step(2);
        Assert.Equal(new[] { false, true }, pressedWhileOn);
    }

    [Fact]
    public void The_notice_shows_its_text_near_the_bottom_of_the_window_for_its_time()
    {
        // With a window of 1920 by 1080 the text has to start below y = 810 and be centred on x =
        // 960.
        host.SetScreenSize(1920, 1080);
        host.LoadScene(_ => { });
        Notice.Show("Reward hase added");
        host.Step();
        var text = Assert.Single(LastFrame.Paints, p => p.Text == "Reward hase added");
        Assert.True(text.Y > 1080 * 0.75f);
        Assert.Equal(960f, text.X + text.W / 2, 0);

        // The extra tenth of a second takes the clock clearly past the end of the notice, so the
        // check does not depend on the exact frame it goes away.
        host.StepSeconds(Notice.ShortSeconds + 0.1f);
        Assert.DoesNotContain("Reward hase added", LastFrame.Texts);
    }

    /// <summary>
    /// Fails each time it is drawn; the message is what the test looks for in the log.
    /// </summary>
    sealed class BrokenBadge : Widget
    {
        protected internal override void Draw() => throw new InvalidOperationException("no sprite");
    }

    [Fact]
    public void A_widget_whose_drawing_throws_is_logged_and_the_others_are_still_drawn()
    {
        // With rethrowing off, the error ends up in the host's log and Step returns normally,
        // which the assertions below rely on.
        EngineErrors.Rethrow = false;
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas("Hud");
            Ui.Label(canvas, "A", "before", new Vector2(300, 100), new Vector2(400, 50));
            // Placed between the two labels in tree order, so "after" can only appear if drawing
            // goes on past the failing widget.
            new SceneObject("Badge", canvas.Transform).AddComponent<BrokenBadge>();
            Ui.Label(canvas, "C", "after", new Vector2(300, 300), new Vector2(400, 50));
        });

        host.Step(2);

        Assert.Equal(new[] { "before", "after" }, LastFrame.Texts);
        // Two frames were drawn, and the widget is tried again in the second, so the log holds one
        // line per frame.
        Assert.Equal(2, host.ErrorLines.Count(l => l.Contains("no sprite")));
    }
}
