using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Levels;

/// <summary>
/// The sky of one time of day over the district: its gradient, the haze the city fades into, the
/// sunlight's colour and strength, the clouds and the sun's disc. The sun's bearing is the
/// district's own (its shadows are baked), so the hours differ in colour and weather, and the disc
/// stands low over the rooftops on that bearing where the eye meets it.
/// </summary>
public sealed record SkyLook
{
    public required Rgba Top { get; init; }
    public required Rgba Horizon { get; init; }
    public required Rgba Sun { get; init; }
    public float SunIntensity { get; init; } = 0.9f;
    public required float Clouds { get; init; }
    public Rgba CloudColor { get; init; } = new(250, 250, 252);
    public int CloudSeed { get; init; } = 7;
    public float DiscElevation { get; init; } = 24f;
    public float FogDensity { get; init; } = 0.0065f;

    public static SkyLook For(TimeOfDay time) => time switch
    {
        TimeOfDay.Morning => new()
        {
            Top = new(96, 146, 214), Horizon = new(226, 214, 204), Sun = new(255, 232, 200), SunIntensity = 0.85f,
            Clouds = 0.35f, CloudColor = new(252, 244, 236), CloudSeed = 11, DiscElevation = 18f, FogDensity = 0.0075f,
        },
        TimeOfDay.Afternoon => new()
        {
            Top = new(70, 120, 200), Horizon = new(214, 204, 188), Sun = new(255, 234, 200),
            Clouds = 0.55f, CloudSeed = 23, DiscElevation = 22f,
        },
        TimeOfDay.Evening => new()
        {
            Top = new(74, 96, 160), Horizon = new(240, 178, 128), Sun = new(255, 196, 140), SunIntensity = 0.8f,
            Clouds = 0.45f, CloudColor = new(255, 206, 170), CloudSeed = 37, DiscElevation = 9f, FogDensity = 0.007f,
        },
        _ => new()
        {
            Top = new(78, 128, 206), Horizon = new(214, 200, 190), Sun = new(255, 238, 212),
            Clouds = 0.3f, CloudSeed = 5, DiscElevation = 30f,
        },
    };

    /// <summary>Puts this sky in force for the scene (the light's bearing stays as the district set it).</summary>
    public void Apply()
    {
        RenderSettings.SkyTop = Top;
        RenderSettings.SkyHorizon = Horizon;
        RenderSettings.FogColor = Rgba.Lerp(Horizon, new Rgba(204, 206, 214), 0.35f);
        RenderSettings.SkyGround = RenderSettings.FogColor;
        RenderSettings.FogDensity = FogDensity;
        RenderSettings.LightColor = Sun;
        RenderSettings.LightIntensity = SunIntensity;
        RenderSettings.CloudCover = Clouds;
        RenderSettings.CloudColor = CloudColor;
        RenderSettings.CloudSeed = CloudSeed;
        RenderSettings.SunDisc = true;
        RenderSettings.SunDiscColor = Sun;
        var toward = -RenderSettings.LightDirection;
        float bearing = MathF.Atan2(toward.X, toward.Z) * 180f / MathF.PI;
        RenderSettings.SunDiscDirection = SkyClouds.Direction(bearing, DiscElevation);
    }
}
