namespace RoboShift.Rendering;

/// <summary>
/// Something drawn over the 3D view every frame: the UI canvas, toasts, ad overlays, the loading
/// screen. Register it with <see cref="ScreenLayers.Add"/>; layers are drawn in ascending
/// <see cref="Order"/> (see the constants on <see cref="ScreenLayers"/>), so a higher order covers a lower one.
/// </summary>
public interface IScreenLayer
{
    /// <summary>Drawing order; read once per frame.</summary>
    int Order { get; }

    /// <summary>Called once per frame in the render phase, after the 3D pass; draw with <see cref="Painter2D"/> in window pixels.</summary>
    void Draw();
}
