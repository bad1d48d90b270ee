using RoboShift.Controls;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// Beside the gameplay manager: turns the play buttons of <see cref="GameControls"/> into the same
/// operations the on-screen buttons call. Each operation checks for itself that it fits the
/// current form, so a key pressed in the wrong form does nothing.
/// </summary>
public sealed class GameControlsReader : Component
{
    MyGameManager? manager;

    public override void Awake()
    {
        GameControls.Install(Input.Bindings);
        manager = GetComponent<MyGameManager>();
    }

    public override void Update()
    {
        if (manager == null) return;
        if (TouchControls.GetButtonDown(GameControls.Pause)) manager.TogglePause();
        if (MyGameManager.GamePaused) return;
        if (TouchControls.GetButtonDown(GameControls.CarToRobot)) manager.btnCarToTransformer();
        if (TouchControls.GetButtonDown(GameControls.CarToFlyingCar)) manager.CarToFlyCar();
        if (TouchControls.GetButtonDown(GameControls.SwitchWeapon)) manager.switchWeapons();
    }
}
