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
        if (over) IsOn = !IsOn;
    }

    protected internal override void Submit()
    {
        if (Interactable) IsOn = !IsOn;
    }
}
