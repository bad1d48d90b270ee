/*
 * Tests the application-wide services: opening addresses, the data folder, quitting, and the frame
 * rate, quality and screen values. xUnit builds a new instance for each test, so each gets a fresh
 * ServicesFixture, whose settings hold the store address that market links turn into. The
 * constructor puts a recording opener into the static Application.UrlOpener, and the tests of
 * SystemUrlOpener replace it with a path inside the fixture's folder.
 */
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class ApplicationTests : IDisposable
{
    readonly ServicesFixture fx = new("{ \"storeDetailsUrl\": \"https://store.example/details?id=\" }");
    readonly RecordingOpener opener = new();

    /// <summary>
    /// Field initialisers run before this body, so the fixture is already built when the static
    /// opener is replaced.
    /// </summary>
    public ApplicationTests() => Application.UrlOpener = opener;

    public void Dispose() => fx.Dispose();

    sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string address, out string error)
        {
            Opened.Add(address);
            error = "";
            return true;
        }
    }

    /// <summary>
    /// A market link gives only its id, which is appended to the storeDetailsUrl setting. Web
    /// addresses pass through unchanged, query and fragment included.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com/a?b=1&c=2#top", "http://example.com/a?b=1&c=2#top")]
    [InlineData("market://details?id=com.brimsel.roboshift", "https://store.example/details?id=com.brimsel.roboshift")]
    public void Web_and_store_addresses_are_handed_to_the_system(string address, string expected)
    {
        Assert.True(Application.OpenURL(address));

        Assert.Equal(new[] { expected }, opener.Opened);
        Assert.Contains(fx.Infos, l => l.Contains(expected));
        Assert.Empty(fx.Errors);
    }

    /// <summary>
    /// The cases are other schemes or none, characters that mean something to a shell, quotes and
    /// line breaks, and market links that are not a details link with a plain id.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://example.com/$(reboot)")]
    [InlineData("https://example.com/`id`")]
    [InlineData("https://example.com/a;rm -rf ~")]
    [InlineData("https://example.com/a|cat")]
    [InlineData("https://example.com/a\nb")]
    [InlineData("https://example.com/\"quoted\"")]
    [InlineData("market://details?id=com.x;reboot")]
    [InlineData("market://details?id=")]
    [InlineData("market://search?q=robots")]
    [InlineData("ftp://example.com/file")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("")]
    public void Anything_else_is_refused_with_an_error_and_nothing_is_started(string address)
    {
        Assert.False(Application.OpenURL(address));

        Assert.Empty(opener.Opened);
        var line = Assert.Single(fx.Errors);
        Assert.StartsWith("Application.OpenURL: refused", line);
        // One case holds a line break, so the refusal cannot repeat the address as it came and
        // still stay a single log line.
        Assert.DoesNotContain("\n", line);
    }

    [Fact]
    public void The_system_opener_gets_the_address_as_its_only_argument_without_a_shell()
    {
        if (OperatingSystem.IsWindows()) return; // the fake opener is a shell script
        string record = Path.Combine(fx.Root, "args.txt");
        string script = Path.Combine(fx.Root, "fake-open");
        // The script records how many arguments it got and then the first one. A shell would act
        // on the &, the brackets and the * of the address below, so "1" and the unchanged text
        // show that none was involved.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Application.UrlOpener = new SystemUrlOpener(script);

        Assert.True(Application.OpenURL("https://example.com/a?x=1&y=(2)*"));

        // The script runs as a process of its own and may finish after OpenURL returns. Waiting
        // for two lines, not just for the file, avoids reading it half written.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(record) && File.ReadAllLines(record).Length == 2, 5000));
        Assert.Equal(new[] { "1", "https://example.com/a?x=1&y=(2)*" }, File.ReadAllLines(record));
    }

    [Fact]
    public void A_missing_opener_is_an_error_line_not_a_crash()
    {
        Application.UrlOpener = new SystemUrlOpener(Path.Combine(fx.Root, "no-such-opener"));

        // A failed start comes back as false, and the log names the program that was tried.
        Assert.False(Application.OpenURL("https://example.com/"));
        Assert.Contains(fx.Errors, l => l.Contains("no-such-opener"));
    }

    [Fact]
    public void The_persistent_data_folder_is_files_under_the_data_dir()
    {
        string path = Application.PersistentDataPath;
        Assert.Equal(Path.Combine(fx.DataDir, "files"), path);
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void Quit_saves_the_preferences_and_asks_the_host_to_stop()
    {
        var host = new HeadlessApplicationHost();
        // This host only notes the request to quit, so the test can go on and look at the result.
        Application.Host = host;
        PreferencesStore.SetInt("coins", 12);

        Application.Quit();

        Assert.True(host.QuitRequested);
        Assert.True(Application.IsQuitting);
        // The restart makes the value come from the saved file rather than from memory; Quit is
        // what saved it, as the test makes no save call itself.
        fx.Restart();
        Assert.Equal(12, PreferencesStore.GetInt("coins"));
    }

    [Fact]
    public void Frame_rate_quality_and_screen_pass_through_the_host()
    {
        var host = new HeadlessApplicationHost { ScreenWidth = 1920, ScreenHeight = 1080, SafeAreaOverride = new ScreenRect(80, 0, 1760, 1080) };
        Application.Host = host;

        Application.TargetFrameRate = 60;
        // Levels above 5 are held to 5, so 9 reads back as 5 both here and in the renderer's
        // Quality.
        Application.QualityLevel = 9;

        Assert.Equal(60, host.TargetFrameRate);
        Assert.Equal(5, Application.QualityLevel);
        Assert.Equal(5, RoboShift.Rendering.Quality.Level);
        Assert.Equal(1920, Screen.Width);
        // The safe area starts at 80 and is 1760 wide, which leaves 80 free on either side of the
        // 1920.
        Assert.Equal(1760, Screen.SafeArea.Width);
    }
}
