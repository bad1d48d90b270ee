/*
 * Drives scripted key, mouse and gamepad input through a test host and checks what the Input class
 * reports frame by frame. Scripted calls only queue a change; it becomes visible after the next
 * Step, so each test scripts, steps and then reads. An empty scene is loaded first because the
 * tests need only the frame loop.
 */
using RoboShift.Controls;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.InputTests;

public class KeyboardInputTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public KeyboardInputTests() => host.LoadScene(_ => { });

    public void Dispose() => host.Dispose();

    (bool down, bool held, bool up) KeyE() => (Input.GetKeyDown(Key.E), Input.GetKey(Key.E), Input.GetKeyUp(Key.E));

    [Fact]
    public void A_press_goes_down_and_is_held_for_one_frame_then_comes_up_in_the_next()
    {
        // Press releases by itself: down and held in the first frame, up in the second, with no
        // Release call.
        host.Input.Press(Key.E);
        host.Step();
        Assert.Equal((true, true, false), KeyE());
        host.Step();
        Assert.Equal((false, false, true), KeyE());
        host.Step();
        Assert.Equal((false, false, false), KeyE());
    }

    [Fact]
    public void A_held_key_stays_held_without_going_down_again_until_released()
    {
        host.Input.Hold(Key.E);
        host.Step();
        Assert.Equal((true, true, false), KeyE());
        // The down edge belongs to the first frame only, so three frames later just the held state
        // remains.
        host.Step(3);
        Assert.Equal((false, true, false), KeyE());
        host.Input.Release(Key.E);
        host.Step();
        Assert.Equal((false, false, true), KeyE());
    }

    [Fact]
    public void A_tap_inside_one_frame_reports_down_and_up_but_never_held()
    {
        host.Input.Tap(Key.E);
        host.Step();
        // Held describes the end of the frame, when the key is already up; both edges are still
        // reported so the tap is not lost.
        Assert.Equal((true, false, true), KeyE());
        host.Step();
        Assert.Equal((false, false, false), KeyE());
    }

    /// <summary>
    /// Names ignore case for letters, and some differ from the enum member, such as "return" for
    /// Enter and "[1]" for Keypad1.
    /// </summary>
    [Theory]
    [InlineData("i", Key.I)]
    [InlineData("I", Key.I)]
    [InlineData("0", Key.Alpha0)]
    [InlineData("left shift", Key.LeftShift)]
    [InlineData("escape", Key.Escape)]
    [InlineData("return", Key.Enter)]
    [InlineData("up", Key.UpArrow)]
    [InlineData("[1]", Key.Keypad1)]
    [InlineData("f11", Key.F11)]
    public void Keys_can_be_read_by_name(string name, Key key)
    {
        host.Input.Hold(key);
        host.Step();
        Assert.True(Input.GetKey(name));
        Assert.True(Input.GetKeyDown(name));
    }

    [Fact]
    public void An_unknown_key_name_reads_false_and_is_reported_once()
    {
        host.Step();
        Assert.False(Input.GetKey("hyperspace"));
        Assert.False(Input.GetKeyDown("hyperspace"));
        // Two reads of the same bad name must yield one error line, or polling it each frame would
        // flood the log.
        Assert.Single(host.ErrorLines, l => l.Contains("\"hyperspace\""));
    }

    [Fact]
    public void While_blocked_the_game_sees_nothing_but_the_raw_devices_still_do()
    {
        host.Input.Hold(Key.E);
        host.Input.Hold(Key.D);
        host.Input.HoldMouse();
        Input.Blocked = true;
        host.Step();
        Assert.False(Input.GetKey(Key.E));
        Assert.False(TouchControls.GetKey(Key.E));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.False(Input.GetMouseButton(MouseButton.Left));
        Assert.True(Input.Raw.GetKey(Key.E));
        Assert.True(Input.Raw.GetMouseButton(MouseButton.Left));

        // The keys were never released, so lifting the block makes them count again without a new
        // press.
        Input.Blocked = false;
        host.Step();
        Assert.True(Input.GetKey(Key.E));
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_back_key_is_escape_or_the_pads_start_button()
    {
        host.Input.Press(Key.Escape);
        host.Step();
        Assert.True(Input.BackPressed);
        // Two frames are needed: the first carries the key's release, the second is free of it.
        host.Step(2);
        Assert.False(Input.BackPressed);
        host.Input.PressGamepad(GamepadButton.Start);
        host.Step();
        Assert.True(Input.BackPressed);
    }
}
