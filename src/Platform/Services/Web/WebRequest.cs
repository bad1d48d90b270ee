using System.Text;
using RoboShift.Engine;

namespace RoboShift.Services;

/// <summary>
/// One GET of an http, https or file address. The download runs in the background; the result
/// arrives on the main thread in a later frame, when <see cref="IsDone"/> turns true and the
/// callback (if any) runs. A routine waits for it with <c>yield return request.UntilDone;</c>.
/// </summary>
public sealed class WebRequest
{
    string? text;

    WebRequest(string url) => Url = url;

    public string Url { get; }

    /// <summary>Turns true on the main thread once the answer or the error is in.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Null on success; otherwise what went wrong ("HTTP 404 Not Found", a time-out, a size cap…).</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error == null;

    /// <summary>The HTTP status code; 0 for files and for failures before an answer.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body as received; empty until done and on errors.</summary>
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();

    /// <summary>The body read as UTF-8 (a leading byte-order mark dropped).</summary>
    public string Text => text ??= new UTF8Encoding(false).GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>A wait for routines that resumes once the request is done.</summary>
    public Wait UntilDone => Wait.Until(() => IsDone);

    /// <summary>Starts a GET; <paramref name="onDone"/> runs on the main thread when it ends, successful or not.</summary>
    public static WebRequest Get(string url, Action<WebRequest>? onDone = null)
    {
        var request = new WebRequest(url);
        var fetcher = WebFetcher.FromSettings();
        var lifetime = PlatformServices.Lifetime;
        Task.Run(async () =>
        {
            var result = await Fetch(fetcher, url, lifetime);
            MainThread.Post(() =>
            {
                if (!lifetime.IsCancellationRequested) request.Complete(result, onDone);
            });
        });
        return request;
    }

    /// <summary>The file address of a file bundled in the assets folder beside the executable.</summary>
    public static string AssetUrl(string relativePath) =>
        new Uri(Path.Combine(AppContext.BaseDirectory, "assets", relativePath)).AbsoluteUri;

    static async Task<WebResult> Fetch(WebFetcher fetcher, string url, CancellationToken lifetime)
    {
        try
        {
            return await fetcher.FetchAsync(url, lifetime);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return WebResult.Fail($"{e.GetType().Name}: {e.Message}");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Fail("Cancelled");
        }
    }

    void Complete(WebResult result, Action<WebRequest>? onDone)
    {
        Bytes = result.Bytes;
        Error = result.Error;
        StatusCode = result.StatusCode;
        IsDone = true;
        onDone?.Invoke(this);
    }
}
