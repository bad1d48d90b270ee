using System.Numerics;

namespace RoboShift.UI;

/// <summary>
/// A push button. It is pressed when a pointer that went down on it is released over it, or when
/// it holds focus and the player presses Enter or pad A; then every action in
/// <see cref="OnClick"/> runs in order. Scene builders wire it:
/// <c>button.OnClick.Add(() => manager.btn_pause());</c>. Its text is a <see cref="Label"/> child.
/// </summary>
public class Button : Selectable
{
    public List<Action> OnClick = new();

    /// <summary>Runs the press handlers as a click would; nothing happens while the button is not interactable or hidden.</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        Engine.Log.Info($"button pressed: {Name}"); // scripts wait on this line: keep it short and stable
        Handlers.Run(OnClick, this);
    }

    protected override void OnPressEnded(Vector2 pixel, bool over)
    {
        if (over) Press();
    }

    protected internal override void Submit() => Press();
}
