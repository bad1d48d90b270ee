namespace RoboShift.Services;

/// <summary>The short names used for reachability in settings.json and on the command line.</summary>
public static class ReachabilityNames
{
    /// <summary>"none", "carrier" or "local" to a state; "auto" (or anything else) to null, meaning "ask the machine".</summary>
    public static NetworkReachability? Parse(string? name) => name?.Trim().ToLowerInvariant() switch
    {
        "none" => NetworkReachability.NotReachable,
        "carrier" => NetworkReachability.ReachableViaCarrierDataNetwork,
        "local" => NetworkReachability.ReachableViaLocalAreaNetwork,
        _ => null,
    };

    public static bool IsKnown(string? name) =>
        name?.Trim().ToLowerInvariant() is "auto" or "none" or "carrier" or "local";
}
