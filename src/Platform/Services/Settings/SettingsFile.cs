/*
 * Turns settings.json into a ServiceSettings. Load parses the text and passes the result to
 * Problem, which returns the first broken rule or null. A broken rule, a parse error or a read
 * error goes to Reject, which logs it, and Load then returns a fresh ServiceSettings. The file is
 * taken whole or not at all: one bad value discards the good ones too.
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

    // Ceilings that keep a hand-edited value from overflowing what it sizes: a time span, a buffer, a banner.
    const double MaxWebTimeoutSeconds = 600;
    const long MaxWebBytes = 64 * 1024 * 1024;
    const double MaxPixelScale = 8;

    public static ServiceSettings Load(string configDir)
    {
        string path = Path.Combine(configDir, FileName);
        if (!File.Exists(path)) return new ServiceSettings();
        try
        {
            // A file holding only the JSON word null deserializes to a null reference; throwing
            // here sends it down the same path as malformed JSON.
            var settings = JsonSerializer.Deserialize<ServiceSettings>(BoundedFile.ReadAllText(path), options)
                ?? throw new JsonException("the file holds null");
            string? problem = Problem(settings);
            if (problem == null) return settings;
            Reject(path, problem);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException
                                  or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            Reject(path, e.Message);
        }
        return new ServiceSettings();
    }

    static void Reject(string path, string reason) =>
        Log.Error($"settings: {LogText.Escape(path)} is not valid ({LogText.Escape(reason)}); using the defaults");

    static string? Problem(ServiceSettings s)
    {
        if (!ReachabilityNames.IsKnown(s.Reachability)) return "reachability must be auto, none, carrier or local";
        // Matched exactly, so "On" is refused, while the reachability check above trims and
        // ignores case and lets " Local " through.
        if (s.TouchControls is not (null or "auto" or "on" or "off")) return "touchControls must be auto, on or off";
        // The negated range also refuses NaN, since every comparison with NaN is false.
        if (!(s.WebTimeoutSeconds > 0 && s.WebTimeoutSeconds <= MaxWebTimeoutSeconds)) return $"webTimeoutSeconds must be above 0 and at most {MaxWebTimeoutSeconds}";
        if (s.WebMaxBytes is <= 0 or > MaxWebBytes) return $"webMaxBytes must be above 0 and at most {MaxWebBytes}";
        if (!(s.PixelScale > 0 && s.PixelScale <= MaxPixelScale)) return $"pixelScale must be above 0 and at most {MaxPixelScale}";
        // An explicit null in the JSON replaces the default object, so this must come before the
        // Problem() calls below dereference the profiles.
        if (s.Ads == null || s.AdIds == null || s.Ads.NetworkA == null || s.Ads.NetworkB == null || s.Ads.NetworkC == null)
            return "ads and adIds must be objects";
        // Profiles are checked in order and the first failure wins: a fillRate of 1.5 in networkB
        // gives "ads.networkB: fillRate must be between 0 and 1".
        return s.Ads.NetworkA.Problem() is { } a ? "ads.networkA: " + a
            : s.Ads.NetworkB.Problem() is { } b ? "ads.networkB: " + b
            : s.Ads.NetworkC.Problem() is { } c ? "ads.networkC: " + c
            : null;
    }
}
