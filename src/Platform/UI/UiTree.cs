using System.Numerics;
using RoboShift.Controls;

namespace RoboShift.UI;

/// <summary>
/// Lays out every shown widget and lists them in draw order: canvases by ascending sort order
/// (equal orders as created), inside a canvas parents before children, children in order.
/// The last widget in the list is the top-most one.
/// </summary>
internal static class UiTree
{
    static readonly List<Canvas> roots = new();

    public static void Collect(List<Widget> into)
    {
        into.Clear();
        roots.Clear();
        foreach (var c in Canvas.All)
            if (c.IsActiveAndEnabled && c.IsRoot) roots.Add(c);
        SortBySortOrder(roots);
        var screen = Input.ScreenSize;
        foreach (var canvas in roots)
        {
            var scale = canvas.ScaleFor(screen);
            Visit(canvas.Transform, new UiRect(0, 0, scale.Size.X, scale.Size.Y), scale, into);
        }
    }

    /// <summary>The top-most widget a window pixel hits, or null.</summary>
    public static Widget? HitTop(List<Widget> drawn, Vector2 pixel)
    {
        for (int i = drawn.Count - 1; i >= 0; i--)
            if (drawn[i].HitTest(pixel)) return drawn[i];
        return null;
    }

    static void Visit(Engine.Transform t, UiRect parentRect, CanvasScale scale, List<Widget> into)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var rect = parentRect;
        bool first = true;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)   // indexed: a foreach over the read-only list would allocate every frame
        {
            if (components[i] is not Widget w || w.IsDestroyed) continue;
            var r = RectLayout.Compute(parentRect, w.AnchorMin, w.AnchorMax, w.Pivot, w.Position, w.Size);
            w.LaidOutScreenRect = scale.ToScreen(r);
            w.LaidOutScale = scale;
            if (first) rect = r;
            first = false;
            if (w.Enabled) into.Add(w);
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), rect, scale, into);
    }

    // Insertion sort: stable, and the list is short.
    static void SortBySortOrder(List<Canvas> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].SortOrder > item.SortOrder)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
