using System.Globalization;

namespace RoboShift.Services;

/// <summary>
/// What the executable decides before the services start: folders and command-line overrides.
/// Every value left null falls back to the settings file, then to the built-in default.
/// </summary>
public sealed class PlatformOptions
{
    /// <summary>Where the preferences, caches and the persistent data folder live (--data-dir).</summary>
    public string? DataDir { get; set; }

    /// <summary>Where settings.json is read from (--config-dir).</summary>
    public string? ConfigDir { get; set; }

    /// <summary>Forces "not reachable" and skips every network fetch (--offline).</summary>
    public bool Offline { get; set; }

    /// <summary>Forces a reachability state (--reachability none|carrier|local).</summary>
    public NetworkReachability? Reachability { get; set; }

    public string? PackageId { get; set; }

    public string? RemoteConfigUrl { get; set; }

    /// <summary>Seed of the simulated ad networks' random source (--ad-seed).</summary>
    public int? AdSeed { get; set; }

    /// <summary>
    /// Reads the options this layer knows and ignores the rest, so the executable can parse its
    /// own options from the same list.
    /// </summary>
    public static PlatformOptions FromCommandLine(IReadOnlyList<string> args)
    {
        var options = new PlatformOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string? next = i + 1 < args.Count ? args[i + 1] : null;
            if (options.TryApply(args[i], next)) i++;
        }
        return options;
    }

    // True when the option consumed the following argument as its value.
    bool TryApply(string option, string? value)
    {
        switch (option)
        {
            case "--offline": Offline = true; return false;
            case "--data-dir" when value != null: DataDir = value; return true;
            case "--config-dir" when value != null: ConfigDir = value; return true;
            case "--package-id" when value != null: PackageId = value; return true;
            case "--remote-config-url" when value != null: RemoteConfigUrl = value; return true;
            case "--reachability" when value != null: Reachability = ReachabilityNames.Parse(value); return true;
            case "--ad-seed" when value != null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed):
                AdSeed = seed; return true;
            default: return false;
        }
    }
}
