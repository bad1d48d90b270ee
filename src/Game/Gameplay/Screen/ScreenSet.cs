namespace RoboShift.Game.Gameplay;

/// <summary>
/// One arrangement of the gameplay screen: the parts shown and hidden, in order, and what becomes of
/// the robot's zones, the minimap marker, the car camera's follow switch and the robot's own camera
/// and weapon. Anything a set does not name is left as it is. <see cref="MyGameManager.ShowScreen"/> applies it.
/// </summary>
public sealed record ScreenSet(string Name, params ScreenShow[] Parts)
{
    public RobotZones Zones { get; init; } = RobotZones.Unchanged;
    public MapMarker Map { get; init; } = MapMarker.Unchanged;
    /// <summary>The car camera's follow component switched on or off; null leaves it.</summary>
    public bool? CarCameraFollows { get; init; }
    /// <summary>The robot's <c>HeroCamera</c> and <c>HeroWeapon</c> switched on; false leaves them.</summary>
    public bool RobotTakesControl { get; init; }

    /// <summary>Whether this set shows (true), hides (false) or leaves (null) <paramref name="part"/>; the last row naming it wins.</summary>
    public bool? Shows(ScreenPart part)
    {
        bool? shown = null;
        foreach (var row in Parts)
            if (row.Part == part) shown = row.Shown;
        return shown;
    }

    public override string ToString() => Name;
}
