/*
 * Runs WebRequest against a local HTTP server and against file addresses in the fixture's config
 * folder. Most tests go through Run, which starts a request, steps frames until it is done and
 * checks how the callback was delivered. Failures are expected in the request's Error and not as
 * exceptions. The symbolic-link tests lay out real links on disk and check which targets are
 * served.
 */
using System.Text;
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class WebRequestTests : IDisposable
{
    /// <summary>
    /// The failure tests count on these limits: 0.3 seconds appears as "300 ms" in the timeout
    /// text, and 1000 bytes is the largest body accepted.
    /// </summary>
    readonly ServicesFixture fx = new("{ \"webTimeoutSeconds\": 0.3, \"webMaxBytes\": 1000 }");
    readonly LocalHttpServer server = new();

    public void Dispose()
    {
        // One test stops the server itself, so this can be the second Dispose on the same server.
        server.Dispose();
        fx.Dispose();
    }

    WebRequest Run(string url)
    {
        WebRequest? delivered = null;
        int mainThread = Environment.CurrentManagedThreadId, callbackThread = -1;
        var request = WebRequest.Get(url, r => { delivered = r; callbackThread = Environment.CurrentManagedThreadId; });
        // Even an address that cannot be parsed must not finish inside Get, so a caller can rely
        // on the answer coming later.
        Assert.False(request.IsDone);
        Assert.True(fx.StepUntilReal(() => request.IsDone), "the request never finished");
        // No frame is stepped after IsDone was seen, so the callback must have run by the time the
        // request counts as done.
        Assert.Same(request, delivered);
        // The transfer may run on another thread, but the callback has to arrive on the one that
        // steps the frames.
        Assert.Equal(mainThread, callbackThread);
        return request;
    }

    [Fact]
    public void Text_arrives_as_utf8()
    {
        server.Bytes("text", Encoding.UTF8.GetBytes("{\"Version\": 3, \"name\": \"Робот ✓\"}"));

        var r = Run(server.BaseUrl + "text");

        Assert.Null(r.Error);
        Assert.True(r.Succeeded);
        Assert.Equal(200, r.StatusCode);
        Assert.Equal("{\"Version\": 3, \"name\": \"Робот ✓\"}", r.Text);
    }

    [Fact]
    public void Bytes_arrive_unchanged()
    {
        // Exactly 1000 bytes, the limit itself, must still pass. The values wrap at 256, so lost
        // or reordered bytes show up.
        var body = Enumerable.Range(0, 1000).Select(i => (byte)(i * 31)).ToArray();
        server.Bytes("picture.png", body, chunked: true);

        var r = Run(server.BaseUrl + "picture.png");

        Assert.Null(r.Error);
        Assert.Equal(body, r.Bytes);
    }

    [Theory]
    [InlineData("missing", "HTTP 404 Not Found")]
    [InlineData("slow", "Request timed out after 300 ms")]
    [InlineData("big", "Response too large: more than 1000 bytes")]
    [InlineData("big-chunked", "Response too large: more than 1000 bytes")]
    public void Failures_give_an_error_text_and_no_body(string path, string error)
    {
        // Answers after 3 seconds, ten times the timeout.
        server.Route("slow", async r => { await Task.Delay(3000); r.StatusCode = 200; });
        server.Bytes("big", new byte[1001]);
        // A chunked answer does not announce its length, so the limit has to be enforced while
        // reading. The case above exceeds it by a single byte.
        server.Bytes("big-chunked", new byte[5000], chunked: true);

        var r = Run(server.BaseUrl + path);

        Assert.Equal(error, r.Error);
        Assert.False(r.Succeeded);
        Assert.Empty(r.Bytes);
    }

    [Fact]
    public void A_closed_port_is_an_error()
    {
        // The address is taken while the server runs; after Dispose nothing listens on that port.
        string url = server.BaseUrl;
        server.Dispose();

        var r = Run(url + "text");

        Assert.StartsWith("Cannot reach 127.0.0.1", r.Error);
    }

    [Fact]
    public void Files_are_served_from_the_config_folder_only()
    {
        string inside = Path.Combine(fx.ConfigDir, "remote.json");
        File.WriteAllText(inside, "{\"AdPriority0\": 2}");
        // Lies in the parent of the config folder, next to it and not in it.
        string outside = Path.Combine(fx.Root, "secret.txt");
        File.WriteAllText(outside, "secret");

        Assert.Equal("{\"AdPriority0\": 2}", Run(new Uri(inside).AbsoluteUri).Text);
        Assert.StartsWith("File address outside the allowed folders", Run(new Uri(outside).AbsoluteUri).Error);
        // Resolves to the same secret.txt, one level above the config folder.
        Assert.StartsWith("File address outside the allowed folders", Run(new Uri(fx.ConfigDir + "/../secret.txt").AbsoluteUri).Error);
        // Inside the folder but absent: a different error from the one for a forbidden place.
        Assert.StartsWith("File not found", Run(new Uri(Path.Combine(fx.ConfigDir, "nope.json")).AbsoluteUri).Error);
    }

    [Theory]
    [InlineData("file")]        // config/link.json → ../secret.txt
    [InlineData("folder")]      // config/out/ → the folder above, then out/secret.txt
    [InlineData("chain")]       // a link to a link to the secret
    public void A_link_inside_the_config_folder_cannot_serve_a_file_from_outside(string kind)
    {
        string secret = Path.Combine(fx.Root, "secret.txt");
        File.WriteAllText(secret, "secret");
        // The address in all three cases reads as a path inside the config folder; just following
        // the links shows that it ends outside.
        string address = kind switch
        {
            "file" => Path.Combine(fx.ConfigDir, "link.json"),
            "folder" => Path.Combine(fx.ConfigDir, "out", "secret.txt"),
            _ => Path.Combine(fx.ConfigDir, "outer.json"),
        };
        switch (kind)
        {
            case "file": File.CreateSymbolicLink(address, "../secret.txt"); break;
            // Here the link is a folder in the middle of the path and the last part is an ordinary
            // file, so checking the last part alone would not be enough.
            case "folder": Directory.CreateSymbolicLink(Path.Combine(fx.ConfigDir, "out"), fx.Root); break;
            default:
                File.CreateSymbolicLink(Path.Combine(fx.ConfigDir, "inner.json"), secret);
                // outer.json leads to inner.json, which is still inside; the second link is the
                // one that leaves the folder.
                File.CreateSymbolicLink(address, "inner.json");
                break;
        }

        var r = Run(new Uri(address).AbsoluteUri);

        Assert.StartsWith("File address outside the allowed folders", r.Error);
        Assert.DoesNotContain("secret", r.Text);
    }

    [Fact]
    public void A_link_that_stays_inside_the_config_folder_is_served_and_a_loop_is_an_error()
    {
        File.WriteAllText(Path.Combine(fx.ConfigDir, "real.json"), "{}");
        File.CreateSymbolicLink(Path.Combine(fx.ConfigDir, "alias.json"), "real.json");
        // The two links point at each other, so following them never reaches a file. The test asks
        // for some error, not a certain text, and for the request to end.
        File.CreateSymbolicLink(Path.Combine(fx.ConfigDir, "loop-a"), "loop-b");
        File.CreateSymbolicLink(Path.Combine(fx.ConfigDir, "loop-b"), "loop-a");

        Assert.Equal("{}", Run(new Uri(Path.Combine(fx.ConfigDir, "alias.json")).AbsoluteUri).Text);
        Assert.NotNull(Run(new Uri(Path.Combine(fx.ConfigDir, "loop-a")).AbsoluteUri).Error);
    }

    [Theory]
    [InlineData("ftp://example.com/x")]
    [InlineData("not an address")]
    public void Other_addresses_are_errors(string url) => Assert.NotNull(Run(url).Error);

    [Fact]
    public void Offline_no_web_request_is_tried()
    {
        // Starting this fixture starts the services anew with Offline set. The local server is up
        // and has the route, so the error can come only from that option.
        using var offline = new ServicesFixture(configure: o => o.Offline = true);
        server.Bytes("text", Encoding.UTF8.GetBytes("hello"));

        var r = WebRequest.Get(server.BaseUrl + "text");
        Assert.True(offline.StepUntilReal(() => r.IsDone));

        Assert.Equal("No internet connection (offline)", r.Error);
    }

    [Fact]
    public void A_routine_can_wait_for_the_answer()
    {
        server.Bytes("text", Encoding.UTF8.GetBytes("hello"));
        string? seen = null;
        // The callback fills in Url and Done, which must be set before Start begins the routine
        // that uses them.
        fx.Host.LoadScene(_ => new SceneObject("Downloader").AddComponent<Downloader>(d =>
        {
            d.Url = server.BaseUrl + "text";
            d.Done = text => seen = text;
        }));

        Assert.True(fx.StepUntilReal(() => seen != null));
        Assert.Equal("hello", seen);
    }

    sealed class Downloader : Component
    {
        public string Url = "";
        public Action<string>? Done;

        public override void Start() => StartCoroutine(Download());

        System.Collections.IEnumerator Download()
        {
            var request = WebRequest.Get(Url);
            // Suspends the routine until the request is done, so that Text holds the answer when
            // it is read.
            yield return request.UntilDone;
            Done?.Invoke(request.Text);
        }
    }
}
