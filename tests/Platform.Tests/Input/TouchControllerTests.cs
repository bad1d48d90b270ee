/*
 * Drives TouchController zones with a simulated mouse and fingers and checks what TouchControls
 * then reports to the game. A test builds a canvas with a controller, sets up its zones, queues
 * input on host.Input and calls host.Step, because the outcome is read after a frame has run. The
 * constructor turns the touch controls on, so zones respond to the mouse without a touch having to
 * reveal them first.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.InputTests;

public class TouchControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// constructor sets the static mode.
    /// </summary>
    readonly TestHost host = TestHost.Create();

    // These are about what the zones do once shown; when they show is TouchControlsModeTests'.
    public TouchControllerTests() => TouchControls.Mode = TouchControlsMode.On;

    public void Dispose() => host.Dispose();

    // Eight buttons in a row along the bottom edge, 140 units apart; zone i is centred at x = 100 + 140 i, y = 620.
    TouchController Controller(Component canvas, string name, int zones = 8)
    {
        var c = new SceneObject(name, canvas.Transform).AddComponent<TouchController>();
        // Positions count from the bottom-left corner with y growing downwards, so -100 lifts the
        // centre to 720 - 100 = 620. Zones are 120 wide at a pitch of 140, which leaves 20 between
        // neighbours.
        for (int i = 0; i < zones; i++)
            c.Zones.Add(new TouchButton { Name = $"zone{i}", Anchor = Anchors.BottomLeft, Position = new Vector2(100 + 140 * i, -100), Size = new Vector2(120, 120) });
        return c;
    }

    /// <summary>
    /// Repeats the arithmetic of Controller and has to change with it, or presses miss their zone.
    /// Zone 3 is at 100 + 140 * 3 = 520.
    /// </summary>
    static Vector2 ZoneCentre(int i) => new(100 + 140 * i, 620);

    static bool[] Drawn(TouchController c) => c.Zones.Select(z => z.Drawn).ToArray();

    [Fact]
    public void Before_feeding_each_shown_controller_runs_its_hook_in_enable_order_and_a_hidden_one_does_not()
    {
        TouchController hidden = null!, first = null!, second = null!;
        var ran = new List<string>();
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            hidden = Controller(canvas, "Hidden");
            hidden.SceneObject.SetActive(false);
            first = Controller(canvas, "First");
            second = Controller(canvas, "Second");
        });
        // The hidden controller gets the hook as well, so its missing name shows that the hook was
        // not run, not that there was none.
        foreach (var c in new[] { hidden, first, second }) c.BeforeFeed = self => ran.Add(self.SceneObject.Name);
        host.Step();

        Assert.Equal(new[] { "First", "Second" }, ran);
    }

    [Fact]
    public void A_zone_the_hook_hides_gives_no_input_in_that_same_frame()
    {
        TouchController c = null!;
        host.LoadScene(_ => c = Controller(Ui.Canvas(), "Controls"));
        c.Zones[3].KeyEmulation = true;
        c.Zones[3].EmulatedKey = Key.E;
        host.Input.MoveMouse(ZoneCentre(3));
        host.Input.HoldMouse();
        host.Step();
        Assert.True(TouchControls.GetKey(Key.E));

        // The mouse stays held and the zone stays drawn; the hook alone ends the emulation. The
        // key can be gone after this one step only if the hook runs before the zones are read.
        c.BeforeFeed = self => self.Zones[3].KeyEmulation = false;
        host.Step();
        Assert.False(TouchControls.GetKey(Key.E));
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
        // The emulated key stays out of Input, and the mouse press that works the zone does not
        // count as Fire1 as well.
        Assert.False(Input.GetKey(Key.E));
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
        // Fire1 tells the two cases apart: a drawn zone without emulation still takes the press,
        // while an undrawn one lets it through to the game.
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
        // The finger is still down, so the up edge below comes from hiding the zone and not from a
        // lift.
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
            c.Zones.Add(new TouchButton { ButtonName = "Fire1", Position = new Vector2(-100, -100) });
        });
        // Finger 0 lands on the centre of the stick, finger 1 on the button 100 in from the right
        // and bottom edges of the 1280 by 720 screen.
        host.Input.Touch(0, new Vector2(200, 520));
        host.Input.Touch(1, new Vector2(1180, 620));
        host.Step();
        // 55 to the right of the centre over a radius of 110 gives 0.5. Finger 1 gets no new event
        // and must go on holding Fire1.
        host.Input.Touch(0, new Vector2(255, 520));
        host.Step();
        Assert.Equal(0.5f, TouchControls.GetAxis("Horizontal"), 3);
        Assert.True(TouchControls.GetButton("Fire1"));

        // 320 above the centre is far beyond the radius, yet the finger keeps the stick and the
        // value is clamped to 1. Smaller y on the screen means positive Vertical.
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
        // The zones span y 560 to 680, well below this finger. It must not be captured either.
        host.Input.Touch(0, new Vector2(640, 200));
        host.Step();
        Assert.False(TouchControls.GetButton("Fire1"));
        Assert.False(RoboShift.UI.UiPointers.Captures(0));
    }
}
