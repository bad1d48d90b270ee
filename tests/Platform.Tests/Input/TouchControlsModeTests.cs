using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;
using RoboShift.Engine.Testing;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.InputTests;

public class TouchControlsModeTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    // One key-emulating zone at the bottom left and a menu button above it.
    TouchController Scene()
    {
        TouchController c = null!;
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            c = new SceneObject("Pad", canvas.Transform).AddComponent<TouchController>();
            c.Zones.Add(new TouchButton { Name = "Transform", Anchor = Anchors.BottomLeft, Position = new Vector2(100, -100), Size = new Vector2(120, 120), KeyEmulation = true, EmulatedKey = Key.E });
        });
        host.Step();
        return c;
    }

    [Theory]
    [InlineData(TouchControlsMode.Auto, false, true)]
    [InlineData(TouchControlsMode.Auto, true, false)]
    [InlineData(TouchControlsMode.On, true, true)]
    [InlineData(TouchControlsMode.Off, false, false)]
    public void The_player_s_choice_decides_whether_zones_show_and_press(TouchControlsMode mode, bool pad, bool works)
    {
        Scene();
        TouchControls.Mode = mode;
        host.Input.GamepadConnected = pad;
        host.Input.MoveMouse(new Vector2(100, 620));
        host.Input.HoldMouse();
        host.Step();
        Assert.Equal(works, TouchControls.ControlsShown);
        Assert.Equal(works, TouchControls.GetKeyDown(Key.E));
    }
}
