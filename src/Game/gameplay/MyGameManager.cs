namespace RoboShift.Game.Gameplay;

/// <summary>
/// Runs one play of a level in the gameplay scene and owns the values the gameplay components
/// share: the current form, the pending form change, the player's health and the pause/end flags.
/// </summary>
[SharedState]
public class MyGameManager : Component
{
    public static MyGameManager? Instance;
    /// <summary>Current form: 1 robot, 2 car, 3 flying car.</summary>
    public static int CurPlayerType;
    /// <summary>Pending or last form change: 1 robot→car, 2 car→flying car, 3 flying car→car, 4 car→robot.</summary>
    public static int LastType;
    public static bool ChangeEventCall;
    public static int PlayerHealth = 500;
    public static bool GamePaused;
    public static bool GameEnd;
}
