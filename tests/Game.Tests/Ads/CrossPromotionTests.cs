/*
 * Takes the cross-promotion panel through whole runs of the game and checks what is cached, shown,
 * logged and opened. Tests put a descriptor and pictures on a local server, Run builds a panel in
 * a new scene, and Settle steps frames while the downloads finish on other threads. A second Run
 * in the same test keeps the data folder, so it starts from the cache the first one left. The last
 * class needs no server: it loads the main menu and checks how the panel is opened and closed
 * there.
 */
using RoboShift.Game.Ads;
using RoboShift.Services;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Ads;

/// <summary>
/// xUnit makes a new instance for each test, so hit counts start at zero, but they add up over the
/// runs within one test.
/// </summary>
public sealed class CrossPromotionTests : IDisposable
{
    static readonly byte[] Picture = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "crosspromo", "SkyCourier.png"));

    readonly PromoServer server = new();
    readonly AdFixture f;

    public CrossPromotionTests() => f = new AdFixture(settingsJson: $$"""{ "crossPromoUrl": "{{server.BaseUrl}}promo.json" }""");

    public void Dispose()
    {
        f.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Picture names follow the position in the list, not the app: a lone com.brimsel.three gets
    /// pic0.png, just as com.brimsel.one did in an earlier version. Tests of replaced pictures rely
    /// on this.
    /// </summary>
    static string Descriptor(int version, params string[] ids) =>
        $$"""{ "Version": {{version}}, "AppsList-Android": [ {{string.Join(",", ids.Select((id, i) => $$"""{ "AppTitle": "App {{i}}", "IconUrl": "pic{{i}}.png", "Id": "{{id}}" }"""))}} ], "AppsList-iOS": [] }""";

    /// <summary>
    /// Pass as many pictures as the descriptor has apps; a picture that was not put on the server
    /// is answered with HTTP 404.
    /// </summary>
    void Serve(string descriptor, int pictures = 2)
    {
        server.Put("promo.json", descriptor);
        for (int i = 0; i < pictures; i++) server.Put($"pic{i}.png", Picture);
    }

    /// <summary>One run of the game up to the panel: the check of this run not yet made, a fresh panel shown.</summary>
    /// <summary>
    /// With <paramref name="logOn"/> the panel logs from its first frame: the check's answer from the
    /// local server can be handled within the frames the load steps, before a test could switch it on.
    /// </summary>
    SelfCrossPromotionHandler Run(bool nextRunOfTheGame = true, bool logOn = false)
    {
        // Clearing the static flag is what makes this count as a new run. With false it stays as
        // the last panel left it, so the new panel makes no second check.
        if (nextRunOfTheGame) SelfCrossPromotionHandler._updatesChecked = false;
        SelfCrossPromotionHandler handler = null!;
        f.Load(_ =>
        {
            handler = CrossPromoPanel.Build(Ui.Canvas(), active: true);
            handler.logOn = logOn;
        });
        return handler;
    }

    /// <summary>
    /// How long a condition may take: the downloads run on pool threads, which a loaded machine
    /// (a whole test run beside other builds) can hold back for seconds. A passing test never waits it out.
    /// </summary>
    const double PatienceSeconds = 30;

    /// <summary>Steps frames in real time until the condition has held for a few frames (or, without one, for half a second).</summary>
    void Settle(Func<bool>? until = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int held = 0;
        while (clock.Elapsed.TotalSeconds < (until == null ? 0.5 : PatienceSeconds) && held < 5)
        {
            f.Host.Step();
            Thread.Sleep(2);
            // Without a condition the count stays 0 and only the clock ends the loop. With one, a
            // single failure starts the count again. A timeout is not reported here, so the
            // asserts after the call must catch it.
            held = until?.Invoke() == true ? held + 1 : 0;
        }
    }

    static string CachePath => SelfCrossPromoUtils.GetSettingsFilePath();
    /// <summary>
    /// The id is checked first, so one like ../../evil simply counts as not cached and is never
    /// made into a path.
    /// </summary>
    static bool PictureCached(string appId) => CrossPromoChecks.IsPackageId(appId) && File.Exists(SelfCrossPromoUtils.GetImagePath(appId));

    [Fact]
    public void The_first_run_caches_the_descriptor_and_both_pictures_and_shows_one_app()
    {
        Serve(Descriptor(3, "com.brimsel.one", "com.brimsel.two"));
        var panel = Run();
        Settle(() => panel.id.Length > 0);

        Assert.Equal(Descriptor(3, "com.brimsel.one", "com.brimsel.two"), File.ReadAllText(CachePath));
        Assert.True(PictureCached("com.brimsel.one") && PictureCached("com.brimsel.two"));
        // Either app may be picked, so the test accepts both.
        Assert.Contains(panel.id, new[] { "com.brimsel.one", "com.brimsel.two" });
        Assert.NotNull(panel.PromoImage!.Sprite);
        Assert.Equal(40, panel.PromoImage.Sprite!.PixelsPerUnit);
        Assert.Equal(1, server.Hits("promo.json"));
        Assert.Empty(f.Host.ErrorLines);
    }

    [Fact]
    public void The_next_run_shows_the_cache_at_once_and_checks_once_without_downloading_the_same_version()
    {
        Serve(Descriptor(3, "com.brimsel.one", "com.brimsel.two"));
        var first = Run();
        Settle(() => first.id.Length > 0);
        var panel = Run(logOn: true);
        // Checked before any Settle: the id can only be there this early if it came from the
        // cache.
        Assert.NotEqual("", panel.id);
        // The check's answer is handled in a frame after it arrives: wait for that, not for a guess of how long it takes.
        Settle(() => f.Host.InfoLines.Contains("SelfCrossPromo: Downloaded version is not new."));
        // A further panel within the same run. The plain Settle gives an unwanted request half a
        // second to reach the server before the hits are counted.
        Run(nextRunOfTheGame: false);
        Settle();

        // One request for each of the first two runs and none for the third panel; the picture was
        // fetched in the first run only, as the version stayed 3.
        Assert.Equal(2, server.Hits("promo.json"));
        Assert.Equal(1, server.Hits("pic0.png"));
        Assert.Contains("SelfCrossPromo: Downloaded version is not new.", f.Host.InfoLines);
    }

    [Fact]
    public void A_newer_version_with_fewer_apps_replaces_the_pictures_and_a_press_opens_one_page()
    {
        Serve(Descriptor(3, "com.brimsel.one", "com.brimsel.two"));
        var first = Run();
        Settle(() => first.id.Length > 0);
        // The pictures from Serve stay on the server, so pic0.png can be fetched again for the new
        // app.
        server.Put("promo.json", Descriptor(4, "com.brimsel.three"));

        var panel = Run();
        Settle(() => panel.id == "com.brimsel.three");
        panel.PlayBtn!.Press();

        Assert.False(PictureCached("com.brimsel.one") || PictureCached("com.brimsel.two"));
        Assert.True(PictureCached("com.brimsel.three"));
        // Once for com.brimsel.one in version 3 and once for com.brimsel.three in version 4: the
        // same address is fetched again because the app is another.
        Assert.Equal(2, server.Hits("pic0.png"));
        Assert.Equal(new[] { "https://play.google.com/store/apps/details?id=com.brimsel.three" }, f.Opened);
    }

    [Fact]
    public void The_promotion_is_fetched_while_the_panel_is_hidden()
    {
        Serve(Descriptor(1, "com.brimsel.one"), pictures: 1);
        SelfCrossPromotionHandler panel = null!;
        // Without active: true the panel is built hidden, yet its id and sprite must still be
        // filled in.
        f.Load(_ => panel = CrossPromoPanel.Build(Ui.Canvas()));
        Settle(() => panel.id.Length > 0);

        Assert.False(panel.promoPanel!.ActiveSelf);
        Assert.Equal("com.brimsel.one", panel.id);
        Assert.NotNull(panel.PromoImage!.Sprite);
    }

    [Fact]
    public void An_older_version_on_the_server_is_ignored()
    {
        Serve(Descriptor(3, "com.brimsel.one"));
        var first = Run();
        Settle(() => first.id.Length > 0);
        server.Put("promo.json", Descriptor(2, "com.brimsel.other"));

        var panel = Run(logOn: true);
        // Waiting for the log line means the server's answer has been handled; without it the
        // asserts could pass merely because nothing had happened yet.
        Settle(() => f.Host.InfoLines.Contains("SelfCrossPromo: Downloaded version is not new."));

        Assert.Equal(2, server.Hits("promo.json"));
        Assert.Equal("com.brimsel.one", panel.id);
        Assert.Contains("\"Version\": 3", File.ReadAllText(CachePath));
    }

    [Fact]
    public void This_game_itself_gets_no_picture_and_no_close_button_but_its_buttons_still_open_the_store()
    {
        // The only app on offer is the game itself, so the panel has no other to choose. Its id is
        // still set, which is what the wait below relies on.
        Serve(Descriptor(1, Application.Identifier), pictures: 1);
        var panel = Run();
        Settle(() => panel.id.Length > 0);
        panel.OkBtn!.Press();

        Assert.False(panel.closeBtn!.ActiveSelf);
        Assert.False(panel.PromoImage!.Enabled);
        Assert.Single(f.Opened);
    }

    /// <summary>
    /// The first body is not JSON at all; the second is valid JSON whose version is not a number.
    /// They fail at different steps and so log different errors.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "SelfCrossPromo: Error parsing downloaded descriptor file")]
    [InlineData("""{ "Version": "three", "AppsList-Android": [] }""", "SelfCrossPromo: Json parse error")]
    public void A_descriptor_that_does_not_parse_leaves_the_cache_alone(string body, string error)
    {
        server.Put("promo.json", body);
        Run();
        Settle(() => f.Host.ErrorLines.Contains(error));

        Assert.False(File.Exists(CachePath));
        Assert.Contains(error, f.Host.ErrorLines);
    }

    [Fact]
    public void A_failing_picture_is_logged_and_the_next_one_is_still_fetched()
    {
        // pic0.png is left off the server on purpose, so the first app's picture fails with a 404
        // while the second app's is there.
        server.Put("promo.json", Descriptor(1, "com.brimsel.one", "com.brimsel.two"));
        server.Put("pic1.png", Picture);
        var panel = Run();
        // All three effects are awaited, since the second picture, the cached descriptor and the
        // choice of app need not come in the same frame.
        Settle(() => PictureCached("com.brimsel.two") && File.Exists(CachePath) && panel.id.Length > 0);

        Assert.False(PictureCached("com.brimsel.one"));
        // One line for the one failure, beginning as it always has.
        var line = Assert.Single(f.Host.ErrorLines);
        Assert.StartsWith("SelfCrossPromo: Failded to load image", line);
        Assert.Contains("WWW error: HTTP 404", line);
        Assert.Equal("com.brimsel.two", panel.id);
    }

    /// <summary>
    /// A null body serves the real picture, so only the address or the id can be at fault; "big"
    /// serves an oversized one, and other text is sent as it stands.
    /// </summary>
    [Theory]
    [InlineData("com.brimsel.ok", "file:///etc/passwd", null, "picture address must be http or https")]
    [InlineData("com.brimsel.ok", "ftp://example.com/a.png", null, "picture address must be http or https")]
    [InlineData("com.brimsel.ok", "pic0.png", "GIF89a not a png", "the picture is not a PNG")]
    [InlineData("com.brimsel.ok", "pic0.png", "big", "larger than")]
    [InlineData("x;rm -rf ~", "pic0.png", null, "is not a package identifier")]
    [InlineData("../../evil", "pic0.png", null, "is not a package identifier")]
    public void Untrusted_entries_are_skipped_with_an_error_and_nothing_is_written_for_them(string id, string iconUrl, string? body, string error)
    {
        server.Put("promo.json", $$"""{ "Version": 1, "AppsList-Android": [ { "AppTitle": "T", "IconUrl": "{{iconUrl}}", "Id": "{{id}}" } ] }""");
        // Adding MaxPictureBytes to a real picture goes over the limit whatever its value, while
        // the start of the file remains a proper PNG.
        server.Put("pic0.png", body == null ? Picture : body == "big" ? Picture.Concat(new byte[CrossPromoChecks.MaxPictureBytes]).ToArray() : System.Text.Encoding.ASCII.GetBytes(body));
        var panel = Run();
        Settle(() => File.Exists(CachePath));

        Assert.Contains(f.Host.ErrorLines, l => l.Contains(error));
        // The rows with a bad id are left out here, as PictureCached is false for them anyway; the
        // listing of the folder below covers them.
        if (body != null || iconUrl != "pic0.png") Assert.False(PictureCached(id));
        if (!CrossPromoChecks.IsPackageId(id)) Assert.Equal("", panel.id);
        Assert.Empty(f.Opened);
        // The whole folder is compared, so a stray file under any name fails the test. In all six
        // rows only the descriptor is expected.
        Assert.Equal(new[] { "Brimsel_SelfCrossPromo.json" }.Concat(PictureCached(id) ? new[] { $"SelfCrossPromo_{id}.png" } : Array.Empty<string>()),
            Directory.GetFiles(Application.PersistentDataPath).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_cached_descriptor_that_no_longer_reads_is_dropped_and_fetched_again()
    {
        // Written before Run, so the panel meets the broken cache when it starts and has to
        // recover through the download.
        File.WriteAllText(CachePath, "{ broken");
        Serve(Descriptor(1, "com.brimsel.one"), pictures: 1);

        var panel = Run();
        Settle(() => panel.id.Length > 0);

        Assert.Equal("com.brimsel.one", panel.id);
        Assert.Contains("SelfCrossPromo: desciptor is NULL", f.Host.ErrorLines);
    }

    [Fact]
    public void Out_of_the_box_the_bundled_descriptor_and_pictures_fill_the_panel_offline()
    {
        // A separate fixture with no network and empty settings, so neither the address set in the
        // constructor nor the test server plays a part.
        using var offline = new AdFixture(RoboShift.Services.NetworkReachability.NotReachable, settingsJson: "{}");
        SelfCrossPromotionHandler panel = null!;
        offline.Load(_ => panel = CrossPromoPanel.Build(Ui.Canvas(), active: true));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Settle steps the host of the class's own fixture, so this one needs its own loop.
        while (panel.id.Length == 0 && clock.Elapsed.TotalSeconds < PatienceSeconds)
        {
            offline.Host.Step();
            Thread.Sleep(2);
        }

        Assert.Contains(panel.id, new[] { "com.brimsel.skycourier", "com.brimsel.harbortug" });
        Assert.NotNull(panel.PromoImage!.Sprite);
        Assert.Empty(offline.Host.ErrorLines);
    }
}

/// <summary>
/// Needs neither server nor cache, so it stands apart from the tests above and makes its fixture
/// itself.
/// </summary>
public class CrossPromotionInTheMenuTests
{
    [Fact]
    public void The_featured_game_button_opens_the_panel_and_the_back_key_closes_only_the_panel()
    {
        using var f = new AdFixture(RoboShift.Services.NetworkReachability.NotReachable);
        RoboShift.Services.PreferencesStore.SetInt(RoboShift.Game.Menus.MainMenuScript.PrivacyKey, 1);
        f.Load(RoboShift.Game.Scenes.MainMenuScene.Build);
        var panel = SceneObject.Find("MenuController")!.GetComponent<RoboShift.Game.Menus.MainMenuScript>()!.promoPanel!;

        f.Host.Click("btnFeaturedGame");
        Assert.True(panel.ActiveSelf);
        f.Host.Input.Press(RoboShift.Controls.Key.Escape);
        f.Host.Step(2);

        Assert.False(panel.ActiveSelf);
        // No Escape line in the log shows that the key press stopped at the panel and did not
        // reach the menu behind it.
        Assert.DoesNotContain("Escape", f.Host.InfoLines);
    }
}
