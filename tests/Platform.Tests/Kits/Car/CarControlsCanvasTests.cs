/*
 * Covers the on-screen driving pads from pointer to car input. HoldOn presses a pad with the
 * mouse, the canvas turns held pads into a CarInput, and a car whose Pedals is set to the canvas
 * drives by it. Two tests force the pads on through TouchControls.Mode; the last leaves the mode
 * alone to see them hidden until a touch.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Kits.Car;

public class CarControlsCanvasTests
{
    /// <summary>
    /// Finds the pad by its object name and aims at the centre of its screen rectangle, so the
    /// canvas must have been laid out by a step first. The mouse stays down on return; the caller
    /// releases it.
    /// </summary>
    static void HoldOn(TestHost host, string pad)
    {
        var widget = SceneObject.Find(pad)!.GetComponent<PedalButton>()!;
        host.Input.MoveMouse(widget.ScreenRect.Center);
        host.Input.HoldMouse();
        host.Step(2);
    }

    [Theory]
    [InlineData("Steer Left", -1f, 0f, false)]
    [InlineData("Steer Right", 1f, 0f, false)]
    [InlineData("Gas", 0f, 1f, false)]
    [InlineData("Brake", 0f, -1f, false)]
    [InlineData("Handbrake", 0f, 0f, true)]
    public void A_held_pad_gives_its_input_until_released(string pad, float steer, float throttle, bool handbrake)
    {
        using var host = TestHost.Create();
        TouchControls.Mode = TouchControlsMode.On;
        CarControlsCanvas controls = null!;
        host.LoadScene(_ => controls = CarControlsCanvas.Create());
        host.Step();

        HoldOn(host, pad);
        Assert.Equal(new CarInput(steer, throttle, handbrake), controls.ReadCarInput());

        host.Input.ReleaseMouse();
        host.Step(2);
        Assert.Equal(CarInput.None, controls.ReadCarInput());
    }

    [Fact]
    public void The_car_drives_on_the_gas_pad_alone_and_the_hidden_canvas_gives_nothing()
    {
        using var host = TestHost.Create();
        TouchControls.Mode = TouchControlsMode.On;
        CarController car = null!;
        CarControlsCanvas controls = null!;
        host.LoadScene(_ =>
        {
            new SceneObject("Ground").AddComponent<BoxCollider>(c => { c.Size = new Vector3(500, 1, 500); c.Center = new Vector3(0, -0.5f, 0); });
            controls = CarControlsCanvas.Create();
            car = CarRig.Build("Car", new Vector3(0, 0.45f, 0), Quaternion.Identity);
            // With the virtual axes off, the pads are the one source of input the test leaves to
            // the car.
            car.UseVirtualAxes = false;
            car.Pedals = controls;
        });
        host.StepSeconds(0.5f);

        HoldOn(host, "Gas");
        host.StepSeconds(2f);
        Assert.True(car.ForwardSpeed > 8f, $"{car.ForwardSpeed:0.0} m/s on the gas pad");
        // The test itself never assigns controls.Car, so the link must come from setting Pedals or
        // from the canvas.
        Assert.Equal(car, controls.Car);
        Assert.NotEqual("", controls.SpeedLabel!.Text);

        // The mouse is still held on Gas, so the throttle falls to zero because of the hiding and
        // not because of a release.
        controls.SceneObject.SetActive(false);
        host.Step();
        Assert.Equal(CarInput.None, controls.ReadCarInput());
        Assert.Equal(0f, car.CurrentInput.Throttle);
    }

    [Fact]
    public void Hidden_on_screen_controls_are_not_drawn_and_not_pressed_until_a_finger_brings_them_back()
    {
        using var host = TestHost.Create();
        CarControlsCanvas controls = null!;
        host.LoadScene(_ => controls = CarControlsCanvas.Create());
        host.Step();
        var gas = controls.GasButton!;
        // Counts the rounded rectangles painted in the last frame as a measure of the pads drawn.
        int Pads() => ((RecordingBackend)RenderSystem.Current!.Backend).LastFrame.Paints.Count(p => p.Kind == "FillRoundedRect");

        Assert.Equal(0, Pads());
        HoldOn(host, "Gas");
        Assert.Equal(CarInput.None, controls.ReadCarInput());
        host.Input.ReleaseMouse();
        host.Input.Press(Key.W);      // keys keep them hidden
        host.Step(2);

        // One touch does both jobs: it brings the pads back and presses the gas under the finger.
        host.Input.Touch(1, gas.ScreenRect.Center);
        host.Step(2);
        Assert.Equal(1f, controls.ReadCarInput().Throttle);
        Assert.True(Pads() >= 5);
    }
}
