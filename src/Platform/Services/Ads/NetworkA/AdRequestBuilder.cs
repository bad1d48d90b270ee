/*
 * Gathers test device ids through chained calls and builds a request from them.
 */
namespace RoboShift.Services.Ads.NetworkA;

/// <summary>Builds an <see cref="AdRequest"/>: <c>new AdRequestBuilder().AddTestDevice(id).Build()</c>.</summary>
public sealed class AdRequestBuilder
{
    readonly List<string> testDevices = new();

    public AdRequestBuilder AddTestDevice(string deviceId)
    {
        testDevices.Add(deviceId);
        return this;
    }

    /// <summary>
    /// Copying the list keeps ids added later out of this request.
    /// </summary>
    public AdRequest Build() => new(testDevices.ToArray());
}
