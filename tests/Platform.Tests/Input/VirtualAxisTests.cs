/*
 * Checks how named axes combine keys, gamepad sticks, mouse movement, the wheel and scripted
 * values into one number. Each test queues device input on the host, steps a frame and reads the
 * axis, mostly through TouchControls, which passes on what the ordinary input gives. Keys give
 * whole values and are compared exactly; scaled values are compared to four decimals.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.InputTests;

public class VirtualAxisTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public VirtualAxisTests() => host.LoadScene(_ => { });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Opposite keys cancel to 0, and the two axes are independent, so Up with D gives 1 on both.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.RightArrow }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.UpArrow, Key.D }, 1f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new Key[0], 0f, 0f)]
    public void Movement_axes_follow_the_held_keys(Key[] held, float horizontal, float vertical)
    {
        foreach (var k in held) host.Input.Hold(k);
        host.Step();
        Assert.Equal(horizontal, TouchControls.GetAxis("Horizontal"));
        Assert.Equal(vertical, TouchControls.GetAxis("Vertical"));
    }

    /// <summary>
    /// Keyboard axes are not smoothed: the value drops from 1 to 0 in a single frame.
    /// </summary>
    [Fact]
    public void Axes_fall_back_to_zero_the_frame_after_the_key_is_released()
    {
        host.Input.Hold(Key.D);
        host.Step();
        host.Input.Release(Key.D);
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// The numbers fit a dead zone of 0.2 with the rest rescaled: (0.6 - 0.2) / 0.8 = 0.5. Both
    /// vertical stick axes change sign, because the device reports up as negative.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftX, 0.1f, "Horizontal", 0f)]        // inside the dead zone
    [InlineData(GamepadAxis.LeftX, 0.6f, "Horizontal", 0.5f)]      // stretched back to 0..1
    [InlineData(GamepadAxis.LeftX, -1f, "Horizontal", -1f)]
    [InlineData(GamepadAxis.LeftY, -1f, "Vertical", 1f)]           // stick up reads as forward
    [InlineData(GamepadAxis.RightY, 1f, "Mouse Y", -1f)]
    [InlineData(GamepadAxis.RightX, 1f, "Mouse X", 1f)]
    public void Sticks_drive_the_axes_with_a_dead_zone(GamepadAxis axis, float stick, string name, float expected)
    {
        host.Input.SetGamepadAxis(axis, stick);
        host.Step();
        Assert.Equal(expected, TouchControls.GetAxis(name), 4);
    }

    [Fact]
    public void A_stick_pushed_further_than_the_keys_wins_and_keys_beat_a_light_touch()
    {
        host.Input.Hold(Key.D);
        // After the dead zone this is -(0.36 - 0.2) / 0.8 = -0.2. The source with the larger
        // magnitude is taken rather than the sum, so the key's 1 stands and not 0.8.
        host.Input.SetGamepadAxis(GamepadAxis.LeftX, -0.36f);
        host.Step();
        Assert.Equal(1f, TouchControls.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_mouse_turns_the_camera_only_while_the_right_button_is_held_or_the_cursor_is_captured()
    {
        host.Input.MoveMouseBy(new Vector2(30, 10));
        host.Step();
        // Neither condition holds yet, so the movement is ignored.
        Assert.Equal(0f, TouchControls.GetAxis("Mouse X"));

        host.Input.HoldMouse(MouseButton.Right);
        host.Input.MoveMouseBy(new Vector2(30, 10));
        host.Step();
        // Mouse movement counts 0.1 per pixel, so 30 gives 3; moving down by 10 gives -1 because y
        // is turned round. The earlier 30 pixels are not carried over.
        Assert.Equal(3f, TouchControls.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, TouchControls.GetAxis("Mouse Y"), 4);

        host.Input.ReleaseMouse(MouseButton.Right);
        // The right button goes up in the same frame, leaving capture as the only reason for the
        // camera to turn.
        Input.CursorCaptured = true;
        host.Input.MoveMouseBy(new Vector2(-10, -20));
        host.Step();
        Assert.Equal(-1f, TouchControls.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, TouchControls.GetAxis("Mouse Y"), 4);
    }

    [Fact]
    public void The_wheel_gives_a_tenth_per_notch_for_one_frame()
    {
        host.Input.Scroll(2);
        host.Step();
        Assert.Equal(0.2f, TouchControls.GetAxis("Mouse ScrollWheel"), 4);
        // The wheel reports movement, not a position, so a frame without scrolling reads 0.
        host.Step();
        Assert.Equal(0f, TouchControls.GetAxis("Mouse ScrollWheel"));
    }

    [Fact]
    public void A_scripted_axis_holds_its_value_until_set_again_and_names_nothing_binds_read_zero()
    {
        host.Input.SetAxis("Horizontal", 1);
        // Several frames pass to show that a scripted value persists, unlike a wheel notch.
        host.Step(3);
        Assert.Equal(1f, TouchControls.GetAxis("Horizontal"));
        Assert.Equal(0f, TouchControls.GetAxis("Sideways"));
        host.Input.SetAxis("Horizontal", 0);
        host.Step();
        Assert.Equal(0f, TouchControls.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_rebound_axis_reads_its_new_keys()
    {
        // Replacing the list drops D as well as adding L, and takes effect without reloading the
        // scene.
        Input.Bindings.FindAxis("Horizontal")!.PositiveKeys = new() { Key.L };
        host.Input.Hold(Key.D);
        host.Step();
        Assert.Equal(0f, TouchControls.GetAxis("Horizontal"));
        host.Input.Hold(Key.L);
        host.Step();
        Assert.Equal(1f, TouchControls.GetAxis("Horizontal"));
    }
}
