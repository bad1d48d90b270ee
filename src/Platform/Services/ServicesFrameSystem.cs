using RoboShift.Engine;
using RoboShift.Services.Ads;

namespace RoboShift.Services;

/// <summary>
/// Advances the services that count time: simulated ad loads, showing ads and notices. It runs in
/// the input phase after the devices are read (the ads took their taps in the input system's
/// first stage) and counts real time, so ads keep loading while the game is paused.
/// </summary>
internal sealed class ServicesFrameSystem : IFrameSystem
{
    public static readonly ServicesFrameSystem Instance = new();

    public FramePhase Phase => FramePhase.Input;

    public int Order => FrameOrder.Services;

    public void Run(float dt)
    {
        float real = Time.UnscaledDeltaTime;
        AdServices.Advance(real);
        Notice.Advance(real);
    }
}
