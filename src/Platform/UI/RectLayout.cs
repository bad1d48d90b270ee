using System.Numerics;

namespace RoboShift.UI;

/// <summary>
/// Where a widget lands inside its parent. The anchors pick a point (or, when min and max differ,
/// a span) of the parent; the size adds to that span; the pivot is the widget's own point that
/// sits at the anchor plus the position.
/// </summary>
public static class RectLayout
{
    public static UiRect Compute(UiRect parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var a0 = parent.Min + parent.Size * anchorMin;
        var a1 = parent.Min + parent.Size * anchorMax;
        var span = a1 - a0;
        var s = span + size;
        var pivotAt = a0 + span * pivot + position;
        var min = pivotAt - s * pivot;
        return new UiRect(min.X, min.Y, s.X, s.Y);
    }
}
