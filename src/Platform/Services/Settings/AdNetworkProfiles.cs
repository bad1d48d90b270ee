namespace RoboShift.Services;

/// <summary>One behaviour profile per simulated ad network.</summary>
public sealed record AdNetworkProfiles
{
    public AdProfile NetworkA { get; init; } = new();
    public AdProfile NetworkB { get; init; } = new();
    public AdProfile NetworkC { get; init; } = new();
}
