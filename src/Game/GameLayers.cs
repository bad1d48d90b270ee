namespace RoboShift.Game;

/// <summary>The physics layer names the game uses.</summary>
public static class GameLayers
{
    /// <summary>The player's vehicle in every form; what enemies look for and aim at.</summary>
    public const string Player = "Player";
}
