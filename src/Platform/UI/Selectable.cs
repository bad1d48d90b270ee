using System.Numerics;
using RoboShift.Rendering;
using RoboShift.Engine;

namespace RoboShift.UI;

/// <summary>
/// A control the player can press, hover and focus: its look follows its <see cref="State"/>
/// (lighter under the mouse, darker while pressed, faded when not <see cref="Interactable"/>,
/// ringed while it holds keyboard/gamepad focus).
/// </summary>
public abstract class Selectable : Image, IPointerHandler
{
    const float FadeSeconds = 0.08f;

    int pressingPointer = int.MinValue;
    Rgba shown;
    bool shownSet;

    protected Selectable()
    {
        Color = UiTheme.Primary;
        CornerRadius = UiTheme.ControlRadius;
    }

    public bool Interactable = true;

    /// <summary>Whether focus stops here when the player moves it with keys or a pad.</summary>
    public bool Focusable = true;

    /// <summary>
    /// The panel's default control (a dialog's "Accept"): the first key press focuses it instead of
    /// the panel's first control, and Enter with nothing focused presses it at once.
    /// </summary>
    public bool DefaultFocus;

    internal bool Hovered { get; set; }

    public bool IsPressed => pressingPointer != int.MinValue;

    public bool IsFocused => UiNavigation.Focused == this;

    public SelectionState State =>
        !Interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : Hovered || IsFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    public virtual bool AcceptsPointer => Interactable;

    /// <summary>Its whole rectangle, even when its colour is transparent (a text-only button still takes presses).</summary>
    protected internal override bool HitTest(Vector2 pixel) => RaycastTarget && LaidOutScreenRect.Contains(pixel);

    /// <summary>Colour for a state, from the base colour.</summary>
    public Rgba ColorFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Color.Scaled(UiTheme.HoverBrightness),
        SelectionState.Pressed => Color.Scaled(UiTheme.PressedBrightness),
        SelectionState.Disabled => Rgba.Lerp(Color, UiTheme.Secondary, 0.6f).WithAlpha(UiTheme.DisabledAlpha),
        _ => Color,
    };

    public void PointerDown(int pointerId, Vector2 pixel)
    {
        pressingPointer = pointerId;
        OnPressStarted(pixel);
    }

    public void PointerMove(int pointerId, Vector2 pixel)
    {
        if (pointerId == pressingPointer) OnPressMoved(pixel);
    }

    public void PointerUp(int pointerId, Vector2 pixel, bool over)
    {
        if (pointerId != pressingPointer) return;
        pressingPointer = int.MinValue;
        if (Interactable && IsActiveAndEnabled) OnPressEnded(pixel, over);
    }

    public void PointerCancel(int pointerId)
    {
        if (pointerId == pressingPointer) pressingPointer = int.MinValue;
    }

    protected virtual void OnPressStarted(Vector2 pixel) { }

    protected virtual void OnPressMoved(Vector2 pixel) { }

    protected virtual void OnPressEnded(Vector2 pixel, bool over) { }

    /// <summary>Enter or pad A on the focused control.</summary>
    protected internal virtual void Submit() { }

    /// <summary>A direction key on the focused control; true when the control used it (a slider takes left and right).</summary>
    protected internal virtual bool Navigate(NavigationMove move) => false;

    public override void OnDisable()
    {
        pressingPointer = int.MinValue;
        Hovered = false;
    }

    /// <summary>The state colour, eased over a few frames so presses and hovers do not flicker.</summary>
    protected Rgba CurrentColor()
    {
        var target = ColorFor(State);
        shown = shownSet ? Rgba.Lerp(shown, target, Math.Clamp(Time.UnscaledDeltaTime / FadeSeconds, 0f, 1f)) : target;
        shownSet = true;
        if (State == SelectionState.Pressed || Near(shown, target)) shown = target;
        return shown;
    }

    // Rounding stalls an eased colour a step or two short of its target.
    static bool Near(Rgba a, Rgba b) =>
        Math.Abs(a.R - b.R) <= 4 && Math.Abs(a.G - b.G) <= 4 && Math.Abs(a.B - b.B) <= 4 && Math.Abs(a.A - b.A) <= 4;

    protected internal override void Draw()
    {
        Fill(CurrentColor());
        DrawFocusRing();
    }

    protected void DrawFocusRing()
    {
        if (!IsFocused) return;
        var r = LaidOutScreenRect;
        float gap = Px(UiTheme.FocusWidth + 2);
        Painter2D.StrokeRoundedRect(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap, Px(CornerRadius) + gap, Px(UiTheme.FocusWidth), UiTheme.Focus);
    }
}
