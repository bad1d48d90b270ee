using RoboShift.Engine.Testing;
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

/// <summary>
/// A fresh engine and services started on temporary data and config folders, with an optional
/// settings.json. <see cref="Restart"/> plays the next start of the game on the same folders.
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    public ServicesFixture(string? settingsJson = null, Action<PlatformOptions>? configure = null, float frameSeconds = 0.02f)
    {
        Root = Path.Combine(Path.GetTempPath(), "roboshift-test-" + Guid.NewGuid().ToString("N"));
        DataDir = Path.Combine(Root, "data");
        ConfigDir = Path.Combine(Root, "config");
        Directory.CreateDirectory(ConfigDir);
        if (settingsJson != null) File.WriteAllText(Path.Combine(ConfigDir, "settings.json"), settingsJson);
        this.configure = configure;
        Host = TestHost.Create(frameSeconds);
        Start();
    }

    readonly Action<PlatformOptions>? configure;

    public TestHost Host { get; }
    public string Root { get; }
    public string DataDir { get; }
    public string ConfigDir { get; }

    public List<string> Errors => Host.ErrorLines;
    public List<string> Infos => Host.InfoLines;

    /// <summary>The next run of the game: services reset and started again on the same folders.</summary>
    public void Restart() => Start();

    /// <summary>
    /// Steps frames until the condition holds, letting real time pass between them, for work that
    /// runs on background threads (downloads, pings). False after <paramref name="seconds"/> of real time,
    /// which is generous: a loaded machine can hold the pool threads back for seconds.
    /// </summary>
    public bool StepUntilReal(Func<bool> condition, double seconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    public void WriteSettings(string json) => File.WriteAllText(Path.Combine(ConfigDir, "settings.json"), json);

    void Start()
    {
        var options = new PlatformOptions { DataDir = DataDir, ConfigDir = ConfigDir };
        configure?.Invoke(options);
        PlatformServices.Start(options);
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
