namespace RoboShift.Services;

/// <summary>
/// The identifiers the game hands to the ad networks. The simulated networks accept any non-empty
/// value; an empty one makes their loads fail, as a wrong identifier would.
/// </summary>
public sealed record AdIdentifiers
{
    public string NetworkAAppId { get; init; } = "roboshift-a-app";
    public string NetworkABannerId { get; init; } = "roboshift-a-banner";
    public string NetworkAInterstitialId { get; init; } = "roboshift-a-interstitial";
    public string NetworkARewardedId { get; init; } = "roboshift-a-rewarded";
    public string NetworkANativeId { get; init; } = "roboshift-a-native";

    /// <summary>The 15-digit test device named in network A ad requests.</summary>
    public string NetworkATestDevice { get; init; } = "000000000000000";

    public string NetworkBGameId { get; init; } = "roboshift-b-game";
    public string NetworkCSdkKey { get; init; } = "roboshift-c-key";
}
