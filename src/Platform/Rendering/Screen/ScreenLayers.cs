using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// The layers drawn after the 3D pass, lowest <see cref="IScreenLayer.Order"/> first; layers of equal
/// order keep the order they were added in. A layer added or removed while layers are being drawn
/// takes effect next frame. The list is emptied between tests.
/// </summary>
public static class ScreenLayers
{
    public const int UiCanvas = 0;
    public const int Toasts = 100;
    public const int AdOverlays = 200;
    public const int LoadingScreen = 300;

    static readonly List<IScreenLayer> layers = new();
    static readonly List<IScreenLayer> drawing = new();

    static ScreenLayers() => SharedState.Resetting += layers.Clear;

    /// <summary>Adds a layer (once; adding it again does nothing).</summary>
    public static void Add(IScreenLayer layer)
    {
        if (!layers.Contains(layer)) layers.Add(layer);
    }

    public static void Remove(IScreenLayer layer) => layers.Remove(layer);

    public static bool Contains(IScreenLayer layer) => layers.Contains(layer);

    public static int Count => layers.Count;

    /// <summary>Draws every layer in order; a layer that throws is logged and skipped for this frame.</summary>
    internal static void DrawAll()
    {
        drawing.Clear();
        drawing.AddRange(layers);
        SortStableByOrder(drawing);
        foreach (var layer in drawing)
        {
            try
            {
                layer.Draw();
            }
            catch (Exception e) when (!EngineErrors.Rethrow)
            {
                Log.Error($"screen layer {layer.GetType().Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
            finally
            {
                Painter2D.ResetClip();
            }
        }
    }

    // Insertion sort: stable, allocation-free, and the list is short and nearly always sorted.
    static void SortStableByOrder(List<IScreenLayer> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int order = item.Order, j = i - 1;
            while (j >= 0 && list[j].Order > order)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
