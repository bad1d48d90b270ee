using RoboShift.Controls;

namespace RoboShift.UI;

/// <summary>The interface's part of the input phase: layout, then presses and hover, then keyboard/gamepad focus.</summary>
internal sealed class UiInputStage : IInputStage
{
    readonly List<Widget> drawn = new();

    public void Run(InputState devices, VirtualInput virtualInput)
    {
        UiTree.Collect(drawn);
        UiPointers.Run(devices, virtualInput, drawn);
        UiNavigation.Run(devices, drawn);
    }
}
