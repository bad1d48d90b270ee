using RoboShift.Game.Content.Levels;

namespace RoboShift.Bench;

/// <summary>The two scenes measured: the challenge level with the most enemies, and free mode.</summary>
public static class BenchLevels
{
    public static ChallengeLevel Busiest => ChallengeLevels.All.MaxBy(l => l.EnemyCount)!;

    /// <summary>The stored choices the menus would leave before the scene loads (vehicle 0, the level, the game type).</summary>
    public static string Prefs(int gameMode, int level) =>
        $$$"""{"ints": {"level": {{{level}}}, "levelUnlock": 10, "itemselected": 0, "gameMode": {{{gameMode}}}}, "texts": {"unlockedItems": "0"}}""";

    /// <summary>
    /// The same route every run, as (second, action): walk and strafe while firing, change to the
    /// car, drive, back to the robot. Used by the window run (as a script) and the headless run.
    /// </summary>
    public static readonly (float at, string line)[] Route =
    {
        (0.0f, "key down w"), (0.5f, "key down left ctrl"), (2.0f, "key down a"), (4.0f, "key up a"),
        (4.0f, "key down d"), (6.0f, "key up d"), (7.0f, "key up left ctrl"), (7.5f, "key tap e"),
        (14.0f, "key down a"), (15.0f, "key up a"), (18.0f, "key tap r"), (21.0f, "key down left ctrl"),
    };
}
