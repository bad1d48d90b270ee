using RoboShift.Controls;

namespace RoboShift.UI;

/// <summary>The on-screen controls' part of the input phase: each running controller's frame work, in the order they were enabled.</summary>
internal sealed class TouchStage : IInputStage
{
    public void Run(InputState devices, VirtualInput virtualInput)
    {
        var running = TouchController.Running;
        for (int i = 0; i < running.Count; i++) running[i].RunFrame(virtualInput);
    }
}
