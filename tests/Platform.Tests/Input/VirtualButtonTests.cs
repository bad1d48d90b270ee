/*
 * Checks the down, held and up states of virtual buttons and of keys read through TouchControls.
 * Mouse, keyboard, gamepad trigger and scripted button all feed the single button Fire1, whose
 * edges must describe the combined state and not each source. Each test queues input, steps a
 * frame and compares all three states together, so a stray edge fails too.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.InputTests;

public class VirtualButtonTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public VirtualButtonTests() => host.LoadScene(_ => { });

    public void Dispose() => host.Dispose();

    (bool down, bool held, bool up) Fire1() =>
        (TouchControls.GetButtonDown("Fire1"), TouchControls.GetButton("Fire1"), TouchControls.GetButtonUp("Fire1"));

    /// <summary>
    /// Each entry is a lasting hold rather than a one-frame press, since the test expects the
    /// button still held in the second frame.
    /// </summary>
    public static TheoryData<Action<ScriptedInput>> FireSources => new()
    {
        s => s.HoldMouse(MouseButton.Left),
        s => s.Hold(Key.LeftControl),
        s => s.SetGamepadAxis(GamepadAxis.RightTrigger, 0.9f),
        s => s.HoldButton("Fire1"),
    };

    [Theory]
    [MemberData(nameof(FireSources))]
    public void Fire1_is_pressed_by_each_of_its_sources(Action<ScriptedInput> press)
    {
        press(host.Input);
        host.Step();
        Assert.Equal((true, true, false), Fire1());
        host.Step();
        Assert.Equal((false, true, false), Fire1());
    }

    [Fact]
    public void Fire1_down_in_frame_1_and_up_in_frame_6_is_held_in_between_and_reports_each_edge_once()
    {
        var seen = new List<(bool, bool, bool)>();
        // Frames count from 0 and the action runs before that frame's input is read, so a press
        // set for frame 1 shows in seen[1].
        host.At(1, () => host.Input.HoldMouse());
        host.At(6, () => host.Input.ReleaseMouse());
        for (int frame = 0; frame < 8; frame++)
        {
            host.Step();
            seen.Add(Fire1());
        }
        Assert.Equal((false, false, false), seen[0]);
        Assert.Equal((true, true, false), seen[1]);
        // GetRange takes a start and a count, so this covers frames 2 to 5.
        Assert.All(seen.GetRange(2, 4), s => Assert.Equal((false, true, false), s));
        Assert.Equal((false, false, true), seen[6]);
        Assert.Equal((false, false, false), seen[7]);
    }

    [Fact]
    public void A_press_and_release_in_the_same_frame_reports_both_edges_and_no_hold()
    {
        host.Input.TapButton("Fire1");
        host.Step();
        Assert.Equal((true, false, true), Fire1());

        // The second tap comes in the very next frame and must give both edges again, which shows
        // the first left nothing held.
        host.Input.TapMouse();
        host.Step();
        Assert.Equal((true, false, true), Fire1());
    }

    [Fact]
    public void Two_sources_held_together_make_one_press()
    {
        host.Input.HoldMouse();
        host.Step();
        host.Input.Hold(Key.LeftControl);
        host.Step();
        // Control joins while the mouse already holds the button, so no second down edge appears.
        Assert.Equal((false, true, false), Fire1());
        host.Input.ReleaseMouse();
        host.Step();
        // Control still holds the button, so letting go of the mouse gives no up edge.
        Assert.Equal((false, true, false), Fire1());
    }

    [Theory]
    [InlineData(GamepadButton.Y, Key.E)]
    [InlineData(GamepadButton.X, Key.T)]
    [InlineData(GamepadButton.RightStick, Key.Alpha1)]
    public void Pad_buttons_act_as_the_games_keys_through_the_touch_layer_only(GamepadButton button, Key key)
    {
        host.Input.PressGamepad(button);
        host.Step();
        Assert.True(TouchControls.GetKeyDown(key));
        Assert.True(TouchControls.GetKey(key));
        // The pad button is translated only in the touch layer; code reading Input directly does
        // not see the key.
        Assert.False(Input.GetKey(key));
        host.Step();
        Assert.True(TouchControls.GetKeyUp(key));
    }

    [Fact]
    public void The_keyboard_key_reads_the_same_through_the_touch_layer()
    {
        host.Input.Press(Key.T);
        host.Step();
        Assert.True(TouchControls.GetKeyDown(Key.T));
        // The name lookup must agree with the enum lookup in the same frame.
        Assert.True(TouchControls.GetKeyDown("t"));
    }
}
