using RoboShift.Controls;
using RoboShift.Services.Ads;

namespace RoboShift.Services;

/// <summary>The input system's first stage: the ads take this frame's taps and keys before the interface sees them.</summary>
internal sealed class AdInputStage : IInputStage
{
    public static readonly AdInputStage Instance = new();

    public int Order => -100;

    public void Run(InputState devices, VirtualInput virtualInput) => AdPointerRouter.Run();
}
