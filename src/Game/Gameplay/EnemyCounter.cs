namespace RoboShift.Game.Gameplay;

/// <summary>
/// What one counter of the play screen's status card shows. In a level it counts the enemies of
/// its kind still standing against how many there were ("ROBOTS LEFT 1/3"), and a level with none
/// of that kind shows no counter for it. Free mode has no total to count down to (waves keep
/// arriving): its two counters are the enemies about now and the player's kills.
/// </summary>
public readonly record struct EnemyCounter(bool Shown, int Number, int Of, string Caption)
{
    /// <summary>A count of none shows none: the counter is hidden.</summary>
    public static readonly EnemyCounter Hidden = new(false, 0, 0, "");

    /// <summary><see cref="Of"/> of a plain count, shown without "/total".</summary>
    public const int NoTotal = -1;

    public static EnemyCounter Robots(bool freeMode, int left, int atStart, int liveFlyers) =>
        freeMode ? new(true, left + liveFlyers, NoTotal, "ENEMIES NOW") : Left(left, atStart, "ROBOTS LEFT");

    public static EnemyCounter Flyers(bool freeMode, int left, int atStart, int kills) =>
        freeMode ? new(true, kills, NoTotal, "KILLS") : Left(left, atStart, "DRONES LEFT");

    // Enemies that join after the start raise the total rather than showing more left than there were.
    static EnemyCounter Left(int left, int atStart, string caption) =>
        atStart <= 0 && left <= 0 ? Hidden : new(true, left, Math.Max(left, atStart), caption);
}
