namespace RoboShift.Rendering;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClear
{
    /// <summary>A gradient from <see cref="RenderSettings.SkyHorizon"/> to <see cref="RenderSettings.SkyTop"/> that follows the camera's pitch.</summary>
    Sky,
    /// <summary>The camera's <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,
}
