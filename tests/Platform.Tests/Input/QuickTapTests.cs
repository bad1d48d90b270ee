using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.InputTests;

/// <summary>A press and its release both between two frames (a quick click or a touchpad tap) still counts as one press.</summary>
public class QuickTapTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_mouse_tap_within_one_frame_presses_the_button_under_it_once()
    {
        int presses = 0;
        host.LoadScene(_ => Ui.Button(Ui.Canvas(), "Count", "Count", new Vector2(640, 360), new Vector2(200, 80), () => presses++));
        host.Step();

        host.Input.MoveMouse(new Vector2(640, 360));
        host.Input.TapMouse();
        host.Step(3);

        Assert.Equal(1, presses);
    }
}
