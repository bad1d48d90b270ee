/*
 * Drives RemoteConfig against a local HTTP server. A start reads the cached values and, when an
 * address is set, begins a background fetch whose result is kept for the next start. Tests
 * therefore start, wait for the fetch, restart and then read. Failures must leave the cache as it
 * was and show up as log lines in fx.Errors.
 */
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    readonly LocalHttpServer server = new();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// With a null url no settings.json is written, so there is no address and no fetch begins.
    /// </summary>
    ServicesFixture Start(string? url, bool offline = false) =>
        new(url == null ? null : $"{{ \"remoteConfigUrl\": \"{url}\" }}", o => o.Offline = offline);

    static void WaitForFetch()
    {
        // PendingFetch is null when no fetch was begun. The wait blocks this thread without
        // stepping frames, so the fetch has to finish without the main loop's help.
        Assert.NotNull(RemoteConfig.PendingFetch);
        Assert.True(RemoteConfig.PendingFetch!.Wait(5000), "the fetch did not finish");
    }

    [Fact]
    public void Without_a_cached_fetch_every_answer_is_the_default()
    {
        using var fx = Start(null);

        Assert.Null(RemoteConfig.PendingFetch);
        Assert.Equal(3, RemoteConfig.GetInt("AdPriority3", 3));
        Assert.False(RemoteConfig.GetBool("BannerView", false));
        Assert.False(RemoteConfig.HasValues);
    }

    [Fact]
    public void A_fetch_takes_effect_at_the_next_start()
    {
        // The values differ in kind on purpose: the text "true" is accepted as a bool, but the
        // number 1 is not, and the text "x" is not an integer, so those two reads below give their
        // defaults.
        server.Bytes("config", """{ "AdPriority0": 2, "BannerView": true, "AdsOn": "true", "CB_promotion": 1, "AdPriority1": "x" }"""u8.ToArray());
        using var fx = Start(server.BaseUrl + "config");
        WaitForFetch();

        // The fetch has finished with 2, yet this run keeps answering with the defaults; values do
        // not change in the middle of a run.
        Assert.Equal(0, RemoteConfig.GetInt("AdPriority0", 0));
        Assert.False(RemoteConfig.GetBool("BannerView", false));

        fx.Restart();
        // The restart began a fetch of its own. Waiting for it means the check for no errors
        // covers both fetches.
        WaitForFetch();
        Assert.Equal(2, RemoteConfig.GetInt("AdPriority0", 0));
        Assert.True(RemoteConfig.GetBool("BannerView", false));
        Assert.True(RemoteConfig.GetBool("AdsOn", false));
        Assert.False(RemoteConfig.GetBool("CB_promotion", false));
        Assert.Equal(1, RemoteConfig.GetInt("AdPriority1", 1));
        Assert.Equal(4, RemoteConfig.GetInt("AdPriority4", 4));
        Assert.Empty(fx.Errors);
    }

    [Theory]
    [InlineData("missing", "HTTP 404")]
    [InlineData("broken", "not JSON")]
    [InlineData("array", "not a JSON object")]
    public void A_failed_fetch_keeps_the_last_good_values(string path, string reason)
    {
        // "missing" gets no route, which gives the 404. "broken" is cut off, and "array" is valid
        // JSON with the wrong root.
        server.Bytes("good", """{ "AdPriority0": 3 }"""u8.ToArray());
        server.Bytes("broken", """{ "AdPriority0": """u8.ToArray());
        server.Bytes("array", "[1]"u8.ToArray());
        using var fx = Start(server.BaseUrl + "good");
        WaitForFetch();

        fx.WriteSettings($"{{ \"remoteConfigUrl\": \"{server.BaseUrl + path}\" }}");
        fx.Restart();
        // Comes from the cache of the good run, while the fetch of this start goes to the failing
        // address.
        Assert.Equal(3, RemoteConfig.GetInt("AdPriority0", 0));
        WaitForFetch();
        // A frame is stepped before the log is read, because the fetch ended outside the main
        // loop.
        fx.Host.Step();
        Assert.Contains(fx.Errors, l => l.StartsWith("remote config: fetch from") && l.Contains(reason));

        // Reading 3 again after one more start shows that the failed fetch did not overwrite or
        // remove the cache.
        fx.Restart();
        Assert.Equal(3, RemoteConfig.GetInt("AdPriority0", 0));
    }

    [Fact]
    public void Offline_the_cache_is_not_used_and_nothing_is_fetched()
    {
        server.Bytes("config", """{ "AdPriority0": 2 }"""u8.ToArray());
        using var fx = Start(server.BaseUrl + "config");
        WaitForFetch();
        fx.Restart();
        Assert.Equal(2, RemoteConfig.GetInt("AdPriority0", 0));

        // Started directly and not by Restart, since the fixture would apply its own options,
        // where Offline is false. The folders are the same, so the cached 2 is there but must not
        // be used.
        PlatformServices.Start(new PlatformOptions { DataDir = fx.DataDir, ConfigDir = fx.ConfigDir, Offline = true });

        Assert.Null(RemoteConfig.PendingFetch);
        Assert.Equal(0, RemoteConfig.GetInt("AdPriority0", 0));
    }

    [Fact]
    public void A_damaged_cache_is_reported_and_ignored()
    {
        using var fx = Start(null);
        File.WriteAllText(RemoteConfig.CachePath, "{ nope");
        // The cache is read at service start, so the damaged file needs a restart to be noticed.
        fx.Restart();

        Assert.Equal(1, RemoteConfig.GetInt("AdPriority1", 1));
        Assert.Single(fx.Errors, l => l.StartsWith("remote config: the cached values"));
    }

    // Bodies that parse as an object but fail when a key is read.
    public static TheoryData<string, byte[]> TreacherousBodies => new()
    {
        { "duplicated key", """{ "AdPriority0": 2, "AdPriority0": 3 }"""u8.ToArray() },
        { "broken surrogate", """{ "AdPriority0": 2, "name": "\ud800" }"""u8.ToArray() },
        { "nested duplicate", """{ "AdPriority0": 2, "x": { "a": 1, "a": 2 } }"""u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(TreacherousBodies))]
    public void A_body_that_fails_on_first_read_is_not_cached_and_the_last_good_values_stay(string what, byte[] body)
    {
        server.Bytes("good", """{ "AdPriority0": 4 }"""u8.ToArray());
        server.Bytes("bad", body);
        using var fx = Start(server.BaseUrl + "good");
        WaitForFetch();

        fx.WriteSettings($"{{ \"remoteConfigUrl\": \"{server.BaseUrl}bad\" }}");
        fx.Restart();
        WaitForFetch();
        fx.Host.Step();
        // Exactly one line: the body is refused when it arrives, before it can replace the cached
        // 4.
        Assert.Single(fx.Errors, l => l.StartsWith("remote config: fetch from"));

        fx.Restart();
        // Assert.True is used because it takes a message, which names the failing body.
        Assert.True(4 == RemoteConfig.GetInt("AdPriority0", 0), what);
        Assert.False(RemoteConfig.GetBool("name", false));
    }

    [Theory]
    [MemberData(nameof(TreacherousBodies))]
    public void A_cache_that_fails_on_first_read_counts_as_none_with_one_line(string what, byte[] body)
    {
        using var fx = Start(null);
        File.WriteAllBytes(RemoteConfig.CachePath, body);
        fx.Restart();

        // The fallback 7 occurs in none of the bodies, so a 2 or 3 taken from a half-read cache
        // would show.
        Assert.True(7 == RemoteConfig.GetInt("AdPriority0", 7), what);
        Assert.Equal(1, RemoteConfig.GetInt("AdPriority1", 1));
        Assert.False(RemoteConfig.HasValues);
        Assert.Single(fx.Errors, l => l.StartsWith("remote config: the cached values"));
    }

    [Theory]
    [InlineData("nul")]         // a NUL byte in a file address inside the config folder
    [InlineData("redirect")]    // a redirect to an address that is not valid
    public void Every_failed_fetch_logs_its_one_line(string address)
    {
        server.Route("redirect", r =>
        {
            r.StatusCode = 302;
            // The bracket of the IPv6 address is never closed, so the target cannot be parsed as
            // an address.
            r.Headers["Location"] = "http://[::1:bad/";
            r.Close();
            return Task.CompletedTask;
        });
        // Starts without an address because both addresses depend on things known only now, such
        // as the config folder; the settings are then written and a restart picks them up.
        using var fx = Start(null);
        // "%00b.json" is appended after the conversion to a file address, as Uri would otherwise
        // escape the percent sign and the NUL byte would be lost.
        string url = address == "redirect" ? server.BaseUrl + "redirect" : new Uri(fx.ConfigDir + "/a").AbsoluteUri + "%00b.json";
        fx.WriteSettings($"{{ \"remoteConfigUrl\": \"{url}\" }}");
        fx.Restart();
        WaitForFetch();
        fx.Host.Step();

        Assert.Single(fx.Errors, l => l.StartsWith("remote config: fetch from"));
    }
}
