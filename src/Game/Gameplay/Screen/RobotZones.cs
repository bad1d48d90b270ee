namespace RoboShift.Game.Gameplay;

/// <summary>What a screen set does to the zones of the robot's touch controller.</summary>
public enum RobotZones
{
    Unchanged,
    /// <summary>Every zone's drawing off: the robot has begun to leave.</summary>
    AllHidden,
    /// <summary>Only the stick, moved up clear of the car's pads.</summary>
    StickInCar,
    /// <summary>The stick back in its corner with the view, jump, run and look zones; the robot's zone set adds fire and transform.</summary>
    OnFoot,
}
