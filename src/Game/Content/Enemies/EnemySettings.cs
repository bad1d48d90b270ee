using System.Numerics;

namespace RoboShift.Game.Content.Enemies;

/// <summary>
/// Tuning of one enemy (robot, car or flyer), so levels can grade their difficulty: toughness, how fast and how hard
/// it shoots, how far it sees and shoots, how long it thinks between decisions, how it patrols.
/// </summary>
public sealed record EnemySettings
{
    public int Health { get; init; } = 100;
    /// <summary>Shots per second while firing.</summary>
    public float FireRate { get; init; } = 3f;
    public int ShotDamage { get; init; } = 6;
    /// <summary>Fires explosive shells instead of tracer rounds.</summary>
    public bool Shells { get; init; }
    public float ShellRadius { get; init; } = 5f;
    /// <summary>Within this distance it shoots; beyond it (or beyond <see cref="LoseRange"/>) it lets the player go.</summary>
    public float Range { get; init; } = 26f;
    public float LoseRange { get; init; } = 40f;
    /// <summary>Half-size of the search box; its Z also pushes the box ahead along world +Z.</summary>
    public Vector3 ViewRange { get; init; } = new(24, 6, 24);
    public float WaitMin { get; init; } = 1f;
    public float WaitMax { get; init; } = 2.5f;
    /// <summary>Walking speed of a robot (cars and flyers patrol at their fixed 3 units a second).</summary>
    public float WalkSpeed { get; init; } = 2.6f;
    public bool RandomPatrol { get; init; }
    public float DelayMin { get; init; } = 1f;
    public float DelayMax { get; init; } = 3f;
    public int ScoreAdd { get; init; } = 250;

    /// <summary>The walking robot's usual tuning.</summary>
    public static EnemySettings Default { get; } = new();

    /// <summary>The enemy car: tougher, slower to fire, lobbing shells from its turret.</summary>
    public static EnemySettings Car { get; } = new()
    {
        Health = 180, FireRate = 0.8f, ShotDamage = 25, Shells = true, ShellRadius = 5f, Range = 32f, LoseRange = 45f,
        ViewRange = new(28, 6, 28), WaitMin = 1.5f, WaitMax = 3f, ScoreAdd = 400,
    };

    /// <summary>The flying enemy: fragile, quick-firing, seeing far from above.</summary>
    public static EnemySettings Flyer { get; } = new()
    {
        Health = 60, FireRate = 4f, ShotDamage = 4, Range = 30f, LoseRange = 45f,
        ViewRange = new(26, 20, 26), WaitMin = 0.8f, WaitMax = 2f, ScoreAdd = 300,
    };
}
