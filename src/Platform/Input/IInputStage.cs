namespace RoboShift.Controls;

/// <summary>
/// A step of the input phase that runs after the devices are polled and before the virtual axes
/// and buttons are settled: the interface's pointer and focus handling, the on-screen controls.
/// </summary>
internal interface IInputStage
{
    /// <summary>Lowest first; the ads (which take their taps before anything else) run before the interface.</summary>
    int Order => 0;

    void Run(InputState devices, VirtualInput virtualInput);
}
