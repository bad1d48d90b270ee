using System.Net;
using System.Text.Json.Nodes;
using RoboShift.Services;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>
/// Keeps every run of the game from the tests on this machine: each run gets its own config folder
/// whose settings.json pings 127.0.0.1 (a folder a test gives must say so itself), and after the run
/// its log must name no ping target and no fetched host but loopback ones.
/// </summary>
public static class LoopbackConfig
{
    public const string Settings = """{ "pingTarget": "127.0.0.1" }""";

    /// <summary>The arguments with a config folder of the run's own when they name none; throws when the one named would go outside.</summary>
    public static List<string> Arguments(IEnumerable<string> args)
    {
        var list = args.ToList();
        int at = list.IndexOf("--config-dir");
        if (at >= 0)
        {
            // A blank value is a bad option the game refuses before it reads anything.
            if (at + 1 < list.Count && !string.IsNullOrWhiteSpace(list[at + 1])) Prepare(list[at + 1]);
            return list;
        }
        int data = list.IndexOf("--data-dir");
        string? beside = data >= 0 && data + 1 < list.Count && !string.IsNullOrWhiteSpace(list[data + 1]) ? list[data + 1].TrimEnd('/') + "-config" : null;
        string folder;
        try
        {
            folder = beside ?? Directory.CreateTempSubdirectory("roboshift-config-").FullName;
            Prepare(folder);
        }
        // Beside a data folder that a test made unwritable on purpose: a temporary one.
        catch (IOException)
        {
            folder = Directory.CreateTempSubdirectory("roboshift-config-").FullName;
            Prepare(folder);
        }
        return [.. list, "--config-dir", folder];
    }

    static void Prepare(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "settings.json");
        if (!File.Exists(path)) File.WriteAllText(path, Settings);
        if (Problem(File.ReadAllText(path)) is { } problem)
            throw new InvalidOperationException($"a test run would leave this machine: {path}: {problem}");
    }

    /// <summary>Null when settings.json keeps the game on loopback; otherwise what would reach outside.</summary>
    public static string? Problem(string settingsJson)
    {
        JsonObject settings;
        try { settings = JsonNode.Parse(settingsJson, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject ?? new JsonObject(); }
        catch (System.Text.Json.JsonException) { return null; } // the game refuses it and uses the defaults: caught by the log check
        string? ping = Text(settings, "pingTarget");
        if (ping == null) return $"no pingTarget (the default {new ServiceSettings().PingTarget} is public)";
        if (!IsLoopbackHost(ping)) return $"pingTarget {ping} is not loopback";
        foreach (var key in new[] { "remoteConfigUrl", "crossPromoUrl" })
            if (Text(settings, key) is { Length: > 0 } url && !IsLoopbackAddress(url)) return $"{key} {url} is not loopback";
        return null;
    }

    /// <summary>The log lines of a run that ping or fetch anywhere but loopback.</summary>
    public static IEnumerable<string> Outside(IEnumerable<string> logLines) => logLines.Where(line =>
        After(line, OutboundAddresses.PingLine) is { } target ? !IsLoopbackHost(target)
        : After(line, OutboundAddresses.FetchLine) is { } origin && !IsLoopbackAddress(origin));

    static string? After(string line, string marker)
    {
        int at = line.IndexOf(marker, StringComparison.Ordinal);
        return at < 0 ? null : line[(at + marker.Length)..].Trim();
    }

    static string? Text(JsonObject o, string key)
    {
        foreach (var (name, value) in o)
            if (string.Equals(name, key, StringComparison.OrdinalIgnoreCase)) return value?.ToString();
        return null;
    }

    static bool IsLoopbackHost(string host) => host == "localhost" || IPAddress.TryParse(host, out var ip) && IPAddress.IsLoopback(ip);

    static bool IsLoopbackAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.IsFile || IsLoopbackHost(uri.Host.Trim('[', ']')));
}
