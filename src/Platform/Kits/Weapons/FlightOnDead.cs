using RoboShift.Engine;

namespace RoboShift.Kits;

/// <summary>
/// Base of death reactions. The health component of a dying object sends "OnDead" with the killer
/// (the shooter, or none) to every component of that object; derive from this and override
/// <see cref="OnDead"/> to react (score a kill, show the game-over display).
/// </summary>
public class FlightOnDead : Component
{
    /// <summary>Handler of the "OnDead" message; does nothing here.</summary>
    public virtual void OnDead(SceneObject? killer) { }
}
