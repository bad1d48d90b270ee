using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>Everything a backend needs to draw one camera's view: matrices, target, background, light and fog.</summary>
public readonly record struct RenderView
{
    public required Camera Camera { get; init; }
    /// <summary>Null for the screen.</summary>
    public RenderTexture? Target { get; init; }
    /// <summary>
    /// The share of the window's width and height a screen view is drawn at (1 = every pixel); the
    /// backend stretches the smaller picture to the window. Always 1 for a texture target.
    /// </summary>
    public float Resolution
    {
        get => resolution > 0 ? resolution : 1f;
        init => resolution = value;
    }

    readonly float resolution;
    public required Matrix4x4 View { get; init; }
    public required Matrix4x4 Projection { get; init; }
    public required Vector3 Position { get; init; }
    public required Vector3 Right { get; init; }
    public required Vector3 Up { get; init; }
    public required int PixelWidth { get; init; }
    public required int PixelHeight { get; init; }

    public required CameraClear Clear { get; init; }
    public required Rgba ClearColor { get; init; }
    public required SkyGradient Sky { get; init; }

    public required Vector3 LightDirection { get; init; }
    /// <summary>Sun colour times intensity.</summary>
    public required Vector3 Light { get; init; }
    public required Vector3 AmbientSky { get; init; }
    public required Vector3 AmbientGround { get; init; }
    public required Vector3 FogColor { get; init; }
    /// <summary>0 for no fog.</summary>
    public required float FogDensity { get; init; }
}
