using System.Numerics;

namespace RoboShift.Game.Content.Levels;

/// <summary>The challenge levels in order (entry <c>Level − 1</c>) and the free-mode map.</summary>
public static class Levels
{
    public static IReadOnlyList<LevelDescription> All { get; } = ChallengeLevels.All.Select(l => l.Description).ToArray();

    /// <summary>The free-mode map: 140 seconds in the city with enemies all around.</summary>
    public static LevelDescription FreeMode { get; } = new()
    {
        Start = new Vector3(2.5f, 0.05f, -22f),
        TimeLimit = 140f,
        Objective = "Free mode: destroy as many enemies as you can before time runs out.",
        Build = RoboShift.Game.Content.FreeMode.FreeModeMap.Build,
    };
}
