namespace RoboShift.Game.Content.Levels;

/// <summary>The hour a level is fought at: it sets the sky, its clouds and the colour of the sunlight.</summary>
public enum TimeOfDay
{
    Noon,
    Morning,
    Afternoon,
    Evening,
}
