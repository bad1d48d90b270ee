/*
 * Checks when the touch controls are shown, for the modes On, Off and Auto and for an override of
 * the mode. Scene builds one zone that emulates E and runs a frame; the tests then feed mouse,
 * touch, keyboard or gamepad input and compare ControlsShown with the key the zone gives. The Auto
 * tests set no mode and so rely on the one in force once the host is created.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.InputTests;

public class TouchControlsModeTests : IDisposable
{
    /// <summary>
    /// The zone covers x 40 to 160 and y 560 to 680: the first point is its centre, the second lies
    /// far outside.
    /// </summary>
    static readonly Vector2 OnZone = new(100, 620), OnPlayArea = new(900, 300);
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    // One key-emulating zone at the bottom left.
    void Scene()
    {
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            var c = new SceneObject("Pad", canvas.Transform).AddComponent<TouchController>();
            c.Zones.Add(new TouchButton { Name = "Transform", Anchor = Anchors.BottomLeft, Position = new Vector2(100, -100), Size = new Vector2(120, 120), KeyEmulation = true, EmulatedKey = Key.E });
        });
        host.Step();
    }

    /// <summary>
    /// Leaves the button down, so a caller that presses again has to release it and step first.
    /// </summary>
    void HoldMouseOn(Vector2 pixel)
    {
        host.Input.MoveMouse(pixel);
        host.Input.HoldMouse();
        host.Step();
    }

    void ClickOn(Vector2 pixel)
    {
        HoldMouseOn(pixel);
        host.Input.ReleaseMouse();
        host.Step();
    }

    [Theory]
    [InlineData(TouchControlsMode.On, true)]
    [InlineData(TouchControlsMode.Off, false)]
    public void On_shows_and_presses_the_zones_from_the_start_and_off_never(TouchControlsMode mode, bool works)
    {
        Scene();
        // Set after Scene has run a frame, so the change has to take effect on the next one.
        TouchControls.Mode = mode;
        HoldMouseOn(OnZone);
        Assert.Equal(works, TouchControls.ControlsShown);
        Assert.Equal(works, TouchControls.GetKeyDown(Key.E));
    }

    [Fact]
    public void Auto_keeps_them_hidden_under_mouse_presses_anywhere_and_the_press_stays_with_the_game()
    {
        Scene();
        // The play area comes round again after the zone, to show that pressing where the hidden
        // zone lies has not revealed it.
        foreach (var pixel in new[] { OnPlayArea, OnZone, OnPlayArea })
        {
            HoldMouseOn(pixel);
            Assert.False(TouchControls.ControlsShown);
            Assert.False(TouchControls.GetKey(Key.E));
            Assert.True(Input.GetButton("Fire1"));
            host.Input.ReleaseMouse();
            host.Step();
            Assert.False(TouchControls.ControlsShown);
        }
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad button")]
    [InlineData("stick")]
    public void Auto_hides_them_again_once_the_keyboard_or_a_gamepad_is_used(string device)
    {
        Scene();
        // A touch away from the zone is enough to show the controls, and they stay after the
        // finger lifts. That gives the device below something to hide.
        host.Input.Touch(1, OnPlayArea);
        host.Step();
        host.Input.Lift(1);
        host.Step();
        Assert.True(TouchControls.ControlsShown);

        switch (device)
        {
            case "key": host.Input.Press(Key.W); break;
            case "pad button": host.Input.PressGamepad(GamepadButton.A); break;
            default: host.Input.SetGamepadAxis(GamepadAxis.LeftX, -0.9f); break;
        }
        host.Step();

        Assert.False(TouchControls.ControlsShown);
    }

    [Fact]
    public void Auto_brings_them_back_with_a_touch_that_also_presses_the_zone_under_the_finger()
    {
        Scene();
        // One step must both reveal the zone and press it, so the touch that brings the controls
        // back is not wasted.
        host.Input.Touch(1, OnZone);
        host.Step();
        Assert.True(TouchControls.ControlsShown);
        Assert.True(TouchControls.GetKeyDown(Key.E));
    }

    [Fact]
    public void The_command_line_choice_wins_over_the_settings_screen()
    {
        Scene();
        // Both are set, and Off must win although Mode alone would show the zone.
        TouchControls.Mode = TouchControlsMode.On;
        TouchControls.ModeOverride = TouchControlsMode.Off;
        HoldMouseOn(OnZone);
        Assert.False(TouchControls.ControlsShown);
    }
}
