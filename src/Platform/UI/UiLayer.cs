using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>Draws every shown canvas over the 3D view, in draw order (screen layer 0).</summary>
internal sealed class UiLayer : IScreenLayer
{
    readonly List<Widget> drawn = new();

    public int Order => ScreenLayers.UiCanvas;

    public void Draw()
    {
        UiTree.Collect(drawn);
        foreach (var w in drawn) w.Draw();
    }
}
