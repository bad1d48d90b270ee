using RoboShift.Controls;
using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>Hooks the interface into the frame: presses, focus and the on-screen controls in the input phase; canvases and toasts as screen layers.</summary>
public static class UiSystem
{
    static readonly UiLayer canvases = new();
    static readonly NoticeLayer notices = new();

    /// <summary>Adds the interface's input stages to <paramref name="input"/> and its layers to <see cref="ScreenLayers"/>.</summary>
    public static void Install(InputSystem input)
    {
        input.AddStage(new UiInputStage());
        input.AddStage(new TouchStage());
        ScreenLayers.Add(canvases);
        ScreenLayers.Add(notices);
    }
}
