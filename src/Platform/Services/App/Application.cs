using RoboShift.Engine;

namespace RoboShift.Services;

/// <summary>
/// Application-wide services the game calls: quit, open an address, the package identifier, the
/// target frame rate and quality level, network reachability and the persistent data folder.
/// Main thread only.
/// </summary>
public static class Application
{
    static IApplicationHost? host;
    static IUrlOpener? opener;
    static int targetFrameRate = -1;

    /// <summary>The window (or headless stand-in) behind screen size, frame rate and quit.</summary>
    public static IApplicationHost Host
    {
        get => host ??= new HeadlessApplicationHost();
        set => host = value;
    }

    /// <summary>What hands checked addresses to the system; tests put a recorder here.</summary>
    public static IUrlOpener UrlOpener
    {
        get => opener ??= new SystemUrlOpener();
        set => opener = value;
    }

    /// <summary>The package identifier the app stores know this game by (setting "packageId").</summary>
    public static string Identifier => PlatformServices.Settings.PackageId;

    /// <summary>Forces a reachability state; null asks the settings, then the machine. Tests use it.</summary>
    public static NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>
    /// How the internet can be reached right now: forced by --offline, the override or the settings,
    /// otherwise read from the machine's interfaces (the loopback does not count).
    /// </summary>
    public static NetworkReachability InternetReachability =>
        PlatformServices.Options.Offline ? NetworkReachability.NotReachable
        : ReachabilityOverride ?? PlatformServices.Options.Reachability
          ?? ReachabilityNames.Parse(PlatformServices.Settings.Reachability) ?? ReachabilityProbe.Current();

    /// <summary>True when the options or settings force "not reachable": no network fetch is tried then.</summary>
    internal static bool IsForcedOffline =>
        PlatformServices.Options.Offline
        || (ReachabilityOverride ?? PlatformServices.Options.Reachability ?? ReachabilityNames.Parse(PlatformServices.Settings.Reachability))
           == NetworkReachability.NotReachable;

    /// <summary>Frames per second the loop aims at; -1 means the platform's default.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            Host.SetTargetFrameRate(value);
        }
    }

    /// <summary>The engine's graphics quality level, 0 (fastest) to 5 (best); see <see cref="Rendering.Quality"/>.</summary>
    public static int QualityLevel
    {
        get => Rendering.Quality.Level;
        set => Rendering.Quality.Level = value;
    }

    /// <summary>Set once <see cref="Quit"/> has been called.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>&lt;data dir&gt;/files, created on first use: the folder for the game's own files.</summary>
    public static string PersistentDataPath
    {
        get
        {
            string path = Path.Combine(PlatformServices.DataDir, "files");
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Saves the preferences and asks the host to end the loop after this frame.</summary>
    public static void Quit()
    {
        IsQuitting = true;
        PlatformServices.Shutdown();
        Host.RequestQuit();
    }

    /// <summary>
    /// Opens an http or https page, or a "market://details?id=…" store address (as the store's
    /// web page), with the system's opener. Anything else is refused with an error line. True when
    /// the address was handed over.
    /// </summary>
    public static bool OpenURL(string address)
    {
        var resolved = UrlPolicy.Resolve(address, PlatformServices.Settings.StoreDetailsUrl, out string reason);
        if (resolved == null)
        {
            Log.Error($"Application.OpenURL: refused \"{Printable(address)}\": {reason}");
            return false;
        }
        Log.Info($"Application.OpenURL: opening {resolved}");
        if (UrlOpener.Open(resolved, out string error)) return true;
        Log.Error($"Application.OpenURL: {error}");
        return false;
    }

    // A refused address may carry line breaks; the log shows them escaped.
    static string Printable(string? text) =>
        string.Concat((text ?? "").Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

    internal static void Reset()
    {
        host = null;
        opener = null;
        targetFrameRate = -1;
        ReachabilityOverride = null;
        IsQuitting = false;
    }
}
