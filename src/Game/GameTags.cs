namespace RoboShift.Game;

/// <summary>The tags the game's objects carry and look each other up by.</summary>
public static class GameTags
{
    /// <summary>The robot and the car the player drives.</summary>
    public const string Player = "Player";
    /// <summary>The player's flying car; landing pads and the player's damage know it by this.</summary>
    public const string FlyCar = "FlyCar";
    /// <summary>An enemy on the ground (robots and armoured cars), counted by the level.</summary>
    public const string RoboEnemy = "RoboEnemy";
    /// <summary>An enemy in the air, counted by the level.</summary>
    public const string FlyEnemy = "FlyEnemy";

    /// <summary>Every form of the player's vehicle.</summary>
    public static readonly string[] PlayerBodies = { Player, FlyCar };
    /// <summary>Every enemy a level counts.</summary>
    public static readonly string[] Enemies = { RoboEnemy, FlyEnemy };
}
