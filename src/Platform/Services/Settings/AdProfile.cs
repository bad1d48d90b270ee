namespace RoboShift.Services;

/// <summary>How a simulated ad network behaves: how often and how fast it fills a load.</summary>
public sealed record AdProfile
{
    /// <summary>Share of loads that deliver an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>Real seconds a load takes, drawn between the two bounds.</summary>
    public double LoadDelayMin { get; init; } = 1;

    public double LoadDelayMax { get; init; } = 2;

    /// <summary>The message a failed load reports.</summary>
    public string FailureMessage { get; init; } = "No fill";

    public int RewardAmount { get; init; } = 1;

    public string RewardType { get; init; } = "coins";

    const double MaxLoadDelaySeconds = 600;
    const int MaxRewardAmount = 1_000_000;

    internal string? Problem() =>
        FillRate is < 0 or > 1 || double.IsNaN(FillRate) ? "fillRate must be between 0 and 1"
        : !(LoadDelayMin >= 0 && LoadDelayMax >= LoadDelayMin && LoadDelayMax <= MaxLoadDelaySeconds)
            ? $"loadDelayMin and loadDelayMax must satisfy 0 <= min <= max <= {MaxLoadDelaySeconds}"
        : RewardAmount is < 0 or > MaxRewardAmount ? $"rewardAmount must be between 0 and {MaxRewardAmount}"
        : null;
}
