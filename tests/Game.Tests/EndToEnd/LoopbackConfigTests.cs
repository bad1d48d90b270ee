/*
 * Checks LoopbackConfig from both sides of a run: the settings and arguments before the game
 * starts, and the log lines after it. No game is launched; the methods are called directly, and
 * only the middle test touches the disk, in a temporary folder it deletes itself.
 */
namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>The guard that keeps test runs of the game on this machine: what it lets through and what it stops.</summary>
public class LoopbackConfigTests
{
    [Theory]
    [InlineData("{}", "no pingTarget")]
    [InlineData("""{ "pingTarget": "8.8.8.8" }""", "not loopback")]
    [InlineData("""{ "pingTarget": "example.com" }""", "not loopback")]
    [InlineData("""{ "pingTarget": "127.0.0.1", "crossPromoUrl": "https://example.com/promo.json" }""", "crossPromoUrl")]
    [InlineData("""{ "PINGTARGET": "127.0.0.1", "remoteConfigUrl": "http://10.0.0.1/config.json" }""", "remoteConfigUrl")]
    [InlineData("""{ "pingTarget": "127.0.0.1" }""", null)]
    [InlineData("""{ "pingTarget": "::1", "crossPromoUrl": "http://127.0.0.1:8123/promo.json" }""", null)]
    [InlineData("""{ "pingTarget": "localhost", "remoteConfigUrl": "file:///tmp/config.json", "crossPromoUrl": "" }""", null)]
    public void Settings_that_would_reach_outside_are_stopped(string settings, string? problem)
    {
        // A null problem stands for settings that must pass; otherwise the text is a fragment of
        // the expected message.
        if (problem == null) Assert.Null(LoopbackConfig.Problem(settings));
        else Assert.Contains(problem, LoopbackConfig.Problem(settings));
    }

    [Fact]
    public void A_run_given_no_config_folder_gets_its_own_and_one_that_would_ping_outside_is_refused()
    {
        string dir = Directory.CreateTempSubdirectory("roboshift-loopback-").FullName;
        try
        {
            // With a data folder named, the config folder is put beside it as "data-config", which
            // is why its path starts with dir.
            var args = LoopbackConfig.Arguments(["--frames", "1", "--data-dir", Path.Combine(dir, "data")]);
            string config = args[args.IndexOf("--config-dir") + 1];
            Assert.StartsWith(dir, config);
            Assert.Null(LoopbackConfig.Problem(File.ReadAllText(Path.Combine(config, "settings.json"))));

            string outside = Path.Combine(dir, "outside");
            Directory.CreateDirectory(outside);
            // An existing settings.json is kept as it is, so the missing pingTarget is found and
            // Arguments throws.
            File.WriteAllText(Path.Combine(outside, "settings.json"), """{ "reachability": "local" }""");
            Assert.Throws<InvalidOperationException>(() => LoopbackConfig.Arguments(["--config-dir", outside]));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// A line with neither the ping nor the fetch marker passes, whatever else it says.
    /// </summary>
    [Theory]
    [InlineData("12:00:00.000 I ping: probing 8.8.8.8", true)]
    [InlineData("12:00:00.000 I web: fetching from https://example.com", true)]
    [InlineData("12:00:00.000 I web: fetching from http://192.168.1.5:80", true)]
    [InlineData("12:00:00.000 I ping: probing 127.0.0.1", false)]
    [InlineData("12:00:00.000 I web: fetching from http://127.0.0.1:41234", false)]
    [InlineData("12:00:00.000 I scene loaded: MainMenu", false)]
    public void Log_lines_that_name_an_outside_target_are_found(string line, bool outside) =>
        Assert.Equal(outside, LoopbackConfig.Outside([line]).Any());
}
