/*
 * Passes time and resets on to the ad simulator, the ad screen and the networks.
 */
using RoboShift.Services.Ads.NetworkA;
using RoboShift.Services.Ads.NetworkB;
using RoboShift.Services.Ads.NetworkC;

namespace RoboShift.Services.Ads;

/// <summary>Drives and resets everything ad-related for the services layer.</summary>
internal static class AdServices
{
    public static void Advance(float realSeconds)
    {
        // Timers fire first, so an overlay opened by one already counts this step's seconds.
        AdSimulator.Advance(realSeconds);
        AdScreen.Advance(realSeconds);
    }

    public static void Reset()
    {
        AdScreen.Reset();
        AdNetworkSeam.Reset();
        AdPointerRouter.Reset();
        AdSimulator.Reset();
        NetworkAAds.Reset();
        NetworkBAds.Reset();
        NetworkCAds.Reset();
    }
}
