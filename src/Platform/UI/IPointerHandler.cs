using System.Numerics;

namespace RoboShift.UI;

/// <summary>
/// A widget that reacts to presses: buttons, sliders, toggles, on-screen controls. A press that
/// lands on it (or on a widget inside it) is captured by it until the pointer is released.
/// Positions are window pixels.
/// </summary>
public interface IPointerHandler
{
    /// <summary>False while the control ignores presses (not interactable); it still swallows them.</summary>
    bool AcceptsPointer { get; }

    void PointerDown(int pointerId, Vector2 pixel);

    /// <summary>Every frame the captured pointer stays down.</summary>
    void PointerMove(int pointerId, Vector2 pixel);

    /// <summary>The pointer was released; <paramref name="over"/> tells whether it was still over this control.</summary>
    void PointerUp(int pointerId, Vector2 pixel, bool over);

    /// <summary>The press ended without a release (the control was hidden, input got blocked).</summary>
    void PointerCancel(int pointerId);
}
