using RoboShift.Engine;
using RoboShift.Services.Ads;

namespace RoboShift.Services;

/// <summary>
/// Advances the services that count time: simulated ad loads, showing ads and notices, after
/// handing the ads their taps. It runs in the input phase and counts real time, so ads keep
/// loading while the game is paused.
/// </summary>
internal sealed class ServicesFrameSystem : IFrameSystem
{
    public static readonly ServicesFrameSystem Instance = new();

    public FramePhase Phase => FramePhase.Input;

    public void Run(float dt)
    {
        float real = Time.UnscaledDeltaTime;
        AdPointerRouter.Run();
        AdServices.Advance(real);
        Notice.Advance(real);
    }
}
