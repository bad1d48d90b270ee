namespace RoboShift.Services.Ads.NetworkA;

/// <summary>What a network A load asks for; made with <see cref="AdRequestBuilder"/>. Test devices get ads marked as test ads.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<string> testDevices) => TestDevices = testDevices;

    public IReadOnlyList<string> TestDevices { get; }

    /// <summary>A request without test devices.</summary>
    public static AdRequest Plain => new(Array.Empty<string>());
}
