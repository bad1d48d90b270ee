using RoboShift.Engine;

namespace RoboShift.App.Demo;

/// <summary>Keeps its object on the point the orbit camera looks at (the minimap follows it).</summary>
public sealed class FollowOrbitTarget : Component
{
    public OrbitCamera? Orbit;

    public override void LateUpdate()
    {
        if (Orbit != null) Transform.Position = Orbit.Target;
    }
}
