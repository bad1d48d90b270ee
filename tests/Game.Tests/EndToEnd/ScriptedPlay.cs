namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>
/// Plays the real game in a window from an input script, repeatably: fixed frame time, fixed
/// seeds, offline, its own data folder. One per test; dispose it to delete its folder.
/// <code>
/// using var play = new ScriptedPlay("MainMenu");
/// var run = play.Run("""
///     click btnPlay
///     wait log "panel shown: LevelsPanel"
///     screenshot levels.png
///     quit
///     """);
/// run.AssertQuit(0);
/// Assert.Contains("button pressed: btnPlay", run.LogLines);
/// </code>
/// Relative screenshot paths land in <see cref="Folder"/> (<see cref="PathOf"/> finds them).
/// </summary>
public sealed class ScriptedPlay(string scene) : IDisposable
{
    /// <summary>Generous for a cold start on a slow machine; the scripts themselves should take seconds.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    public string Folder { get; } = Directory.CreateTempSubdirectory("roboshift-play-").FullName;

    public string Scene { get; } = scene;

    public float FixedDt { get; init; } = 1f / 60;

    public int Seed { get; init; } = 1;

    public int AdSeed { get; init; } = 1;

    /// <summary>False: the network counts as there (local network), so the ads run.</summary>
    public bool Offline { get; init; } = true;

    public string PathOf(string file) => Path.Combine(Folder, file);

    /// <summary>Runs <paramref name="script"/> in a fresh data folder; <paramref name="moreArgs"/> go on the command line.</summary>
    public PlayResult Run(string script, params string[] moreArgs)
    {
        WindowTests.RequireDisplay();
        string name = $"run{Directory.GetFiles(Folder, "run*.txt").Length + 1}";
        string scriptPath = PathOf($"{name}.txt"), data = PathOf($"{name}-data");
        File.WriteAllText(scriptPath, script);
        var args = new List<string>
        {
            "--scene", Scene, "--script", scriptPath, "--data-dir", data,
            "--fixed-dt", FixedDt.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
            "--seed", Seed.ToString(), "--ad-seed", AdSeed.ToString(),
        };
        args.AddRange(Offline ? ["--offline"] : ["--reachability", "local"]);
        args.AddRange(moreArgs);
        var run = AppRun.StartIn(Folder, Engine.Testing.VirtualDisplay.Name, Timeout, args.ToArray());
        return new PlayResult(run, PlayResult.ReadLog(Path.Combine(data, "roboshift.log")));
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
