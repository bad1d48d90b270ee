/*
 * Checks which control holds the keyboard and gamepad focus as keys, mouse, panels and blocked
 * input come and go. BuildMenu lays out a two by two grid, Tap sends a key and steps the host, and
 * the results are read from Focused and from the clicks list that the buttons write to. Focus is
 * settled while the host steps, so a change made to the scene from code shows only after the next
 * Step. Several tests set static switches such as Input.Blocked, and those that go on using input
 * set them back themselves.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.UI;

public class NavigationTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly List<string> clicks = new();
    /// <summary>
    /// Filled by Add and keyed by name, so tests can reach a button after the scene is built.
    /// Adding a second button under the same name replaces the entry.
    /// </summary>
    readonly Dictionary<string, Button> buttons = new();
    /// <summary>
    /// Null until a test builds its scene.
    /// </summary>
    Panel menu = null!;

    public void Dispose() => host.Dispose();

    // A 2×2 grid of buttons: Play Store / Help Exit.
    void BuildMenu(Action<Canvas>? more = null) => host.LoadScene(_ =>
    {
        var canvas = Ui.Canvas();
        // Positions inside the panel count from its top left corner, here (240, 110), so Play at
        // (250, 150) is centred on (490, 260) on the screen.
        menu = Ui.Panel(canvas, "MainMenu", new Vector2(640, 360), new Vector2(800, 500));
        Add(menu, "Play", 250, 150);
        Add(menu, "Store", 550, 150);
        Add(menu, "Help", 250, 350);
        Add(menu, "Exit", 550, 350);
        // Runs last, so what a test adds to the canvas comes after the menu in the tree and is
        // drawn over it.
        more?.Invoke(canvas);
    });

    Button Add(RoboShift.Engine.Component parent, string name, float x, float y) =>
        buttons[name] = Ui.Button(parent, name, name, new Vector2(x, y), new Vector2(220, 80), () => clicks.Add(name));

    void Tap(Key key)
    {
        // The two steps let the key press run its course before the next key or check, so
        // successive taps do not merge.
        host.Input.Press(key);
        host.Step(2);
    }

    string? Focused => UiNavigation.Focused?.Name;

    [Theory]
    [InlineData(null, "Play")]
    [InlineData("Exit", "Exit")]
    public void A_screen_opens_with_its_default_control_focused_and_shown(string? preferred, string focused)
    {
        BuildMenu();
        // Set after loading but before the first step, in time for the screen's opening choice.
        // Without a preferred control the first in reading order, Play, is taken.
        if (preferred != null) buttons[preferred].DefaultFocus = true;
        host.Step();
        Assert.Equal(focused, Focused);
        Assert.Equal(SelectionState.Highlighted, buttons[focused].State);
    }

    [Theory]
    [InlineData(Key.DownArrow)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Enter)]
    [InlineData(Key.W)]
    public void After_a_mouse_press_the_first_key_only_brings_the_focus_back_and_Enter_then_presses_it(Key first)
    {
        BuildMenu();
        buttons["Exit"].DefaultFocus = true;
        host.Step();
        // The point (20, 20) is outside the menu, whose corner is at (240, 110), so the click
        // presses nothing and only takes the focus away.
        host.ClickAt(new Vector2(20, 20));
        Assert.Null(Focused);
        // For the Enter case this tap must not press anything, and for W it shows that a key with
        // no navigation meaning brings the focus back too.
        Tap(first);
        Assert.Equal("Exit", Focused);
        Assert.Empty(clicks);
        Tap(Key.Enter);
        Assert.Equal(new[] { "Exit" }, clicks);
    }

    [Fact]
    public void Down_from_the_default_goes_to_the_next_control_in_reading_order()
    {
        // A wide button over two half-width ones: both are as near, the left one reads first;
        // Exit sits under Help.
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            menu = Ui.Panel(canvas, "MainMenu", new Vector2(640, 360), new Vector2(800, 500));
            // Play spans x = 100 to 700. Store (440 to 660) and Help (140 to 360) both lie wholly
            // under it and 150 lower, a tie. Store is added first, so Help wins by position, not
            // by order of creation.
            buttons["Play"] = Ui.Button(menu, "Play", "Play", new Vector2(400, 100), new Vector2(600, 80), () => clicks.Add("Play"));
            buttons["Play"].DefaultFocus = true;
            Add(menu, "Store", 550, 250);
            Add(menu, "Help", 250, 250);
            Add(menu, "Exit", 250, 400);
        });
        host.Step();
        Tap(Key.DownArrow);
        Assert.Equal("Help", Focused);
        Tap(Key.DownArrow);
        Assert.Equal("Exit", Focused);
        Tap(Key.Enter);
        Assert.Equal(new[] { "Exit" }, clicks);
    }

    [Fact]
    public void Focus_moves_to_the_control_that_takes_the_place_of_a_hidden_one_in_the_same_panel()
    {
        // Paging to a locked vehicle swaps Play for Unlock in the same spot.
        Button unlock = null!;
        // Unlock has the same centre and size as Exit and is hidden before the first step, so the
        // two are never shown together.
        BuildMenu(_ => unlock = Add(menu, "Unlock", 550, 350));
        unlock.SceneObject.SetActive(false);
        host.Step();
        Tap(Key.RightArrow);
        Tap(Key.DownArrow);
        Assert.Equal("Exit", Focused);
        // Both switches happen between two frames, so the next step finds the focused control gone
        // and another in its place. Falling back to the default would give Play instead.
        buttons["Exit"].SceneObject.SetActive(false);
        unlock.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal("Unlock", Focused);
    }

    [Fact]
    public void After_an_ad_blocked_the_input_the_screen_shows_its_default_focused_and_Enter_presses_only_once_seen()
    {
        BuildMenu();
        buttons["Exit"].DefaultFocus = true;
        host.Step();
        // Moves the focus from Exit up to Store, so that finding it on Exit later proves a return
        // to the default and not a remembered place.
        Tap(Key.UpArrow);
        Input.Blocked = true;
        host.Step(3);
        Assert.Null(Focused);
        Input.Blocked = false;
        host.Step();
        Assert.Equal("Exit", Focused);

        // Closed with the mouse: the focus stays out of sight, and Enter first shows it.
        host.ClickAt(new Vector2(20, 20));
        Input.Blocked = true;
        host.Step(2);
        Input.Blocked = false;
        host.Step();
        Assert.Null(Focused);
        // This Enter only shows the focus, which is why no click is recorded.
        Tap(Key.Enter);
        Assert.Empty(clicks);
        Assert.Equal("Exit", Focused);
    }

    [Fact]
    public void Controls_in_a_panel_that_keeps_focus_out_are_never_focused_or_pressed_by_keys()
    {
        BuildMenu(canvas =>
        {
            var hud = Ui.Panel(canvas, "Hud", new Vector2(640, 40), new Vector2(300, 60));
            hud.Navigable = false;
            Add(hud, "Pause", 60, 30);
        });
        // Hiding the menu leaves Pause as the one control on show, so any focus or click could
        // only come from the panel that keeps focus out.
        menu.SceneObject.SetActive(false);
        host.Step();
        Tap(Key.Tab);
        Tap(Key.Enter);
        Assert.Null(Focused);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Up and Left from Play have nowhere to go and stay put. Tab goes Play, Store, Help, Exit, and
    /// the fourth one wraps round to Play.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.RightArrow }, "Store")]
    [InlineData(new[] { Key.DownArrow }, "Help")]
    [InlineData(new[] { Key.RightArrow, Key.DownArrow }, "Exit")]
    [InlineData(new[] { Key.UpArrow }, "Play")]
    [InlineData(new[] { Key.LeftArrow }, "Play")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "Exit")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab }, "Play")]
    public void Arrows_move_to_the_nearest_control_that_way_and_Tab_steps_through_them_in_order(Key[] keys, string expected)
    {
        BuildMenu();
        // Presses Play and leaves the focus on it, so each case starts from the top left button.
        Tap(Key.Enter);
        foreach (var k in keys) Tap(k);
        Assert.Equal(expected, Focused);
    }

    [Fact]
    public void Enter_or_pad_A_presses_the_focused_button()
    {
        BuildMenu();
        Tap(Key.Enter);
        Tap(Key.RightArrow);
        // The first Enter pressed Play; Right then moved to Store, which the pad button presses.
        host.Input.PressGamepad(GamepadButton.A);
        host.Step(2);
        Assert.Equal(new[] { "Play", "Store" }, clicks);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause()
    {
        BuildMenu();
        host.Step();
        // A direction acts in the frame it goes down, so a single step is enough to reach Store.
        host.Input.Hold(Key.RightArrow);
        host.Step();
        Assert.Equal("Store", Focused);
        host.Input.Release(Key.RightArrow);
        host.Input.Hold(Key.DownArrow);
        host.StepSeconds(0.3f);
        Assert.Equal("Exit", Focused);
    }

    [Fact]
    public void Focus_stays_in_the_top_panel_and_follows_to_a_new_one_while_keys_are_in_use()
    {
        Panel dialog = null!;
        BuildMenu(c =>
        {
            // Added after the menu and therefore on top of it once shown; it is hidden at first so
            // that the menu gets the focus.
            dialog = Ui.Panel(c, "exit_Panel", new Vector2(640, 360), new Vector2(500, 300));
            Add(dialog, "Yes", 130, 220);
            Add(dialog, "No", 370, 220);
            dialog.SceneObject.SetActive(false);
        });
        Tap(Key.Tab);
        dialog.SceneObject.SetActive(true);
        host.Step();
        Assert.Equal("Yes", Focused);
        // Two tabs go Yes, No and back to Yes: the cycle is closed inside the dialog and does not
        // reach the menu behind it.
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Equal("Yes", Focused);
        dialog.SceneObject.SetActive(false);
        host.Step();
        Assert.Equal("Play", Focused);
    }

    [Fact]
    public void Controls_that_cannot_be_used_are_skipped()
    {
        BuildMenu();
        buttons["Store"].Interactable = false;
        host.Step();
        Tap(Key.Tab);
        Assert.Equal("Help", Focused);
        // Up goes back from Help to Play. To the right of Play the disabled Store is passed over,
        // so Exit is taken although it is one row lower.
        Tap(Key.UpArrow);
        Tap(Key.RightArrow);
        Assert.Equal("Exit", Focused);
    }

    [Fact]
    public void While_on_screen_play_controls_show_the_arrow_keys_belong_to_the_game()
    {
        TouchControls.Mode = TouchControlsMode.On;
        TouchController controls = null!;
        BuildMenu(c =>
        {
            controls = new RoboShift.Engine.SceneObject("TransGamePlay", c.Transform).AddComponent<TouchController>();
            // The controller has one zone, the on-screen play control that makes the arrow keys
            // and Enter belong to the game.
            controls.Zones.Add(new TouchButton { Name = "Fire", ButtonName = "Fire1" });
        });
        Tap(Key.DownArrow);
        Tap(Key.Enter);
        Assert.Null(Focused);
        Assert.Empty(clicks);

        // Once the play controls are hidden the menu gets its focus without a key being pressed.
        controls.SceneObject.SetActive(false);
        host.Step();
        Assert.Equal("Play", Focused);
    }

    [Fact]
    public void A_mouse_press_or_move_drops_the_focus_and_it_stays_away_while_the_mouse_is_used()
    {
        BuildMenu();
        Tap(Key.Tab);
        host.ClickAt(new Vector2(20, 20));
        Assert.Null(Focused);
        // Idle frames alone must not bring the focus back; that takes a key, as the next tap
        // shows.
        host.Step(3);
        Assert.Null(Focused);

        Tap(Key.Tab);
        Assert.Equal("Play", Focused);
        host.Input.MoveMouse(new Vector2(300, 200));
        host.Step();
        Assert.Null(Focused);
    }

    [Fact]
    public void Aiming_with_a_captured_pointer_is_no_mouse_use_so_a_card_opened_by_key_shows_its_focus()
    {
        BuildMenu();
        host.Step();
        Assert.Equal("Play", Focused);
        // A static switch, so it is reset in the finally block: a failing check would otherwise
        // leave the pointer captured for later tests.
        Input.CursorCaptured = true;
        try
        {
            host.Input.MoveMouse(new Vector2(300, 200));
            host.Step();
            host.Input.MoveMouse(new Vector2(900, 500));
            host.Step();
            Assert.Equal("Play", Focused);
        }
        finally
        {
            Input.CursorCaptured = false;
        }

        // Released, the cursor jumps back into the window: still no mouse use. Then the player moves it.
        host.Input.MoveMouse(new Vector2(640, 360));
        host.Step();
        Assert.Equal("Play", Focused);
        // These frames separate the jump on release, which is ignored, from the next move, which
        // counts as real mouse use.
        host.Step(10);
        host.Input.MoveMouse(new Vector2(200, 100));
        host.Step();
        Assert.Null(Focused);
    }
}
