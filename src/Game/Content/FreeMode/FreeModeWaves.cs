using System.Numerics;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Content.Levels;

namespace RoboShift.Game.Content.FreeMode;

/// <summary>
/// Free mode's waves: every <see cref="Interval"/> seconds of play a new wave of robots, armoured
/// cars and gunships arrives at posts round the district, each wave a little bigger and tougher
/// than the one before, so the 140 seconds never run dry.
/// </summary>
public sealed class FreeModeWaves : Component
{
    public float Interval = 35f;
    /// <summary>Waves still to come, in order; the first arrives one interval after the start.</summary>
    public List<IReadOnlyList<EnemyPost>[]> Waves = new();

    float clock;
    int next;

    public override void Update()
    {
        if (next >= Waves.Count) return;
        clock += Time.DeltaTime;
        if (clock < Interval) return;
        clock = 0f;
        Send(next++);
    }

    void Send(int index)
    {
        var tuning = LevelDifficulty.For(3 + index * 2);
        var (robots, cars, flyers) = (Waves[index][0], Waves[index][1], Waves[index][2]);
        foreach (var p in robots) EnemyRobots.Spawn(p.At, p.Patrol, tuning.Robot, Transform);
        foreach (var p in cars) EnemyCars.Spawn(p.At, p.Patrol, tuning.Car, Transform);
        foreach (var p in flyers) FlyingEnemies.Spawn(p.At, p.Patrol, tuning.Flyer, Transform);
        Log.Info($"Free mode: wave {index + 2} of {Waves.Count + 1}");
    }

    /// <summary>A wave of robots, cars and gunships.</summary>
    public static IReadOnlyList<EnemyPost>[] Wave(EnemyPost[] robots, EnemyPost[] cars, EnemyPost[] flyers) => new IReadOnlyList<EnemyPost>[] { robots, cars, flyers };
}
