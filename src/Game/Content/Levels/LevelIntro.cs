using System.Numerics;

namespace RoboShift.Game.Content.Levels;

/// <summary>
/// A level's intro flight, with the sun behind the camera: a wide look at the level's landmark
/// gliding in towards it, a pass by the enemy forces, then down the start's street to behind the
/// player, where play takes over. The camera curves smoothly through those keys.
/// </summary>
public static class LevelIntro
{
    public const float Seconds = 5f;
    /// <summary>Seconds between the shots the curve is laid down as (the animation runs straight between shots).</summary>
    public const float Step = 0.1f;

    /// <summary>The flight's keys: the landmark from afar and near, the pass, the start's street, behind the player.</summary>
    public static IReadOnlyList<IntroShot> Keys(ChallengeLevel level)
    {
        var view = level.Intro;
        var behind = Vector3.Transform(new Vector3(0f, 0f, -1f), Engine.MathUtil.Euler(0f, level.StartYaw, 0f));
        var eyeLevel = level.Start + Vector3.UnitY * 1.5f;
        return new IntroShot[]
        {
            new(0f, view.Open, view.Target),
            new(1.8f, view.Close, view.Target),
            new(3.2f, view.Pass, view.PassLook),
            new(4.2f, view.Approach ?? level.Start + behind * 36f + Vector3.UnitY * view.StreetHeight, eyeLevel),
            new(Seconds, level.Start + behind * 9f + new Vector3(0f, 4.5f, 0f), eyeLevel - behind * 6f),
        };
    }

    /// <summary>The flight as shots every <see cref="Step"/> seconds along a curve through <see cref="Keys"/>, passing each key exactly.</summary>
    public static IReadOnlyList<IntroShot> Flight(ChallengeLevel level)
    {
        var keys = Keys(level);
        var shots = new List<IntroShot>();
        for (int k = 0; k < keys.Count - 1; k++)
        {
            var (a, b) = (keys[k], keys[k + 1]);
            var (before, after) = (keys[Math.Max(0, k - 1)], keys[Math.Min(keys.Count - 1, k + 2)]);
            int steps = Math.Max(1, (int)MathF.Round((b.Time - a.Time) / Step));
            for (int i = 0; i < steps; i++)
            {
                float t = (float)i / steps;
                shots.Add(new IntroShot(a.Time + (b.Time - a.Time) * t,
                    Curve(before.Position, a.Position, b.Position, after.Position, t),
                    Curve(before.LookAt, a.LookAt, b.LookAt, after.LookAt, t)));
            }
        }
        shots.Add(keys[^1]);
        return shots;
    }

    // Catmull-Rom through p1 (t = 0) and p2 (t = 1), shaped by their neighbours.
    static Vector3 Curve(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
