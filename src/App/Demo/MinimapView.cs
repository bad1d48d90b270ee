using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.App.Demo;

/// <summary>
/// A top-down map in the corner of the screen: the camera on this object renders the city into a
/// texture, and this layer draws that texture framed at the top right, with a dot where
/// <see cref="Follow"/> is.
/// </summary>
public sealed class MinimapView : Component, IScreenLayer
{
    public Transform? Follow;
    public int Resolution = 256;
    /// <summary>Size on the 1280×720 reference screen.</summary>
    public float Size = 200f;

    Camera? camera;

    public int Order => ScreenLayers.UiCanvas;

    public override void Awake()
    {
        camera = GetComponent<Camera>();
        if (camera != null) camera.TargetTexture ??= new RenderTexture(Resolution, Resolution, "minimap");
    }

    public override void OnEnable() => ScreenLayers.Add(this);

    public override void OnDisable() => ScreenLayers.Remove(this);

    public override void LateUpdate()
    {
        if (Follow == null) return;
        var p = Follow.Position;
        Transform.Position = new Vector3(p.X, Transform.Position.Y, p.Z);
    }

    public void Draw()
    {
        if (camera?.TargetTexture is not { } map) return;
        float scale = MathF.Min(Painter2D.ScreenWidth / 1280f, Painter2D.ScreenHeight / 720f);
        float size = Size * scale, margin = 16f * scale, frame = 4f * scale;
        float x = Painter2D.ScreenWidth - size - margin, y = margin;
        Painter2D.FillRoundedRect(x - frame, y - frame, size + frame * 2, size + frame * 2, 10f * scale, new Rgba(20, 26, 34, 200));
        Painter2D.DrawRenderTexture(map, x, y, size, size);
        if (Follow != null)
        {
            var at = camera.WorldToScreenPoint(Follow.Position);
            float px = x + at.X / map.Width * size, py = y + at.Y / map.Height * size;
            Painter2D.FillCircle(px, py, 6f * scale, Rgba.White);
            Painter2D.FillCircle(px, py, 4f * scale, new Rgba(230, 70, 50));
        }
    }
}
