namespace RoboShift.Game.Gameplay;

/// <summary>The game mode codes, as <see cref="Preferences.GameMode"/> stores them.</summary>
public static class GameModes
{
    public const int None = 0;
    public const int Free = 1;
    public const int Challenge = 2;
}
