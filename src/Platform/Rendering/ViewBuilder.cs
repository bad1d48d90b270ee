/*
 * Gathers one camera's matrices, axes and clear settings with the shared RenderSettings into a
 * single RenderView, computed afresh on each call.
 */
using System.Numerics;

namespace RoboShift.Rendering;

/// <summary>Puts a camera, the scene's render settings and the quality level together into a <see cref="RenderView"/>.</summary>
internal static class ViewBuilder
{
    /// <summary>
    /// A null target takes the current RenderScale; a render texture gets 1, so that scale never
    /// reaches it.
    /// </summary>
    public static RenderView For(Camera camera, RenderTexture? target)
    {
        // One rotation turns the unit X, Y and Z axes into Right, Up and the sky's view direction,
        // which keeps the three perpendicular.
        var rotation = camera.ViewRotation;
        int w = camera.PixelWidth, h = camera.PixelHeight;
        // An orthographic camera's sky uses a fixed 90 degrees instead of its FieldOfView.
        // Intensity multiplies only the directional light: a channel of 0.5 at intensity 2 gives
        // 1, while both ambient colours pass unscaled.
        return new RenderView
        {
            Camera = camera,
            Target = target,
            Resolution = target == null ? RenderScale.Current : 1f,
            View = camera.ViewMatrix,
            Projection = camera.ProjectionMatrix,
            Position = camera.ViewPosition,
            Right = Vector3.Transform(Vector3.UnitX, rotation),
            Up = Vector3.Transform(Vector3.UnitY, rotation),
            PixelWidth = w,
            PixelHeight = h,
            Clear = camera.Clear,
            ClearColor = camera.ClearColor,
            Sky = SkyGradient.For(Vector3.Transform(Vector3.UnitZ, rotation), camera.Orthographic ? 90f : camera.FieldOfView, h,
                RenderSettings.SkyTop, RenderSettings.SkyHorizon, RenderSettings.SkyGround),
            LightDirection = RenderSettings.LightDirection,
            Light = RenderSettings.LightColor.ToVector3() * RenderSettings.LightIntensity,
            AmbientSky = RenderSettings.AmbientSky.ToVector3(),
            AmbientGround = RenderSettings.AmbientGround.ToVector3(),
            FogColor = RenderSettings.FogColor.ToVector3(),
            FogDensity = camera.EffectiveFogDensity,
        };
    }
}
