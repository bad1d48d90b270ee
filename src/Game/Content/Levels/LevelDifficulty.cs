using RoboShift.Game.Content.Enemies;

namespace RoboShift.Game.Content.Levels;

/// <summary>
/// How tough the enemies of a level are: from level 1 to level 10 they take more hits, shoot a
/// little faster and harder, spot the player from further away and think less between shots.
/// </summary>
public static class LevelDifficulty
{
    public readonly record struct Tuning(EnemySettings Robot, EnemySettings Car, EnemySettings Flyer);

    public static Tuning For(int level)
    {
        float t = Math.Clamp(level - 1, 0, 9) / 9f;
        return new Tuning(Grade(EnemySettings.Default, t), Grade(EnemySettings.Car, t), Grade(EnemySettings.Flyer, t));
    }

    static EnemySettings Grade(EnemySettings s, float t) => s with
    {
        Health = (int)MathF.Round(s.Health * (0.8f + 0.6f * t)),
        FireRate = s.FireRate * (0.75f + 0.45f * t),
        ShotDamage = (int)MathF.Round(s.ShotDamage * (0.7f + 0.6f * t)),
        ViewRange = s.ViewRange * (0.9f + 0.25f * t),
        WaitMin = s.WaitMin * (1.3f - 0.5f * t),
        WaitMax = s.WaitMax * (1.3f - 0.5f * t),
        WalkSpeed = s.WalkSpeed * (0.9f + 0.3f * t),
    };
}
