namespace RoboShift.Services.Ads.NetworkB;

/// <summary>How a network B ad ended.</summary>
public enum ShowResult
{
    Failed,
    Skipped,
    Finished,
}
