using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;

namespace RoboShift.UI;

/// <summary>
/// The root of an interface: the widgets below its object are laid out in its units (a
/// 1280×720 reference layout by default, y down, origin top-left) and scaled to the window by
/// <see cref="ScaleMode"/>. Canvases are drawn after the 3D view in ascending
/// <see cref="SortOrder"/>, widgets in tree order, so later ones cover earlier ones and get the
/// pointer first. A canvas inside another canvas is just part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth = 1280f;
    public float ReferenceHeight = 720f;
    public CanvasScaleMode ScaleMode = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>0 matches the window's width, 1 its height, 0.5 halfway (in log scale).</summary>
    public float Match = 0.5f;

    public int SortOrder;

    internal static readonly List<Canvas> All = new();

    static Canvas() => SharedState.Resetting += All.Clear;

    /// <summary>The mapping to window pixels at the current window size.</summary>
    public CanvasScale Scale => ScaleFor(Input.ScreenSize);

    public CanvasScale ScaleFor(Vector2 screenPixels) =>
        CanvasScale.Compute(screenPixels, new Vector2(ReferenceWidth, ReferenceHeight), ScaleMode, Match);

    /// <summary>The canvas's whole area in its own units.</summary>
    public UiRect Rect => new(0, 0, Scale.Size.X, Scale.Size.Y);

    /// <summary>A window pixel in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel) => Scale.ToCanvas(pixel);

    /// <summary>A point in canvas units in window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 point) => Scale.ToScreen(point);

    /// <summary>Whether it is drawn on its own (not nested in another canvas).</summary>
    internal bool IsRoot => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    public override void Awake() => All.Add(this);

    public override void OnDestroy() => All.Remove(this);
}
