using RoboShift.Engine;

namespace RoboShift.Animation;

/// <summary>
/// Advances every active animator and legacy clip player once per frame (FramePhase.Animation) by
/// the frame's game time, or by real time for those set to unscaled time, and fires their events.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    static readonly List<Animator> animators = new();
    static readonly List<LegacyAnimation> players = new();

    static AnimationSystem() => SharedState.Resetting += () => { animators.Clear(); players.Clear(); };

    public FramePhase Phase => FramePhase.Animation;

    internal static void Register(Animator a) { if (!animators.Contains(a)) animators.Add(a); }

    internal static void Unregister(Animator a) => animators.Remove(a);

    internal static void Register(LegacyAnimation a) { if (!players.Contains(a)) players.Add(a); }

    internal static void Unregister(LegacyAnimation a) => players.Remove(a);

    public void Run(float dt)
    {
        float real = Time.UnscaledDeltaTime;
        // Events may add or remove animators; those added wait for the next frame.
        int count = animators.Count;
        for (int i = 0; i < count && i < animators.Count; i++)
        {
            var a = animators[i];
            if (!a.IsActiveAndEnabled) continue;
            try { a.Advance(a.PickDelta(dt, real)); }
            catch (Exception e) when (!EngineErrors.Rethrow) { EngineErrors.Report(a, "animation", e); }
        }
        count = players.Count;
        for (int i = 0; i < count && i < players.Count; i++)
        {
            var p = players[i];
            if (!p.IsActiveAndEnabled || !p.Started) continue;
            try { p.Advance(p.PickDelta(dt, real)); }
            catch (Exception e) when (!EngineErrors.Rethrow) { EngineErrors.Report(p, "animation", e); }
        }
    }
}
