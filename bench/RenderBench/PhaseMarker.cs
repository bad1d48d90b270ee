using RoboShift.Engine;

namespace RoboShift.Bench;

/// <summary>A system that does nothing but tell <see cref="FrameSplit"/> the frame reached its place in the order.</summary>
internal sealed class PhaseMarker(FramePhase phase, int order, Action reached) : IFrameSystem
{
    public FramePhase Phase => phase;

    public int Order => order;

    public void Run(float dt) => reached();
}
