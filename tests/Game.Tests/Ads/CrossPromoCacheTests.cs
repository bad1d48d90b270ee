/*
 * Runs the cross-promotion panel against a local PromoServer that serves awkward descriptors and
 * pictures, then checks the files left in the data folder, the app the panel chose, the server's
 * hit counts and the error log. A test fills the server, calls Run to load a scene with a fresh
 * panel, and calls Settle to step frames until the downloads have taken effect. xUnit builds the
 * class anew for each test, so server and fixture are never shared. The static _updatesChecked
 * flag does outlive a test, so Run has to clear it.
 */
using System.Text;
using RoboShift.Game.Ads;
using RoboShift.Services;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Ads;

/// <summary>
/// What a hostile or broken promotion server can do to the cache: list hundreds of apps with big
/// pictures, send pictures that only look like PNGs, fail a picture of a newer version. The data
/// folder stays small, and the panel never shows an app with no picture or with another's.
/// </summary>
public sealed class CrossPromoCacheTests : IDisposable
{
    static readonly byte[] Picture = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "crosspromo", "SkyCourier.png"));

    readonly PromoServer server = new();
    readonly AdFixture f;

    /// <summary>
    /// The server field is initialised before this body runs, so its address can already go into
    /// the settings.
    /// </summary>
    public CrossPromoCacheTests() => f = new AdFixture(settingsJson: $$"""{ "crossPromoUrl": "{{server.BaseUrl}}promo.json" }""");

    public void Dispose()
    {
        f.Dispose();
        server.Dispose();
    }

    static string Descriptor(int version, IEnumerable<(string id, string picture)> apps) =>
        $$"""{ "Version": {{version}}, "AppsList-Android": [ {{string.Join(",", apps.Select(a => $$"""{ "AppTitle": "T", "IconUrl": "{{a.picture}}", "Id": "{{a.id}}" }"""))}} ] }""";

    // The real picture with an ancillary chunk that decoders skip, to make it about 900 KB.
    static byte[] BigPicture()
    {
        var filler = new byte[900 * 1024];
        // A PNG chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence 12
        // bytes beyond the filler. The length counts the data alone.
        var chunk = new byte[12 + filler.Length];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(chunk, filler.Length);
        // The lower-case first letter marks the chunk as ancillary, so a decoder that does not
        // know the type may skip it.
        Encoding.ASCII.GetBytes("zzZz").CopyTo(chunk, 4);
        // The last 12 bytes of a PNG are its empty end chunk, which must stay last, so the filler
        // goes in just before it.
        return [.. Picture[..^12], .. chunk, .. Picture[^12..]];
    }

    SelfCrossPromotionHandler Run()
    {
        SelfCrossPromotionHandler._updatesChecked = false;
        SelfCrossPromotionHandler handler = null!;
        f.Load(_ => handler = CrossPromoPanel.Build(Ui.Canvas(), active: true));
        return handler;
    }

    /// <summary>
    /// Returns quietly after 30 seconds even if the condition never held, so the asserts that
    /// follow must check the result themselves.
    /// </summary>
    void Settle(Func<bool> until)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int held = 0;
        while (clock.Elapsed.TotalSeconds < 30 && held < 5)
        {
            f.Host.Step();
            Thread.Sleep(2);
            // One failed check starts the count again: the condition must hold for five frames in
            // a row.
            held = until() ? held + 1 : 0;
        }
    }

    static string CachePath => SelfCrossPromoUtils.GetSettingsFilePath();

    static string[] CachedPictures() => Directory.GetFiles(Application.PersistentDataPath, CrossPromoPictures.FilePrefix + "*");

    [Fact]
    public void A_descriptor_of_two_hundred_apps_with_big_pictures_caches_a_few_megabytes_at_most()
    {
        var apps = Enumerable.Range(0, 200).Select(i => ($"com.brimsel.app{i}", $"pic{i}.png")).ToList();
        server.Put("promo.json", Descriptor(1, apps));
        var big = BigPicture();
        // The padded picture must decode, or the test would pass because pictures were refused and
        // not because of the size limit.
        Assert.Null(CrossPromoChecks.DecodeProblem(big));
        for (int i = 0; i < 200; i++) server.Put($"pic{i}.png", big);

        var panel = Run();
        Settle(() => File.Exists(CachePath) && panel.id.Length > 0);

        long cached = CachedPictures().Sum(p => new FileInfo(p).Length);
        // The upper bound leaves room for one picture beyond the total; the lower bound fails the
        // test if nothing was cached.
        Assert.InRange(cached, 1, CrossPromoPictures.MaxCachedBytes + CrossPromoChecks.MaxPictureBytes);
        Assert.InRange(Enumerable.Range(0, 200).Sum(i => server.Hits($"pic{i}.png")), 1, CrossPromoPictures.MaxApps);
        Assert.Contains(f.Host.ErrorLines, l => l.Contains($"the first {CrossPromoPictures.MaxApps} are taken"));
        Assert.True(File.Exists(SelfCrossPromoUtils.GetImagePath(panel.id)), "the app shown has no picture");
    }

    [Fact]
    public void Apps_that_will_not_be_shown_have_no_picture_fetched()
    {
        // Two ids are not package identifiers and the third is this game's own. The good app comes
        // last, so a loader that follows the list has passed the others by the time ok.png is hit.
        server.Put("promo.json", Descriptor(1, [("x;rm -rf ~", "bad.png"), ("../../evil", "bad2.png"), (Application.Identifier, "self.png"), ("com.brimsel.ok", "ok.png")]));
        foreach (var p in new[] { "bad.png", "bad2.png", "self.png", "ok.png" }) server.Put(p, Picture);

        var panel = Run();
        Settle(() => File.Exists(CachePath) && server.Hits("ok.png") > 0);

        Assert.Equal((0, 0, 0, 1), (server.Hits("bad.png"), server.Hits("bad2.png"), server.Hits("self.png"), server.Hits("ok.png")));
        Assert.Single(CachedPictures());
    }

    [Theory]
    [InlineData("signature then noise")]
    [InlineData("truncated")]
    public void A_picture_that_does_not_decode_is_not_cached_and_its_app_is_never_shown(string damage)
    {
        // Both kinds keep the 8-byte PNG signature, so a check of the signature alone would let
        // them through.
        byte[] bad = damage == "truncated" ? Picture[..(Picture.Length / 3)] : [.. Picture[..8], .. Enumerable.Repeat((byte)0, 400)];
        server.Put("promo.json", Descriptor(1, [("com.brimsel.broken", "pic0.png")]));
        server.Put("pic0.png", bad);

        var panel = Run();
        Settle(() => File.Exists(CachePath) && f.Host.ErrorLines.Count > 0);
        panel.PlayBtn!.Press();

        Assert.Empty(CachedPictures());
        Assert.Equal("", panel.id);
        Assert.Empty(f.Opened);
        var line = Assert.Single(f.Host.ErrorLines);
        Assert.Contains("does not decode", line);
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Fact]
    public void A_newer_version_whose_picture_fails_never_shows_the_old_app_s_picture_for_the_new_app()
    {
        server.Put("promo.json", Descriptor(3, [("com.brimsel.one", "pic0.png")]));
        server.Put("pic0.png", Picture);
        var first = Run();
        Settle(() => first.id == "com.brimsel.one");

        server.Put("promo.json", Descriptor(4, [("com.brimsel.three", "pic0.png")]));
        server.Put("pic0.png", [], status: 500);
        var panel = Run();
        // Two waits in order: first the new descriptor reaches the cache, then the panel drops the
        // app it took from the old one.
        Settle(() => File.ReadAllText(CachePath).Contains("\"Version\": 4"));
        Settle(() => panel.id != "com.brimsel.one");
        panel.PlayBtn!.Press();

        Assert.NotEqual("com.brimsel.three", panel.id);
        Assert.Empty(f.Opened);
        Assert.Empty(CachedPictures());
    }

    [Fact]
    public void Pictures_cached_by_index_by_an_earlier_version_are_removed_once_the_cache_is_read()
    {
        server.Put("promo.json", Descriptor(3, [("com.brimsel.one", "pic0.png")]));
        server.Put("pic0.png", Picture);
        var first = Run();
        Settle(() => first.id == "com.brimsel.one");
        string old = Path.Combine(Application.PersistentDataPath, CrossPromoPictures.FilePrefix + "0.png");
        File.WriteAllBytes(old, Picture);

        // The server still offers version 3, so this run works from the cache and must keep the
        // picture named after the app while dropping the one named by index.
        var panel = Run();
        Settle(() => panel.id == "com.brimsel.one");

        Assert.False(File.Exists(old));
        Assert.Equal([SelfCrossPromoUtils.GetImagePath("com.brimsel.one")], CachedPictures());
    }
}
