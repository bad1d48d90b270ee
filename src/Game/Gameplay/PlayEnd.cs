namespace RoboShift.Game.Gameplay;

/// <summary>How a play ended, which is what its result card says.</summary>
public enum PlayEnd
{
    MissionComplete,
    TimeUp,
    Destroyed,
}
