namespace RoboShift.Game.Gameplay;

/// <summary>The player's form codes, as <see cref="MyGameManager.CurPlayerType"/> stores them.</summary>
public static class PlayerForm
{
    public const int Robot = 1;
    public const int Car = 2;
    public const int FlyingCar = 3;
}
