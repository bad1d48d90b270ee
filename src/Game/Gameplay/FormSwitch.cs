namespace RoboShift.Game.Gameplay;

/// <summary>The switch codes, as <see cref="MyGameManager.LastType"/> stores the switch whose screen set-up is pending or was last applied.</summary>
public static class FormSwitch
{
    public const int RobotToCar = 1;
    public const int CarToFlyingCar = 2;
    public const int FlyingCarToCar = 3;
    public const int CarToRobot = 4;
}
