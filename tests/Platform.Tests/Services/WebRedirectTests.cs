/*
 * Sets up routes on a local server that redirect to one another, fetches one of them per case and
 * checks either the text that arrives or the reason for the refusal. The fetch runs while the
 * fixture steps frames and lets real time pass, so the request is inspected only after its
 * callback has run.
 */
using System.Text;
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

/// <summary>A fetch follows a few redirects on the host it was given and none to anywhere else.</summary>
public sealed class WebRedirectTests : IDisposable
{
    /// <summary>
    /// Five seconds is well below the 30 that StepUntilReal waits by default, so a stuck request
    /// ends with its own error first.
    /// </summary>
    readonly ServicesFixture fx = new("{ \"webTimeoutSeconds\": 5 }");
    readonly LocalHttpServer server = new();
    /// <summary>
    /// Raised with Interlocked because the route handler can run on another thread than the test.
    /// </summary>
    int otherHostHits;

    public void Dispose()
    {
        server.Dispose();
        fx.Dispose();
    }

    void Redirect(string path, string location, int status = 302) => server.Route(path, r =>
    {
        r.StatusCode = status;
        // An empty location leaves the header out altogether, which is the no-location case.
        if (location.Length > 0) r.RedirectLocation = location;
        return Task.CompletedTask;
    });

    [Theory]
    [InlineData("relative", null)]
    [InlineData("absolute", null)]
    [InlineData("permanent", null)]
    [InlineData("three-hops", null)]
    [InlineData("four-hops", "more than 3 redirects")]
    [InlineData("other-host", "another host")]
    [InlineData("other-scheme", "a redirect to a ftp address")]
    [InlineData("no-location", "without a usable address")]
    public void Redirects_stay_on_the_host_and_are_few(string path, string? refused)
    {
        string port = new Uri(server.BaseUrl).Port.ToString();
        server.Bytes("target", Encoding.UTF8.GetBytes("arrived"));
        Redirect("relative", "/target");
        Redirect("absolute", server.BaseUrl + "target");
        Redirect("permanent", "/target", status: 308);
        // From here the path is hop2, hop3, target: three redirects, the most that are followed.
        // Starting at four-hops adds hop1 in front and makes the last step the fourth.
        Redirect("three-hops", "/hop2");
        Redirect("four-hops", "/hop1");
        Redirect("hop1", "/hop2");
        Redirect("hop2", "/hop3");
        Redirect("hop3", "/target");
        // The port is the same and only the host name differs, which is enough to count as another
        // host.
        Redirect("other-host", $"http://localhost:{port}/counted");
        Redirect("other-scheme", "ftp://127.0.0.1/target");
        Redirect("no-location", "");
        server.Route("counted", _ => { Interlocked.Increment(ref otherHostHits); return Task.CompletedTask; });

        WebRequest? done = null;
        var request = WebRequest.Get(server.BaseUrl + path, r => done = r);
        Assert.True(fx.StepUntilReal(() => done != null), "the request never finished");

        if (refused == null)
        {
            Assert.Null(request.Error);
            Assert.Equal("arrived", request.Text);
        }
        else
        {
            Assert.StartsWith("Redirect not followed", request.Error);
            Assert.Contains(refused, request.Error);
            Assert.Empty(request.Bytes);
        }
        // The counted route is where other-host points, so a hit would mean that the redirect was
        // followed before it was refused.
        Assert.Equal(0, otherHostHits);
    }
}
