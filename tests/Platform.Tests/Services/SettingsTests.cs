/*
 * Checks how settings.json, command-line options and built-in defaults combine, and what a bad
 * file does. Options beat the file and the file beats the defaults, member by member, but one bad
 * value makes the whole file count for nothing and gives one error line. Each test starts the
 * services through a ServicesFixture and then reads the static PlatformServices.Settings or
 * Application, which reflect the latest start.
 */
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class SettingsTests
{
    /// <summary>
    /// The cases cover broken JSON, unknown members, wrong types, unknown words, values out of
    /// range and a minimum above its maximum. A value such as 1e308 is valid JSON and a finite
    /// double, so parsing alone would not stop it.
    /// </summary>
    [Theory]
    [InlineData("{ \"packageId\": ")]
    [InlineData("{ \"packageID\": \"x\", \"unknownThing\": 1 }")]
    [InlineData("{ \"ads\": { \"networkA\": { \"fillRate\": 2 } } }")]
    [InlineData("{ \"ads\": { \"networkB\": { \"loadDelayMin\": 3, \"loadDelayMax\": 1 } } }")]
    [InlineData("{ \"reachability\": \"sometimes\" }")]
    [InlineData("{ \"touchControls\": \"sometimes\" }")]
    [InlineData("{ \"webTimeoutSeconds\": \"ten\" }")]
    [InlineData("{ \"ads\": null }")]
    [InlineData("[]")]
    [InlineData("{ \"webTimeoutSeconds\": 1e308 }")]
    [InlineData("{ \"webTimeoutSeconds\": -1 }")]
    [InlineData("{ \"webMaxBytes\": 1000000000000 }")]
    [InlineData("{ \"webMaxBytes\": 1e30 }")]
    [InlineData("{ \"pixelScale\": 1e308 }")]
    [InlineData("{ \"adSeed\": 1e10 }")]
    [InlineData("{ \"ads\": { \"networkC\": { \"loadDelayMax\": 1e308 } } }")]
    [InlineData("{ \"ads\": { \"networkA\": { \"rewardAmount\": -5 } } }")]
    [InlineData("{ \"pingTarget\": \"\u0000\u001b[2J\" , \"reachability\": 4 }")]
    public void A_bad_settings_file_gives_one_error_line_and_the_defaults(string json)
    {
        using var fx = new ServicesFixture(json);

        var line = Assert.Single(fx.Errors);
        Assert.Contains("settings.json", line);
        // The last case puts a NUL and an escape character in the file; neither may reach the log
        // line, where they could break it up or act on a terminal.
        Assert.DoesNotContain(line, char.IsControl);
        // This works because ServiceSettings compares by value, nested ad profiles included; a new
        // member that compares by reference would make it fail.
        Assert.Equal(new ServiceSettings(), PlatformServices.Settings);
    }

    [Fact]
    public void A_huge_settings_file_is_refused_in_one_line_without_being_read()
    {
        using var fx = new ServicesFixture("{}");
        using (var f = File.OpenWrite(Path.Combine(fx.ConfigDir, "settings.json"))) f.SetLength(1L << 30);
        // The first start read the small valid file. Clearing the lines leaves only what the
        // second start says about the grown one.
        fx.Errors.Clear();
        fx.Restart();

        Assert.Contains("larger than", Assert.Single(fx.Errors));
        Assert.Equal(new ServiceSettings(), PlatformServices.Settings);
        // The settings file stays in place at its full size; unlike a bad preferences file it is
        // not moved aside.
        Assert.Equal(1L << 30, new FileInfo(Path.Combine(fx.ConfigDir, "settings.json")).Length);
    }

    [Fact]
    public void Settings_override_defaults_member_by_member()
    {
        // The comment line and the comma before the closing brace are part of the test, since
        // strict JSON allows neither.
        using var fx = new ServicesFixture("""
            {
              // comments are allowed
              "packageId": "com.example.other",
              "reachability": "carrier",
              "touchControls": "off",
              "ads": { "networkB": { "fillRate": 0.25 } },
            }
            """);

        var s = PlatformServices.Settings;
        Assert.Empty(fx.Errors);
        Assert.Equal("com.example.other", Application.Identifier);
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, Application.InternetReachability);
        Assert.Equal(0.25, s.Ads.NetworkB.FillRate);
        // The file gives networkB only a fill rate, so its other members keep the AdProfile
        // defaults, and networkA, which is not mentioned, stays wholly default.
        Assert.Equal(new AdProfile().LoadDelayMax, s.Ads.NetworkB.LoadDelayMax);
        Assert.Equal(new AdProfile(), s.Ads.NetworkA);
        Assert.Equal("8.8.8.8", s.PingTarget);
        Assert.Equal("off", s.TouchControls);
    }

    [Fact]
    public void Command_line_options_beat_the_settings_file()
    {
        var options = PlatformOptions.FromCommandLine(new[]
        {
            "--screenshot", "/tmp/x.png", "--package-id", "com.example.cli", "--offline", "--ad-seed", "42",
            "--data-dir", "/tmp/d", "--reachability", "local",
        });
        Assert.Equal("com.example.cli", options.PackageId);
        Assert.True(options.Offline);
        Assert.Equal(42, options.AdSeed);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, options.Reachability);

        // Only two options are copied, onto the fixture's own PlatformOptions, which keeps the
        // temporary folders. The parsed reachability is left out, so Offline alone stands against
        // the file's "carrier" and wins.
        using var fx = new ServicesFixture("{ \"packageId\": \"com.example.file\", \"reachability\": \"carrier\" }",
            o => { o.PackageId = options.PackageId; o.Offline = true; });
        Assert.Equal("com.example.cli", Application.Identifier);
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
    }

    [Fact]
    public void Without_a_settings_file_the_defaults_apply_silently()
    {
        using var fx = new ServicesFixture();
        Assert.Empty(fx.Errors);
        Assert.Equal("com.brimsel.roboshift", Application.Identifier);
    }
}
