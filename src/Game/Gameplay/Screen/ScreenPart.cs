namespace RoboShift.Game.Gameplay;

/// <summary>A panel, camera or button of the gameplay screen that the in-play screen sets show or hide.</summary>
public enum ScreenPart
{
    GamePlayPanel,
    CarPanel,
    TouchControlsPanel,
    InstructionPanel,
    PausePanel,
    RobotControls,
    FlyingControls,
    CarControls,
    MainCamera,
    RobotCamera,
    CarCamera,
    AirCamera,
    IntroCamera,
    LandButton,
    WeaponButton,
    PauseButton,
}
