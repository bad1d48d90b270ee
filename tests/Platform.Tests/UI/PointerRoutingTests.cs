/*
 * Checks which widget receives a mouse press when several lie under the pointer, and what the game
 * gets to see of that press. Build makes a canvas and lets the test fill it; buttons made by the
 * Button helper write their name to clicks when pressed. Whole clicks go through ClickAt, while
 * tests about dragging, hiding or looks move, hold and release the mouse themselves with a Step
 * between, since input takes effect when the host steps. Widgets added later are drawn on top and
 * are asked first.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.UI;

public class PointerRoutingTests : IDisposable
{
    static readonly Vector2 Middle = new(640, 360);
    static readonly Vector2 ButtonSize = new(200, 80);

    readonly TestHost host = TestHost.Create();
    readonly List<string> clicks = new();
    Canvas canvas = null!;

    public void Dispose() => host.Dispose();

    void Build(Action<Canvas> build) => host.LoadScene(_ =>
    {
        canvas = Ui.Canvas();
        build(canvas);
    });

    /// <summary>
    /// Without a position the button goes to the middle of the screen, so two made that way lie
    /// exactly on each other and the later one is on top.
    /// </summary>
    Button Button(RoboShift.Engine.Component parent, string name, Vector2? at = null) =>
        Ui.Button(parent, name, name, at ?? Middle, ButtonSize, () => clicks.Add(name));

    [Fact]
    public void Of_two_overlapping_buttons_the_one_drawn_later_is_pressed()
    {
        Build(c =>
        {
            Button(c, "Under");
            // Over spans x = 590 to 790 and Under 540 to 740. The middle, 640, is in both, while
            // the second click at 560 touches only Under.
            Button(c, "Over", Middle + new Vector2(50, 0));
        });
        host.ClickAt(Middle);
        host.ClickAt(Middle - new Vector2(80, 0));
        Assert.Equal(new[] { "Over", "Under" }, clicks);
    }

    /// <summary>
    /// Pairs a change to the covering panel with whether the press then reaches the button. Left as
    /// it is, a panel stops the press; each of the other settings is enough on its own to let it
    /// through.
    /// </summary>
    public static TheoryData<Action<Panel>, bool> Covers => new()
    {
        { p => { }, false },
        { p => p.Color = Rgba.Clear, true },
        { p => p.RaycastTarget = false, true },
        { p => p.Enabled = false, true },
        { p => p.SceneObject.SetActive(false), true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_panel_drawn_over_a_button_stops_the_press_unless_it_lets_the_pointer_through(Action<Panel> configure, bool reachesButton)
    {
        Build(c =>
        {
            Button(c, "Play");
            // Added after the button and larger than it on all sides, so the click in the middle
            // meets the panel first.
            configure(Ui.Panel(c, "Cover", Middle, new Vector2(600, 400)));
        });
        host.ClickAt(Middle);
        Assert.Equal(reachesButton, clicks.Count == 1);
    }

    [Fact]
    public void A_press_on_a_picture_or_text_inside_a_button_presses_the_button()
    {
        Build(c =>
        {
            var b = Button(c, "Play");
            // (100, 40) is the centre of the 200 by 80 button, so the picture lies right under the
            // pointer and the press has to pass from it to its parent.
            Ui.Image(b, "Icon", new Vector2(100, 40), new Vector2(40, 40), Rgba.White);
        });
        host.ClickAt(Middle);
        Assert.Equal(new[] { "Play" }, clicks);
    }

    [Fact]
    public void A_button_drawn_without_a_background_still_takes_presses()
    {
        // A clear colour makes a panel let the pointer through, as in the cases above, but a
        // button stays pressable.
        Build(c => Button(c, "TextOnly").Color = Rgba.Clear);
        host.ClickAt(Middle);
        Assert.Equal(new[] { "TextOnly" }, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_swallows_the_press_and_looks_disabled()
    {
        Button top = null!;
        Build(c =>
        {
            Button(c, "Under");
            // Same place as Under and on top of it. Being disabled must not open the way to the
            // button below.
            top = Button(c, "Over");
            top.Interactable = false;
        });
        host.ClickAt(Middle);
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, top.State);
        // The swallowed click must not reach the game either, so its fire button sees no release.
        Assert.False(TouchControls.GetButtonUp("Fire1"));
    }

    [Fact]
    public void A_button_is_pressed_only_by_a_release_over_the_same_button()
    {
        Build(c =>
        {
            Button(c, "Play");
            Button(c, "Quit", Middle + new Vector2(0, 200));
        });
        // Pressed on Play (y = 320 to 400) and released on Quit (y = 520 to 600): neither may
        // click, as press and release belong to different buttons.
        host.Input.MoveMouse(Middle);
        host.Input.HoldMouse();
        host.Step();
        host.Input.MoveMouse(Middle + new Vector2(0, 200));
        host.Step();
        host.Input.ReleaseMouse();
        host.Step();
        Assert.Empty(clicks);

        // The other way round: pressed on empty space and released over Play.
        host.Input.MoveMouse(new Vector2(50, 50));
        host.Input.HoldMouse();
        host.Step();
        host.Input.MoveMouse(Middle);
        host.Input.ReleaseMouse();
        host.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_button_hidden_while_pressed_is_not_clicked_by_the_release()
    {
        Button b = null!;
        Build(c => b = Button(c, "Play"));
        host.Input.MoveMouse(Middle);
        host.Input.HoldMouse();
        host.Step();
        Assert.True(b.IsPressed);
        b.SceneObject.SetActive(false);
        // A step while hidden lets the button lose its pressed state. It is visible again before
        // the release, so only that lost state keeps the click from happening.
        host.Step();
        b.SceneObject.SetActive(true);
        host.Input.ReleaseMouse();
        host.Step();
        Assert.Empty(clicks);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void A_modal_panel_takes_every_press_outside_it()
    {
        Build(c =>
        {
            Button(c, "Play", new Vector2(200, 100));
            var dialog = Ui.Panel(c, "Exit", Middle, new Vector2(500, 300));
            // The dialog covers x = 390 to 890 and y = 210 to 510, so Play at (200, 100) is in
            // plain view but out of reach. Yes sits in the centre of the dialog and still works.
            dialog.Modal = true;
            Button(dialog, "Yes", new Vector2(250, 150));
        });
        host.ClickAt(new Vector2(200, 100));
        host.ClickAt(Middle);
        Assert.Equal(new[] { "Yes" }, clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_modal_panel_dims_the_screen_behind_it_unless_told_not_to_and_takes_every_press_either_way(bool dims)
    {
        Build(c =>
        {
            Button(c, "Play", new Vector2(200, 100));
            // The caption covers y = 520 to 680, well away from Play, so a blocked click can only
            // come from its being modal.
            var caption = Ui.Panel(c, "Mission", new Vector2(640, 600), new Vector2(700, 160));
            (caption.Modal, caption.DimsBehind) = (true, dims);
        });
        host.Step();
        var paints = ((RecordingBackend)RenderSystem.Current!.Backend).LastFrame.Paints;
        // The dimming is found by its theme colour among the filled rectangles of the last frame.
        Assert.Equal(dims, paints.Any(p => p.Kind == "FillRect" && p.Color == UiTheme.ModalDim));
        host.ClickAt(new Vector2(200, 100));
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_the_order_of_creation()
    {
        host.LoadScene(_ =>
        {
            // Made first on purpose: if the later canvas won, Below would be pressed.
            var over = Ui.Canvas("Over", sortOrder: 10);
            var under = Ui.Canvas("Under");
            Button(over, "OnTop");
            Button(under, "Below");
        });
        host.ClickAt(Middle);
        Assert.Equal(new[] { "OnTop" }, clicks);
    }

    [Fact]
    public void A_left_click_on_the_interface_does_not_fire_in_the_game_but_one_on_the_scene_does()
    {
        Build(c => Button(c, "Play"));
        // Holds, in order, the press and the release over the button, then the press on the scene.
        // The first two belong to the interface and must be false for the game.
        var fired = new List<bool>();
        host.Input.MoveMouse(Middle);
        host.Input.PressMouse();
        // The press shows in this frame and its release in the next, so each is read right after
        // its own step.
        host.Step();
        fired.Add(TouchControls.GetButtonDown("Fire1"));
        host.Step();
        fired.Add(TouchControls.GetButtonUp("Fire1"));

        host.Input.MoveMouse(new Vector2(50, 50));
        host.Input.PressMouse();
        host.Step();
        fired.Add(TouchControls.GetButtonDown("Fire1"));
        Assert.Equal(new[] { false, false, true }, fired);
    }

    [Fact]
    public void While_input_is_blocked_nothing_on_the_interface_can_be_pressed()
    {
        Build(c => Button(c, "Play"));
        Input.Blocked = true;
        host.ClickAt(Middle);
        // Lifted before the checks, so a failing one does not leave this static switch on. The
        // second click shows that the button works and that the first was dropped, not kept for
        // later.
        Input.Blocked = false;
        Assert.Empty(clicks);
        host.ClickAt(Middle);
        Assert.Single(clicks);
    }

    [Fact]
    public void The_hover_and_press_looks_follow_the_mouse()
    {
        Button b = null!;
        Build(c => b = Button(c, "Play"));
        // The screen opens with its button focused for the keys; moving the mouse hands it to the pointer.
        host.Step();
        host.Input.MoveMouse(new Vector2(10, 10));
        host.Step();
        Assert.Equal(SelectionState.Normal, b.State);
        host.Input.MoveMouse(Middle);
        host.Step();
        Assert.Equal(SelectionState.Highlighted, b.State);
        host.Input.HoldMouse();
        host.Step();
        Assert.Equal(SelectionState.Pressed, b.State);
        Assert.NotEqual(b.ColorFor(SelectionState.Normal), b.ColorFor(SelectionState.Pressed));
    }

    [Fact]
    public void Handlers_run_in_the_order_added_and_one_added_during_a_press_runs_from_the_next_press()
    {
        Button b = null!;
        var order = new List<int>();
        // Made without a click handler of its own, so the list shows only the handlers added
        // below.
        Build(c => b = Ui.Button(c, "Play", "Play", Middle, ButtonSize));
        b.OnClick.Add(() => order.Add(1));
        // Adds another handler at each press. The second press runs the 3 added by the first but
        // not the one it adds itself, hence a single 3 at the end.
        b.OnClick.Add(() => { order.Add(2); b.OnClick.Add(() => order.Add(3)); });
        host.Click("Play");
        Assert.Equal(new[] { 1, 2 }, order);
        host.Click("Play");
        Assert.Equal(new[] { 1, 2, 1, 2, 3 }, order);
    }
}
