using RoboShift.Controls;

namespace RoboShift.UI;

/// <summary>The interface's part of the input phase: layout, then presses and hover, then keyboard/gamepad focus.</summary>
internal sealed class UiInputStage : IInputStage
{
    readonly List<Widget> drawn = new();

    // Widgets answer presses with the game's code: one that throws costs the interface this
    // frame's input, not the game its axes and buttons.
    public void Run(InputState devices, VirtualInput virtualInput)
    {
        try
        {
            UiTree.Collect(drawn);
            UiPointers.Run(devices, virtualInput, drawn);
            UiNavigation.Run(devices, drawn);
        }
        catch (Exception e) when (!Engine.EngineErrors.Rethrow)
        {
            Engine.Log.Error($"interface input failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }
}
