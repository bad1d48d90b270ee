
/*
 * Sorts an address by scheme and answers with a WebResult, turning the failures it foresees into
 * error texts; a cancel by the caller leaves as an exception instead. Files go through link
 * resolution and a folder check before they are read. Web addresses go through a redirect loop
 * that stops at the headers, then a capped read of the body. Instances share one HTTP client,
 * while the time limit, size cap and folders belong to each fetcher.
 */
namespace RoboShift.Services;

/// <summary>
/// Fetches an http, https or file address on a background task, with a time limit and a size cap.
/// File addresses are served only from the allowed folders (the bundled assets and the config
/// folder), so an address taken from downloaded data cannot read the player's other files.
/// Redirects are followed by <see cref="RedirectRule"/> only: same host, http to https at most.
/// </summary>
internal sealed class WebFetcher(TimeSpan timeout, long maxBytes, IReadOnlyList<string> fileRoots)
{
    /// <summary>
    /// Automatic redirects are off so that 3xx answers reach the loop that checks each hop.
    /// </summary>
    static readonly HttpClient client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5), AllowAutoRedirect = false })
    {
        // With ResponseHeadersRead this limit would end at the headers, so GetAsync sets its own,
        // which covers the body too.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>The fetcher the settings describe.</summary>
    public static WebFetcher FromSettings()
    {
        // WebRequest.Get calls this before its background task starts, so the settings are read on
        // the calling thread.
        var s = PlatformServices.Settings;
        var roots = new List<string> { Path.Combine(AppContext.BaseDirectory, "assets") };
        if (PlatformServices.ConfigDir != null) roots.Add(PlatformServices.ConfigDir);
        return new WebFetcher(TimeSpan.FromSeconds(s.WebTimeoutSeconds), s.WebMaxBytes, roots);
    }

    public async Task<WebResult> FetchAsync(string address, CancellationToken cancel)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return WebResult.Fail($"Malformed address: {address}");
        // Tested before the offline check, so files still load when the game is forced offline.
        if (uri.IsFile) return await ReadFileAsync(uri, cancel);
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return WebResult.Fail($"Unsupported address: {address}");
        if (Application.IsForcedOffline) return WebResult.Fail("No internet connection (offline)");
        OutboundAddresses.Fetch(uri);
        return await GetAsync(uri, cancel);
    }

    async Task<WebResult> GetAsync(Uri uri, CancellationToken cancel)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        // One allowance for the whole fetch: the same token covers every hop and the body.
        limit.CancelAfter(timeout);
        try
        {
            using var response = await GetFollowingRedirectsAsync(uri, limit.Token);
            int code = (int)response.StatusCode;
            // A 3xx that gets here was not followed; the general status check below would lose the
            // reason.
            if (code is >= 300 and < 400) return WebResult.Fail(RedirectRefused(uri, response), code);
            if (!response.IsSuccessStatusCode) return WebResult.Fail($"HTTP {code} {response.ReasonPhrase}".TrimEnd(), code);
            // A missing length compares false and passes; ReadCappedAsync then counts the real
            // bytes.
            if (response.Content.Headers.ContentLength > maxBytes) return TooLarge(code);
            await using var stream = await response.Content.ReadAsStreamAsync(limit.Token);
            var bytes = await ReadCappedAsync(stream, limit.Token);
            return bytes == null ? TooLarge(code) : new WebResult(bytes, null, code);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            // The caller's token is not cancelled here, so the time limit ended the fetch.
            return WebResult.Fail($"Request timed out after {(int)timeout.TotalMilliseconds} ms");
        }
        catch (HttpRequestException e)
        {
            return WebResult.Fail($"Cannot reach {uri.Host}: {e.Message}");
        }
        catch (IOException e)
        {
            return WebResult.Fail($"Connection to {uri.Host} failed: {e.Message}");
        }
    }

    // The answer to the address, or the redirect that was not followed (the caller refuses it).
    static async Task<HttpResponseMessage> GetFollowingRedirectsAsync(Uri uri, CancellationToken cancel)
    {
        var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel);
        // Each hop is judged against the one before it. With 3 redirects allowed, at most 4
        // requests go out, and a fourth redirect is returned unfollowed.
        for (int hop = 0; hop < RedirectRule.MaxRedirects && Target(uri, response) is { } next && RedirectRule.Problem(uri, next) == null; hop++)
        {
            response.Dispose();
            uri = next;
            response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel);
        }
        return response;
    }

    static Uri? Target(Uri from, HttpResponseMessage response)
    {
        int code = (int)response.StatusCode;
        if (code is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location) return null;
        return location.IsAbsoluteUri ? location : new Uri(from, location);
    }

    static string RedirectRefused(Uri asked, HttpResponseMessage response)
    {
        // After some hops this is the last address requested, whereas asked is still the first.
        var from = response.RequestMessage?.RequestUri ?? asked;
        var to = Target(from, response);
        // When the rule finds no problem, only the used-up hop count can have stopped the loop.
        string why = to == null ? "a redirect without a usable address" : RedirectRule.Problem(from, to) ?? $"more than {RedirectRule.MaxRedirects} redirects";
        return $"Redirect not followed: {why}";
    }

    async Task<WebResult> ReadFileAsync(Uri uri, CancellationToken cancel)
    {
        if (uri.IsUnc) return WebResult.Fail($"Unsupported address: {uri}");
        string asked = uri.LocalPath;
        // LocalPath is unescaped, so %00 arrives as a NUL, on which GetFullPath throws an
        // exception that Resolve does not catch.
        if (asked.Contains('\0')) return WebResult.Fail($"Malformed file address: {uri}");
        // Links are followed first: a link in an allowed folder must not reach a file outside them.
        string? path = RealPath.Resolve(asked);
        if (path == null) return WebResult.Fail($"Cannot resolve the file address (a loop of links?): {Path.GetFullPath(asked)}");
        if (!fileRoots.Any(root => IsInside(path, root))) return WebResult.Fail($"File address outside the allowed folders: {path}");
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return WebResult.Fail($"File not found: {path}");
            if (info.Length > maxBytes) return TooLarge(0);
            return new WebResult(await File.ReadAllBytesAsync(path, cancel), null, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WebResult.Fail($"Cannot read {path}: {e.Message}");
        }
    }

    // Null when the answer grows past the cap.
    async Task<byte[]?> ReadCappedAsync(Stream stream, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = await stream.ReadAsync(chunk, cancel)) > 0)
        {
            // Checked before writing, so the buffer never exceeds the cap; a body of exactly
            // maxBytes passes.
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    WebResult TooLarge(int code) => WebResult.Fail($"Response too large: more than {maxBytes} bytes", code);

    static bool IsInside(string path, string root)
    {
        // The path has its links resolved, so the root must too, or a root reached through a link
        // would match nothing.
        string real = RealPath.Resolve(root) ?? Path.GetFullPath(root);
        // The closing separator keeps /data/config from matching /data/config-old/x.
        string full = Path.TrimEndingDirectorySeparator(real) + Path.DirectorySeparatorChar;
        return path.StartsWith(full, StringComparison.Ordinal);
    }
}
