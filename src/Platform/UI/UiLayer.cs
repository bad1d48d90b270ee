using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>
/// Draws every shown canvas over the 3D view, in draw order (screen layer 0). A widget whose
/// drawing throws (the game draws its own) is logged and skipped, and the rest are drawn.
/// </summary>
internal sealed class UiLayer : IScreenLayer
{
    readonly List<Widget> drawn = new();

    public int Order => ScreenLayers.UiCanvas;

    public void Draw()
    {
        UiTree.Collect(drawn);
        foreach (var w in drawn)
        {
            try
            {
                w.Draw();
            }
            catch (Exception e) when (!Engine.EngineErrors.Rethrow)
            {
                Engine.EngineErrors.Report(w, "Draw", e);
            }
        }
    }
}
