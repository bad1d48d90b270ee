using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// The scene's light, sky and fog. Scenes set these in their builder; they go back to the defaults
/// between tests. The sun is one directional light; ambient light blends from
/// <see cref="AmbientGround"/> (faces pointing down) to <see cref="AmbientSky"/> (faces pointing up).
/// Fog fades to <see cref="FogColor"/> with distance (exponential squared); <see cref="Quality"/>
/// thickens it when needed so that objects never pop out at the draw distance.
/// </summary>
[SharedState]
public static class RenderSettings
{
    static Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));

    /// <summary>The direction the sunlight travels (pointing down into the scene); stored normalised.</summary>
    public static Vector3 LightDirection
    {
        get => lightDirection;
        set => lightDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : -Vector3.UnitY;
    }

    public static Rgba LightColor { get; set; } = new(255, 244, 225);
    public static float LightIntensity { get; set; } = 0.85f;

    public static Rgba AmbientSky { get; set; } = new(150, 165, 190);
    public static Rgba AmbientGround { get; set; } = new(95, 90, 85);

    public static bool Fog { get; set; } = true;
    public static Rgba FogColor { get; set; } = new(185, 205, 225);

    /// <summary>Fog thickness per metre; 0.01 is light haze, 0.03 thick fog.</summary>
    public static float FogDensity { get; set; } = 0.008f;

    /// <summary>Sky colours of cameras that clear to the sky: straight up, and at the horizon.</summary>
    public static Rgba SkyTop { get; set; } = new(92, 142, 212);
    public static Rgba SkyHorizon { get; set; } = new(185, 205, 225);

    /// <summary>Whether views that clear to the sky show the sun's disc.</summary>
    public static bool SunDisc { get; set; }

    /// <summary>Where the disc stands (towards the sun); none: straight against <see cref="LightDirection"/>.</summary>
    public static Vector3? SunDiscDirection { get; set; }

    public static Rgba SunDiscColor { get; set; } = new(255, 236, 190);

    /// <summary>Angular radius of the disc in degrees (the real sun's is a quarter; a game's reads larger).</summary>
    public static float SunDiscDegrees { get; set; } = 1.6f;

    /// <summary>Clouds in the sky: 0 none, 1 about twenty round the horizon (<see cref="SkyClouds"/>).</summary>
    public static float CloudCover { get; set; }

    public static Rgba CloudColor { get; set; } = new(250, 250, 252);

    /// <summary>Lays the clouds out; the same seed and cover give the same sky.</summary>
    public static int CloudSeed { get; set; } = 1;

    /// <summary>The colour below the horizon where nothing is drawn.</summary>
    public static Rgba SkyGround { get; set; } = new(120, 125, 130);
}
