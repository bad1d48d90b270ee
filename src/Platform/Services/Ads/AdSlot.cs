namespace RoboShift.Services.Ads;

/// <summary>The kinds of ad a network holds.</summary>
public enum AdSlot
{
    Interstitial,
    Rewarded,
    Banner,
    Native,
}
