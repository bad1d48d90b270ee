/*
 * Builds the service settings from the JSON file in the config folder. Load deserializes the text
 * and hands the result to Problem, which checks the ranges and names that the member types cannot
 * express. A parse failure, a read failure or a failed check ends in Reject and a fresh default
 * record, so one bad value discards the whole file.
 */
using System.Text.Json;
using RoboShift.Engine;

namespace RoboShift.Services;

/// <summary>Reads settings.json. A missing file means defaults; a bad one, one error line and defaults.</summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    public static ServiceSettings Load(string configDir)
    {
        string path = Path.Combine(configDir, FileName);
        if (!File.Exists(path)) return new ServiceSettings();
        try
        {
            // The JSON text null deserializes to a null reference; the throw sends it to the catch
            // below like other malformed content.
            var settings = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), options)
                ?? throw new JsonException("the file holds null");
            string? problem = Problem(settings);
            if (problem == null) return settings;
            Reject(path, problem);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Reject(path, e.Message);
        }
        return new ServiceSettings();
    }

    static void Reject(string path, string reason) =>
        Log.Error($"settings: {path} is not valid ({reason}); using the defaults");

    static string? Problem(ServiceSettings s)
    {
        if (!ReachabilityNames.IsKnown(s.Reachability)) return "reachability must be auto, none, carrier or local";
        if (s.TouchControls is not (null or "auto" or "on" or "off")) return "touchControls must be auto, on or off";
        // Negating the comparison also rejects NaN, for which "<= 0" would be false.
        if (!(s.WebTimeoutSeconds > 0)) return "webTimeoutSeconds must be above 0";
        if (s.WebMaxBytes <= 0) return "webMaxBytes must be above 0";
        if (!(s.PixelScale > 0)) return "pixelScale must be above 0";
        // An explicit null in the file replaces a member's initializer, so these can be null
        // despite their types; this check must come before the Problem calls below.
        if (s.Ads == null || s.AdIds == null || s.Ads.NetworkA == null || s.Ads.NetworkB == null || s.Ads.NetworkC == null)
            return "ads and adIds must be objects";
        return s.Ads.NetworkA.Problem() is { } a ? "ads.networkA: " + a
            : s.Ads.NetworkB.Problem() is { } b ? "ads.networkB: " + b
            : s.Ads.NetworkC.Problem() is { } c ? "ads.networkC: " + c
            : null;
    }
}
