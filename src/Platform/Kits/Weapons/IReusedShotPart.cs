namespace RoboShift.Kits;

/// <summary>
/// A game's own component on a shot or effect template that starts afresh each time its copy is
/// shown again (in OnEnable), so the <see cref="WeaponPool"/> may reuse copies of that template
/// instead of copying it for every shot. <see cref="Reusable"/> may say no for a setting that
/// cannot be undone (a trail handed over to the scene when the shot ends).
/// </summary>
public interface IReusedShotPart
{
    bool Reusable { get; }
}
