using RoboShift.Engine.Testing;
using RoboShift.Game.Ads;
using RoboShift.Services;
using RoboShift.Services.Ads;
using RoboShift.Services.Ads.NetworkA;
using RoboShift.Services.Ads.NetworkB;
using RoboShift.Services.Ads.NetworkC;

namespace RoboShift.Game.Tests.Ads;

/// <summary>
/// A headless scene with the ad services in place, every network's readiness in the test's hands
/// (nothing ready until a test says so), a fast ping answer and a recorder for opened addresses.
/// </summary>
public sealed class AdFixture : IDisposable
{
    public const string A = NetworkAAds.NetworkName;
    public const string B = NetworkBAds.NetworkName;
    public const string C = NetworkCAds.NetworkName;

    public TestHost Host { get; } = TestHost.Create();
    public List<string> Opened { get; } = new();

    /// <param name="settingsJson">When given, the services start on temporary folders with this settings.json.</param>
    /// <param name="remoteValues">The remote configuration cached by an earlier run (needs <paramref name="settingsJson"/>).</param>
    public AdFixture(NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork,
        string? settingsJson = null, string? remoteValues = null)
    {
        if (settingsJson != null) StartServices(settingsJson, remoteValues);
        Application.ReachabilityOverride = reachability;
        Application.UrlOpener = new RecordingOpener(Opened);
        AdNetworkSeam.Ping = PingAnswer.After(40);
        foreach (var network in new[] { A, B, C })
            foreach (var slot in Enum.GetValues<AdSlot>())
                AdNetworkSeam.SetReady(network, slot, false);
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "roboshift-ads-" + Guid.NewGuid().ToString("N"));

    void StartServices(string settingsJson, string? remoteValues)
    {
        string config = Path.Combine(Root, "config"), data = Path.Combine(Root, "data");
        Directory.CreateDirectory(config);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(config, "settings.json"), settingsJson);
        if (remoteValues != null) File.WriteAllText(Path.Combine(data, RemoteConfig.CacheFileName), remoteValues);
        PlatformServices.Start(new PlatformOptions { DataDir = data, ConfigDir = config });
    }

    /// <summary>Loads a scene built by <paramref name="build"/> beside the ad services, lets them start and forgets their start-up calls.</summary>
    public void Load(Action<Scene> build)
    {
        Host.LoadScene(scene =>
        {
            AdServices.PlaceIn(scene);
            build(scene);
        });
        Host.Step(3);
        AdNetworkSeam.ClearCalls();
    }

    /// <summary>A hidden panel carrying an ad caller for the location.</summary>
    public Adscaller_Qel Caller(Adscaller_Qel.AdLocation location, string name = "Panel")
    {
        var panel = new SceneObject(name);
        panel.SetActive(false);
        return panel.AddComponent<Adscaller_Qel>(c => c.adLocation = location);
    }

    /// <summary>Shows the caller's panel (one ad occasion) and lets the probe answer.</summary>
    public void Show(Adscaller_Qel caller)
    {
        caller.SceneObject.SetActive(false);
        caller.SceneObject.SetActive(true);
        Host.Step(10);
    }

    public void Ready(string network, AdSlot slot, bool ready = true) => AdNetworkSeam.SetReady(network, slot, ready);

    /// <summary>The shows asked for, as network letters in order: "A", "B", "C".</summary>
    public string Shows(AdSlot slot = AdSlot.Interstitial) =>
        string.Concat(AdNetworkSeam.Calls.Where(c => c.Slot == slot && c.Operation == "show").Select(c => c.Network[^1]));

    public int Loads(string network, AdSlot slot = AdSlot.Interstitial) => AdNetworkSeam.Count(network, slot, "load");

    /// <summary>Closes the full-screen ad on screen, as the player would once its close button is up.</summary>
    public void CloseAd()
    {
        Host.StepUntil(() => AdScreen.Current is not { CanClose: false }, 500);
        AdScreen.Current?.Close();
        Host.Step(2);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    sealed class RecordingOpener(List<string> opened) : IUrlOpener
    {
        public bool Open(string url, out string error)
        {
            opened.Add(url);
            error = "";
            return true;
        }
    }
}
