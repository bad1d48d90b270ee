using RoboShift.Engine;
using RoboShift.Services.Ads;

namespace RoboShift.Services;

/// <summary>
/// Starts and resets the platform services (preferences, application, web, remote configuration,
/// notices, simulated ad networks). The executable calls <see cref="Start"/> once before the first
/// scene and <see cref="Shutdown"/> on the way out. Until Start is called, the services run on a
/// throwaway temporary data folder with default settings, so headless tests never touch the
/// player's real files.
/// </summary>
public static class PlatformServices
{
    static bool installed;
    static string? dataDir;
    static string? temporaryDataDir;
    static CancellationTokenSource lifetime = new();

    public static bool IsStarted { get; private set; }

    /// <summary>The settings in force: settings.json with the command-line overrides applied.</summary>
    public static ServiceSettings Settings { get; private set; } = new();

    internal static PlatformOptions Options { get; private set; } = new();

    /// <summary>The data folder: preferences, caches and the persistent data folder live below it.</summary>
    public static string DataDir => dataDir ??= CreateTemporaryDataDir();

    /// <summary>The config folder settings.json was read from; null before <see cref="Start"/>.</summary>
    public static string? ConfigDir { get; private set; }

    /// <summary>Cancelled when the services reset, so background work of an earlier run stops and never reports.</summary>
    internal static CancellationToken Lifetime => lifetime.Token;

    /// <summary>
    /// Reads settings.json from the config folder, opens the data folder and starts the background
    /// fetches. Throws <see cref="DataFolderException"/> when the data folder cannot be written.
    /// </summary>
    public static void Start(PlatformOptions options)
    {
        Reset();
        Options = options;
        var dir = Path.GetFullPath(options.DataDir ?? DataFolders.DefaultDataDir());
        DataFolders.EnsureWritable(dir);
        dataDir = dir;
        ConfigDir = Path.GetFullPath(options.ConfigDir ?? DataFolders.DefaultConfigDir());
        Settings = WithOverrides(SettingsFile.Load(ConfigDir), options);
        IsStarted = true;
        AdSimulator.Seed(Settings.AdSeed);
        RemoteConfig.Start();
    }

    /// <summary>Appends the debug log to roboshift.log in the data folder; <see cref="DataFolderException"/> when it cannot.</summary>
    public static void OpenLogFile()
    {
        var path = Path.Combine(DataDir, "roboshift.log");
        try { Log.OpenFile(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(DataDir, e.Message);
        }
    }

    /// <summary>Saves what is unsaved. Called when the application ends.</summary>
    public static void Shutdown()
    {
        if (PreferencesStore.HasUnsavedChanges) PreferencesStore.Save();
    }

    /// <summary>Registers the services' frame system, the ad overlay layer and the reset hook (from PlatformSetup).</summary>
    internal static void Install()
    {
        if (!installed)
        {
            SharedState.Resetting += Reset;
            installed = true;
        }
        FrameLoop.AddSystem(ServicesFrameSystem.Instance);
        Rendering.ScreenLayers.Add(AdOverlayLayer.Instance);
    }

    /// <summary>Back to the not-started state; tests get this between cases through the engine reset.</summary>
    internal static void Reset()
    {
        lifetime.Cancel();
        lifetime.Dispose();
        lifetime = new CancellationTokenSource();
        PreferencesStore.Reset();
        RemoteConfig.Reset();
        Application.Reset();
        Notice.Reset();
        AdServices.Reset();
        Settings = new ServiceSettings();
        Options = new PlatformOptions();
        IsStarted = false;
        dataDir = null;
        ConfigDir = null;
        DeleteTemporaryDataDir();
    }

    static ServiceSettings WithOverrides(ServiceSettings s, PlatformOptions o) => s with
    {
        PackageId = o.PackageId ?? s.PackageId,
        RemoteConfigUrl = o.RemoteConfigUrl ?? s.RemoteConfigUrl,
        AdSeed = o.AdSeed ?? s.AdSeed,
    };

    static string CreateTemporaryDataDir()
    {
        temporaryDataDir = Path.Combine(Path.GetTempPath(), $"roboshift-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(temporaryDataDir);
        return temporaryDataDir;
    }

    static void DeleteTemporaryDataDir()
    {
        if (temporaryDataDir == null) return;
        try { Directory.Delete(temporaryDataDir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        temporaryDataDir = null;
    }
}
