using System.Numerics;

namespace RoboShift.UI;

/// <summary>
/// An on/off control: a click, or Enter/pad A while focused, flips <see cref="IsOn"/>; its
/// <see cref="Graphic"/> (usually a <see cref="CheckMark"/> child) is shown exactly while on.
/// </summary>
public class Toggle : Selectable
{
    bool isOn;

    public Toggle()
    {
        Color = UiTheme.Secondary;
        Size = new Vector2(48, 48);
    }

    /// <summary>The object shown while the toggle is on.</summary>
    public Engine.SceneObject? Graphic;

    public List<Action<bool>> OnValueChanged = new();

    /// <summary>
    /// Run after a player's click or Enter/pad A has flipped the toggle, and only then: not when code
    /// sets <see cref="IsOn"/> (a screen showing saved settings). The place for a press sound.
    /// </summary>
    public List<Action> OnPressed = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Graphic?.SetActive(value);
            Handlers.Run(OnValueChanged, value, this);
        }
    }

    public override void Start() => Graphic?.SetActive(isOn);

    protected override void OnPressEnded(Vector2 pixel, bool over)
    {
        if (over) Flip();
    }

    protected internal override void Submit()
    {
        if (Interactable) Flip();
    }

    void Flip()
    {
        IsOn = !IsOn;
        Handlers.Run(OnPressed, this);
    }
}
