namespace RoboShift.UI;

/// <summary>How a canvas's reference layout is fitted to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The canvas grows or shrinks with the window, its size in canvas units following the window's
    /// shape; the scale blends between matching the width and matching the height by
    /// <see cref="Canvas.Match"/>. Anchors keep widgets at their edges and corners.
    /// </summary>
    MatchWidthOrHeight,

    /// <summary>The whole reference rectangle, scaled uniformly to fit and centred; bars fill the rest.</summary>
    Letterbox,
}
