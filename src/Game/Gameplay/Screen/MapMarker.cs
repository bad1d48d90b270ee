namespace RoboShift.Game.Gameplay;

/// <summary>Which body the minimap's player marker follows after a screen set.</summary>
public enum MapMarker
{
    Unchanged,
    Robot,
    Car,
    FlyingCar,
}
