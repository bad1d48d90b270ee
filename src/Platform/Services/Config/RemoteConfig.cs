using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using RoboShift.Engine;

namespace RoboShift.Services;

/// <summary>
/// The remote configuration: integer and boolean values by key, with a default for absent keys.
/// Answers come from the last successful fetch, cached in the data folder. At start a fresh fetch
/// from the setting "remoteConfigUrl" runs in the background; it only refreshes the cache, so its
/// values apply at the next start. Without network at start, every answer is the default.
/// </summary>
public static class RemoteConfig
{
    public const string CacheFileName = "remote-config.json";

    static JsonObject? values;

    /// <summary>The background fetch started at start, if any (tests wait for it).</summary>
    internal static Task? PendingFetch { get; private set; }

    internal static string CachePath => Path.Combine(PlatformServices.DataDir, CacheFileName);

    /// <summary>The integer under the key (a JSON integer or integer text), else the default.</summary>
    public static int GetInt(string key, int defaultValue) => Lookup(key) switch
    {
        JsonValue v when v.TryGetValue(out int i) => i,
        JsonValue v when v.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) => p,
        _ => defaultValue,
    };

    /// <summary>The boolean under the key (true/false, or the texts "true"/"false"), else the default.</summary>
    public static bool GetBool(string key, bool defaultValue) => Lookup(key) switch
    {
        JsonValue v when v.TryGetValue(out bool b) => b,
        JsonValue v when v.TryGetValue(out string? s) && bool.TryParse(s, out bool p) => p,
        _ => defaultValue,
    };

    /// <summary>True when the answers come from a cached fetch rather than the defaults.</summary>
    public static bool HasValues => values != null;

    internal static void Start()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable) return;
        values = ReadCache();
        string url = PlatformServices.Settings.RemoteConfigUrl;
        if (!string.IsNullOrWhiteSpace(url)) PendingFetch = FetchIntoCache(url, WebFetcher.FromSettings(), CachePath, PlatformServices.Lifetime);
    }

    static JsonNode? Lookup(string key) => values != null && values.TryGetPropertyValue(key, out var node) ? node : null;

    static JsonObject? ReadCache()
    {
        if (!File.Exists(CachePath)) return null;
        try
        {
            return Json.Parse(BoundedFile.ReadAllText(CachePath, (int)Math.Min(PlatformServices.Settings.WebMaxBytes, int.MaxValue))) as JsonObject
                ?? throw new JsonException("the cache is not a JSON object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"remote config: the cached values in {LogText.Escape(CachePath)} are unusable ({LogText.Escape(e.Message)}); {SetAsideCache()}using the defaults");
            return null;
        }
    }

    // The next fetch would replace the damaged cache: keep it beside, for a look.
    static string SetAsideCache()
    {
        string aside = $"{CachePath}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(CachePath, aside, overwrite: false);
            return $"kept it as {aside}, ";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    static Task FetchIntoCache(string url, WebFetcher fetcher, string cachePath, CancellationToken lifetime) => Task.Run(async () =>
    {
        WebResult result;
        try { result = await fetcher.FetchAsync(url, lifetime); }
        catch (OperationCanceledException) when (lifetime.IsCancellationRequested) { return; }
        // Whatever goes wrong, the fetch ends with its one line, never in silence.
        catch (Exception e) { result = WebResult.Fail($"{e.GetType().Name}: {e.Message}"); }
        string? problem = result.Error ?? Validate(result.Bytes);
        if (problem == null)
        {
            try { AtomicFile.WriteAllBytes(cachePath, result.Bytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { problem = e.Message; }
        }
        if (problem != null && !lifetime.IsCancellationRequested)
            MainThread.Post(() => Log.Error($"remote config: fetch from {LogText.Escape(url)} failed: {LogText.Escape(problem)}"));
    });

    static string? Validate(byte[] bytes)
    {
        try
        {
            return Json.Parse(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF')) is JsonObject ? null : "the answer is not a JSON object";
        }
        catch (JsonException e)
        {
            return "the answer is not JSON: " + e.Message;
        }
    }

    internal static void Reset()
    {
        values = null;
        PendingFetch = null;
    }
}
