using RoboShift.Services;

namespace RoboShift.Game.Ads;

/// <summary>
/// Puts the long-lived ad services (configuration, the network clients, the reward selector and
/// the rewarded-video controller) on one object of the scene that starts the game; they survive
/// every later scene load. Placing them twice does nothing.
/// </summary>
[SharedState]
public static class AdServices
{
    public const string ObjectName = "AdsManager";

    static SceneObject? placed;

    /// <summary>Call from the first scene's builder.</summary>
    public static void PlaceIn(Scene scene)
    {
        if (Existing() == null) Build();
    }

    /// <summary>The services now, in the active scene, for a scene started on its own (--scene).</summary>
    public static SceneObject PlaceNow() => Existing() ?? Build();

    static SceneObject? Existing() => placed is { IsDestroyed: false } ? placed : null;

    // The configuration goes first: it hands the identifiers on before the clients start.
    static SceneObject Build()
    {
        var ids = PlatformServices.Settings.AdIds;
        var services = placed = new SceneObject(ObjectName);
        services.AddComponent<AdsIds_Qel>(c =>
        {
            c.adAppId = ids.NetworkAAppId;
            c.networkABannerId = ids.NetworkABannerId;
            c.networkAInterstitialId = ids.NetworkAInterstitialId;
            c.networkARewardedId = ids.NetworkARewardedId;
            c.networkANativeId = ids.NetworkANativeId;
            c.networkBGameId = ids.NetworkBGameId;
            c.networkCSdkKey = ids.NetworkCSdkKey;
        });
        services.AddComponent<NetworkA_Qel>();
        services.AddComponent<NetworkC_Qel>();
        services.AddComponent<Data>();
        services.AddComponent<RewardedAdsController>();
        return services;
    }
}
