using RoboShift.Controls;

namespace RoboShift.Game.Menus;

/// <summary>Pages the vehicle selection with the pad's bumpers or Page Up / Page Down, wherever focus stands.</summary>
public sealed class VehiclePaging : Component
{
    public ItemSelectionMain? Items;

    public override void Update()
    {
        if (Items == null) return;
        if (Input.GetGamepadButtonDown(GamepadButton.LeftBumper) || Input.GetKeyDown(Key.PageUp)) Items.btnPrev();
        else if (Input.GetGamepadButtonDown(GamepadButton.RightBumper) || Input.GetKeyDown(Key.PageDown)) Items.btnNext();
    }
}
