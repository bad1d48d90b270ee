/*
 * Checks how touch zones react to pointers and to the static flags on TouchControls. A test builds
 * a canvas with controllers, sets flags or scripts fingers and the mouse, steps the host, then
 * reads zone state or the virtual keys, buttons and axes. The flags are shared by all controllers
 * and are cleared by the one that handles them, so update order matters. Pointer positions are
 * pixels with y growing downwards, on a screen 720 high.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.InputTests;

public class TouchControllerTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    // These are about what the zones do once shown; when they show is TouchControlsModeTests'.
    public TouchControllerTests() => TouchControls.Mode = TouchControlsMode.On;

    public void Dispose() => host.Dispose();

    // Eight buttons in a row along the bottom edge, 140 units apart; zone i is centred at x = 100 + 140 i, y = 620.
    TouchController Controller(Component canvas, string name, int zones = 8)
    {
        var c = new SceneObject(name, canvas.Transform).AddComponent<TouchController>();
        // Zones are 120 wide at a pitch of 140, which leaves 20 units between neighbours, so a
        // pointer at one centre cannot touch another zone.
        for (int i = 0; i < zones; i++)
            c.Zones.Add(new TouchButton { Name = $"zone{i}", Anchor = Anchors.BottomLeft, Position = new Vector2(100 + 140 * i, -100), Size = new Vector2(120, 120) });
        return c;
    }

    /// <summary>
    /// The anchor offset of -100 from the bottom edge becomes y = 720 - 100 = 620; keep this in
    /// step with Controller.
    /// </summary>
    static Vector2 ZoneCentre(int i) => new(100 + 140 * i, 620);

    static bool[] Drawn(TouchController c) => c.Zones.Select(z => z.Drawn).ToArray();

    /// <summary>
    /// The starting visibility differs from what the form sets, so the change shows. State 3 hides
    /// zones 2 and 3, state 1 shows them, and state 2 hides zone 1; state 0 behaves and logs like
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(3, true, "Player State=====3", new[] { true, true, false, false, true })]
    [InlineData(1, false, "Player State=====1", new[] { false, false, true, true, false })]
    [InlineData(2, true, "Player State======2", new[] { true, false, true, true, true })]
    [InlineData(0, true, "Player State======2", new[] { true, false, true, true, true })]
    public void Each_form_applies_its_zone_set_once_and_logs_it(int state, bool startDrawn, string line, bool[] drawn)
    {
        TouchController c = null!;
        host.LoadScene(_ => c = Controller(Ui.Canvas(), "TransGamePlay", zones: 5));
        c.SetAllDrawn(startDrawn);
        TouchControls.PlayerState = state;
        TouchControls.ChangeOccour = true;
        // The second frame would apply and log the set again if the flag had not been cleared in
        // the first.
        host.Step(2);

        Assert.Equal(drawn, Drawn(c));
        Assert.Equal(state == 1, c.Zones[3].KeyEmulation);
        Assert.False(TouchControls.ChangeOccour);
        var zoneLines = host.InfoLines.Where(l => l.StartsWith("Change Occour") || l.StartsWith("Player State"));
        // The log text is compared exactly, spelling and number of equals signs included.
        Assert.Equal(new[] { "Change Occour fdfds " + state, line }, zoneLines);
    }

    [Fact]
    public void The_first_running_controller_consumes_a_flag_and_a_hidden_one_never_sees_it()
    {
        TouchController hidden = null!, first = null!, second = null!;
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            hidden = Controller(canvas, "Hidden");
            // An inactive object is not updated, so it can neither react to the flags nor clear
            // them for the others.
            hidden.SceneObject.SetActive(false);
            first = Controller(canvas, "First");
            second = Controller(canvas, "Second");
        });
        host.Step();
        TouchControls.PlayerState = 3;
        TouchControls.ChangeOccour = true;
        TouchControls.ChangeOccour2 = true;
        // All three start with emulation on, so whichever controller handles the second flag gives
        // itself away by switching it off.
        first.Zones[3].KeyEmulation = second.Zones[3].KeyEmulation = hidden.Zones[3].KeyEmulation = true;
        host.Step();

        Assert.False(first.Zones[3].Drawn);
        Assert.False(first.Zones[3].KeyEmulation);
        // By the time the second controller runs, the first has cleared both flags, so its zone
        // keeps its drawing and its key.
        Assert.True(second.Zones[3].Drawn);
        Assert.True(second.Zones[3].KeyEmulation);
        Assert.True(hidden.Zones[3].Drawn);
        Assert.False(TouchControls.ChangeOccour2);
    }

    [Fact]
    public void Both_flags_in_one_frame_apply_the_zone_set_first_and_then_switch_zone_3s_key_off()
    {
        TouchController c = null!;
        host.LoadScene(_ => c = Controller(Ui.Canvas(), "TransGamePlay"));
        TouchControls.PlayerState = 1;
        TouchControls.ChangeOccour = true;
        TouchControls.ChangeOccour2 = true;
        host.Step();
        Assert.True(c.Zones[3].Drawn);
        // State 1 turns this key on and the second flag turns it off, so false proves the order;
        // the reverse would leave it on.
        Assert.False(c.Zones[3].KeyEmulation);
    }

    [Fact]
    public void Returning_to_the_robot_leaves_zones_0_2_3_5_6_7_drawn_and_zone_1_hidden()
    {
        TouchController c = null!;
        host.LoadScene(_ => c = Controller(Ui.Canvas(), "TransGamePlay", zones: 9));
        host.Step();
        c.SetAllDrawn(false);                                   // robot to car
        // State 1 adds only zones 2 and 3 to these four. Zones 1, 4 and 8 stay hidden because
        // nothing turns them on.
        foreach (var i in new[] { 0, 5, 6, 7 }) c.Zones[i].Drawn = true;  // screen set-up of the return
        TouchControls.PlayerState = 1;
        TouchControls.ChangeOccour = true;
        host.Step();

        var expected = new[] { true, false, true, true, false, true, true, true, false };
        Assert.Equal(expected, Drawn(c));
    }

    [Fact]
    public void A_zone_emulating_E_gives_E_its_down_held_and_up_through_the_touch_layer_only()
    {
        TouchController c = null!;
        host.LoadScene(_ => c = Controller(Ui.Canvas(), "TransGamePlay"));
        c.Zones[3].KeyEmulation = true;
        c.Zones[3].EmulatedKey = Key.E;
        host.Input.MoveMouse(ZoneCentre(3));
        host.Input.HoldMouse();
        host.Step();
        Assert.True(TouchControls.GetKeyDown(Key.E));
        Assert.False(Input.GetKey(Key.E));
        // The left mouse button is also a source of Fire1, but a press that lands on a zone is
        // kept from the game.
        Assert.False(TouchControls.GetButton("Fire1"));
        host.Step();
        Assert.True(TouchControls.GetKey(Key.E));
        Assert.False(TouchControls.GetKeyDown(Key.E));
        host.Input.ReleaseMouse();
        host.Step();
        Assert.True(TouchControls.GetKeyUp(Key.E));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_zone_without_key_emulation_or_without_drawing_gives_no_key(bool emulate, bool drawn)
    {
        TouchController c = null!;
        host.LoadScene(_ => c = Controller(Ui.Canvas(), "TransGamePlay"));
        c.Zones[3].KeyEmulation = emulate;
        c.Zones[3].EmulatedKey = Key.E;
        c.Zones[3].Drawn = drawn;
        host.Input.MoveMouse(ZoneCentre(3));
        host.Input.PressMouse();
        host.Step();
        Assert.False(TouchControls.GetKeyDown(Key.E));
        // A drawn zone swallows the click even when it emulates no key. An undrawn one lets it
        // through, so the mouse fires as usual.
        Assert.Equal(!drawn, TouchControls.GetButtonDown("Fire1"));
    }

    [Fact]
    public void Hiding_a_held_zone_lets_go_of_its_key()
    {
        TouchController c = null!;
        host.LoadScene(_ => c = Controller(Ui.Canvas(), "TransGamePlay"));
        c.Zones[3].KeyEmulation = true;
        c.Zones[3].EmulatedKey = Key.E;
        host.Input.Touch(0, ZoneCentre(3));
        host.Step();
        // The finger stays down, so the release must come from the hiding itself; otherwise E
        // would remain held with no zone left to let go of it.
        c.Zones[3].Drawn = false;
        host.Step();
        Assert.True(TouchControls.GetKeyUp(Key.E));
        Assert.False(c.Zones[3].IsPressed);
    }

    [Fact]
    public void Two_fingers_work_a_stick_and_a_fire_button_together()
    {
        TouchJoystick stick = null!;
        host.LoadScene(_ =>
        {
            var c = new SceneObject("TransGamePlay", Ui.Canvas().Transform).AddComponent<TouchController>();
            stick = new TouchJoystick { Position = new Vector2(200, -200) };   // centre (200, 520), radius 110
            c.Zones.Add(stick);
            // With no anchor given, the offset counts from the bottom right corner, which puts the
            // centre at (1180, 620), where finger 1 lands.
            c.Zones.Add(new TouchButton { ButtonName = "Fire1", Position = new Vector2(-100, -100) });
        });
        host.Input.Touch(0, new Vector2(200, 520));
        host.Input.Touch(1, new Vector2(1180, 620));
        host.Step();
        // The finger moves 55 of the 110 radius to the right, which gives 55 / 110 = 0.5.
        host.Input.Touch(0, new Vector2(255, 520));
        host.Step();
        Assert.Equal(0.5f, TouchControls.GetAxis("Horizontal"), 3);
        Assert.True(TouchControls.GetButton("Fire1"));

        // This is 320 above the centre, far beyond the radius, so the value is capped at 1.
        // Upwards on the screen reads as positive Vertical.
        host.Input.Touch(0, new Vector2(200, 200));
        host.Step();
        Assert.Equal(0f, TouchControls.GetAxis("Horizontal"), 3);
        Assert.Equal(1f, TouchControls.GetAxis("Vertical"), 3);

        host.Input.Lift(0);
        host.Input.Lift(1);
        host.Step();
        Assert.Equal(0f, TouchControls.GetAxis("Vertical"));
        Assert.True(TouchControls.GetButtonUp("Fire1"));
    }

    [Fact]
    public void A_finger_that_lands_beside_every_zone_presses_nothing()
    {
        host.LoadScene(_ => Controller(Ui.Canvas(), "TransGamePlay"));
        // The zones span y = 560 to 680, so y = 200 is clear of them all.
        host.Input.Touch(0, new Vector2(640, 200));
        host.Step();
        Assert.False(TouchControls.GetButton("Fire1"));
        // The finger must also stay unclaimed, so that other code can still use it.
        Assert.False(RoboShift.UI.UiPointers.Captures(0));
    }
}
