using System.Numerics;
using RoboShift.Engine;
using RoboShift.Game.Content.Enemies;

namespace RoboShift.Game.Content.Levels;

/// <summary>
/// One challenge level as data: the player's start, the time limit, the enemy robots, enemy cars
/// and flying enemies with their posts and patrols, how tough they are, and the mission text.
/// <see cref="Description"/> turns it into what the gameplay scene builds; the winnability check
/// reads the same data.
/// </summary>
public sealed record ChallengeLevel
{
    public required int Number { get; init; }
    /// <summary>The part of the district the level is fought in, the mission's heading.</summary>
    public required string Place { get; init; }
    public required Vector3 Start { get; init; }
    public float StartYaw { get; init; }
    public TimeOfDay Time { get; init; }
    public required float TimeLimit { get; init; }
    /// <summary>The landmark the intro flight opens on.</summary>
    public required IntroView Intro { get; init; }
    public IReadOnlyList<EnemyPost> Robots { get; init; } = Array.Empty<EnemyPost>();
    public IReadOnlyList<EnemyPost> Cars { get; init; } = Array.Empty<EnemyPost>();
    public IReadOnlyList<EnemyPost> Flyers { get; init; } = Array.Empty<EnemyPost>();
    /// <summary>The mission line before the count of enemies ("Enemy robots have taken the main street.").</summary>
    public required string Briefing { get; init; }

    public int EnemyCount => Robots.Count + Cars.Count + Flyers.Count;

    public string Objective => $"{Place}. {Briefing} Destroy {Forces()} in {Minutes()}.";

    public LevelDescription Description => new()
    {
        Start = Start,
        StartYaw = StartYaw,
        Time = Time,
        TimeLimit = TimeLimit,
        Objective = Objective,
        IntroFlight = LevelIntro.Flight(this),
        Build = PlaceForces,
    };

    void PlaceForces(SceneObject root)
    {
        var tuning = LevelDifficulty.For(Number);
        foreach (var p in Robots) EnemyRobots.Spawn(p.At, p.Patrol, tuning.Robot, root.Transform);
        foreach (var p in Cars) EnemyCars.Spawn(p.At, p.Patrol, tuning.Car, root.Transform);
        foreach (var p in Flyers) FlyingEnemies.Spawn(p.At, p.Patrol, tuning.Flyer, root.Transform);
    }

    string Forces()
    {
        var parts = new List<string>();
        if (Robots.Count > 0) parts.Add(Count(Robots.Count, "enemy robot"));
        if (Cars.Count > 0) parts.Add(Count(Cars.Count, "armoured car"));
        if (Flyers.Count > 0) parts.Add(Count(Flyers.Count, "gunship"));
        return parts.Count == 1 ? parts[0] : string.Join(", ", parts.Take(parts.Count - 1)) + " and " + parts[^1];
    }

    static string Count(int n, string what) => n == 1 ? "the " + what : $"all {n} {what}s";

    string Minutes()
    {
        int m = (int)(TimeLimit / 60f), s = (int)(TimeLimit % 60f);
        return s == 0 ? $"{m} minutes" : $"{m}:{s:00}";
    }
}
