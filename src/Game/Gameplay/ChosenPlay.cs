namespace RoboShift.Game.Gameplay;

/// <summary>
/// The play the player chose: the level (1-based), the vehicle (1-based) and the game mode, read
/// once from <see cref="Preferences"/> as the gameplay scene is built and brought into the range of
/// what the scene holds. The level set-up and the manager both play this one, and nothing in the
/// scene writes it back.
/// </summary>
public sealed record ChosenPlay(int Level, int Vehicle, int Mode)
{
    public bool IsFree => Mode == GameModes.Free;
    public bool IsChallenge => Mode == GameModes.Challenge;

    /// <summary>
    /// The stored choice with its level clamped to 1..<paramref name="levels"/> and its vehicle to
    /// 1..<paramref name="vehicles"/> (each at least 1); <paramref name="mode"/>, when given, is the
    /// mode the scene plays whatever is stored.
    /// </summary>
    public static ChosenPlay Read(Preferences prefs, int levels, int vehicles, int? mode = null) =>
        new(Math.Clamp(prefs.Level, 1, Math.Max(1, levels)), Math.Clamp(prefs.Itemselected, 1, Math.Max(1, vehicles)), mode ?? prefs.GameMode);
}
