using System.Numerics;

namespace RoboShift.Game.Content.Levels;

/// <summary>
/// A level's intro flight: in high over the middle of the enemy forces, a low pass past them,
/// then down behind the player's start where play takes over.
/// </summary>
public static class LevelIntro
{
    public static IReadOnlyList<IntroShot> Flight(ChallengeLevel level)
    {
        var enemies = level.Robots.Concat(level.Cars).Concat(level.Flyers).Select(p => p.At).ToList();
        var middle = enemies.Count == 0 ? level.Start : enemies.Aggregate(Vector3.Zero, (a, b) => a + b) / enemies.Count;
        middle.Y = 2f;
        var behind = Vector3.Transform(new Vector3(0f, 0f, -1f), Engine.MathUtil.Euler(0f, level.StartYaw, 0f));
        var side = new Vector3(behind.Z, 0f, -behind.X);
        var toStart = level.Start - middle;
        toStart.Y = 0f;
        var away = toStart.LengthSquared() > 1f ? Vector3.Normalize(toStart) : behind;
        return new IntroShot[]
        {
            new(0f, middle - away * 50f + side * 30f + new Vector3(0f, 45f, 0f), middle),
            new(2.6f, middle + side * 22f + new Vector3(0f, 16f, 0f), middle + away * 10f),
            new(5f, level.Start + behind * 9f + new Vector3(0f, 4.5f, 0f), level.Start + new Vector3(0f, 1.5f, 0f) - behind * 6f),
        };
    }
}
