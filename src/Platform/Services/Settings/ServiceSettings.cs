namespace RoboShift.Services;

/// <summary>
/// The contents of settings.json (config dir). Every member is optional; a missing member keeps
/// the default written here. Unknown members make the file invalid, so a typo does not go unseen.
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>The application's package identifier, as app stores know it.</summary>
    public string PackageId { get; init; } = "com.brimsel.roboshift";

    /// <summary>Web page of the app store's details page; the package identifier is appended.</summary>
    public string StoreDetailsUrl { get; init; } = "https://play.google.com/store/apps/details?id=";

    /// <summary>Where the remote configuration is fetched from (http, https or file); empty: no fetch.</summary>
    public string RemoteConfigUrl { get; init; } = "";

    /// <summary>Address of the cross-promotion descriptor (http, https or file); empty when none is configured.</summary>
    public string CrossPromoUrl { get; init; } = "";

    /// <summary>Ping target of the connectivity probe: a well-known public DNS resolver.</summary>
    public string PingTarget { get; init; } = "8.8.8.8";

    /// <summary>"auto" asks the machine's interfaces; "none", "carrier" or "local" force a state.</summary>
    public string Reachability { get; init; } = "auto";

    public double WebTimeoutSeconds { get; init; } = 15;

    /// <summary>Largest web or file answer accepted, in bytes.</summary>
    public long WebMaxBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>Device pixels per density-independent unit, as ad network A reports it.</summary>
    public double PixelScale { get; init; } = 1;

    /// <summary>Seed of the simulated ad networks; null: a different run each start.</summary>
    public int? AdSeed { get; init; }

    /// <summary>"auto", "on" or "off" forces when the on-screen controls show, over the settings screen; absent: the player's choice.</summary>
    public string? TouchControls { get; init; }

    public AdNetworkProfiles Ads { get; init; } = new();

    public AdIdentifiers AdIds { get; init; } = new();
}
