using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;

namespace RoboShift.UI;

/// <summary>
/// Base of everything drawn on a <see cref="Canvas"/>: its rectangle in canvas units relative to
/// the nearest widget (or canvas) above it, whether it takes the pointer, and how it draws. A
/// widget shows while its object is active in the scene and the component is enabled; disabling
/// the component hides only this widget, deactivating the object hides its whole branch.
/// Objects without a widget pass their parent's rectangle through to their children.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 AnchorMin = Anchors.Center;
    public Vector2 AnchorMax = Anchors.Center;
    public Vector2 Pivot = Anchors.Center;

    /// <summary>Offset of the pivot from the anchor, canvas units, y down.</summary>
    public Vector2 Position;

    /// <summary>Width and height; where the anchors span, what is added to the span.</summary>
    public Vector2 Size = new(160, 60);

    /// <summary>Whether the pointer stops at this widget (the widget behind gets nothing).</summary>
    public bool RaycastTarget = true;

    /// <summary>The rectangle in window pixels from this frame's layout pass, as drawing and hit tests use it.</summary>
    protected internal UiRect LaidOutScreenRect { get; internal set; }

    /// <summary>The canvas mapping from this frame's layout pass; sizes in canvas units times its factor are pixels.</summary>
    protected internal CanvasScale LaidOutScale { get; internal set; } = new(1, Vector2.Zero, new Vector2(1280, 720));

    /// <summary>The rectangle in canvas units, worked out now from the current window size.</summary>
    public UiRect Rect => Layout(out _);

    /// <summary>The rectangle in window pixels, worked out now from the current window size.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var r = Layout(out var scale);
            return scale.ToScreen(r);
        }
    }

    /// <summary>The canvas this widget is drawn on (the outermost one), or null outside every canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent) found = t.SceneObject.GetComponent<Canvas>() ?? found;
            return found;
        }
    }

    /// <summary>True for the on-screen play controls: while any is showing, arrow keys drive the game, not menu focus.</summary>
    protected internal virtual bool SuspendsMenuNavigation => false;

    /// <summary>Drawn this frame: enabled, active, and on an active canvas.</summary>
    public bool IsVisible => IsActiveAndEnabled && Canvas is { IsActiveAndEnabled: true };

    /// <summary>Centred at <paramref name="position"/> (canvas units from the parent's top-left corner).</summary>
    public void PlaceAt(Vector2 position, Vector2 size) => Anchor(Anchors.TopLeft, Anchors.Center, position, size);

    /// <summary>Anchored to a point of the parent (see <see cref="Anchors"/>), with the same point of the widget as pivot.</summary>
    public void Anchor(Vector2 anchor, Vector2 offset, Vector2 size) => Anchor(anchor, anchor, offset, size);

    public void Anchor(Vector2 anchor, Vector2 pivot, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot;
        Position = offset;
        Size = size;
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0)
    {
        AnchorMin = Anchors.TopLeft;
        AnchorMax = Anchors.BottomRight;
        Pivot = Anchors.Center;
        Position = Vector2.Zero;
        Size = new Vector2(-2 * inset, -2 * inset);
    }

    /// <summary>Draws the widget in <see cref="LaidOutScreenRect"/> with the 2D painter; called by the UI layer in draw order.</summary>
    protected internal virtual void Draw() { }

    /// <summary>Whether a window pixel hits this widget; by default its rectangle, when it is a raycast target.</summary>
    protected internal virtual bool HitTest(Vector2 pixel) => RaycastTarget && LaidOutScreenRect.Contains(pixel);

    /// <summary>A length in canvas units in window pixels at this frame's scale.</summary>
    protected float Px(float canvasUnits) => canvasUnits * LaidOutScale.Factor;

    /// <summary>
    /// The control that takes a press landing on this widget: the nearest control at or above it,
    /// or none when that control does not take presses now (a button that is not interactable
    /// swallows the press rather than passing it on).
    /// </summary>
    internal IPointerHandler? PointerHandler()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IPointerHandler h && components[i].IsActiveAndEnabled) return h.AcceptsPointer ? h : null;
            if (t.SceneObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    UiRect Layout(out CanvasScale scale)
    {
        var parent = ParentRect(out scale);
        return RectLayout.Compute(parent, AnchorMin, AnchorMax, Pivot, Position, Size);
    }

    UiRect ParentRect(out CanvasScale scale)
    {
        var own = GetComponent<Canvas>();
        if (own != null && own.IsRoot) return CanvasRect(own, out scale);
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var w = t.SceneObject.GetComponent<Widget>();
            if (w != null) return w.Layout(out scale);
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas != null && canvas.IsRoot) return CanvasRect(canvas, out scale);
        }
        scale = CanvasScale.Compute(Input.ScreenSize, new Vector2(1280, 720), CanvasScaleMode.MatchWidthOrHeight, 0.5f);
        return new UiRect(0, 0, scale.Size.X, scale.Size.Y);
    }

    static UiRect CanvasRect(Canvas canvas, out CanvasScale scale)
    {
        scale = canvas.Scale;
        return new UiRect(0, 0, scale.Size.X, scale.Size.Y);
    }
}
