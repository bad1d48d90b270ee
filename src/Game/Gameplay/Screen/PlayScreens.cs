using static RoboShift.Game.Gameplay.ScreenPart;
using static RoboShift.Game.Gameplay.ScreenShow;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// Every arrangement of the gameplay screen in play, in one place: the start of play, the first
/// halves of the switches, the set-up once a switch has finished (by <see cref="MyGameManager.LastType"/>),
/// and each form's pause, resume and result screens. Rows run in order; parts a set does not name
/// keep what the previous sets left.
/// </summary>
public static class PlayScreens
{
    /// <summary>The instruction panel closes and the robot takes over from the intro flight.</summary>
    public static readonly ScreenSet Begin = new("begin play",
        Hide(InstructionPanel), Show(RobotControls), Show(RobotCamera), Hide(IntroCamera))
    { RobotTakesControl = true };

    /// <summary>The robot starts its transformation: its zones go dark until the car arrives.</summary>
    public static readonly ScreenSet LeavingRobot = new("leaving the robot") { Zones = RobotZones.AllHidden };

    /// <summary>The car starts its transformation back into the robot.</summary>
    public static readonly ScreenSet LeavingCarForRobot = new("leaving the car for the robot", Hide(CarControls));

    /// <summary>The car takes off: the robot's and the car's controls go, the land button comes, the car's own view stops.</summary>
    public static readonly ScreenSet TakingOff = new("taking off",
        Hide(RobotControls), Hide(CarControls), Show(LandButton), Hide(MainCamera));

    /// <summary>The flying car lands: the landed car's own follow view renders.</summary>
    public static readonly ScreenSet Landing = new("landing", Show(MainCamera));

    // A pause on foot or in the air puts the car's buttons away with the rest of the HUD and its
    // resume does not bring them back (they belong to the car), so each arrival in the car shows them.

    /// <summary>Became a car from the robot: the pedals and the robot's stick, the car camera behind the car.</summary>
    public static readonly ScreenSet BecameCar = new("became car",
        Show(GamePlayPanel), Show(CarControls), Show(CarPanel), Hide(PauseButton), Hide(RobotCamera), Show(CarCamera), Hide(WeaponButton))
    { Zones = RobotZones.StickInCar, CarCameraFollows = true, Map = MapMarker.Car };

    /// <summary>Became a flying car: the flight camera and controls, the weapon and pause buttons.</summary>
    public static readonly ScreenSet BecameFlyingCar = new("became flying car",
        Show(GamePlayPanel), Hide(CarCamera), Hide(CarControls), Show(AirCamera), Show(FlyingControls),
        Show(TouchControlsPanel), Show(PauseButton), Show(WeaponButton))
    { Map = MapMarker.FlyingCar };

    /// <summary>Landed as a car: the pedals again; the flying controls go with the flying car.</summary>
    public static readonly ScreenSet Landed = new("landed",
        Show(GamePlayPanel), Show(CarControls), Show(CarPanel), Hide(AirCamera), Hide(FlyingControls), Hide(LandButton),
        Hide(PauseButton), Hide(WeaponButton))
    { Map = MapMarker.Car };

    /// <summary>Became the robot again: its controls, zones and camera, the weapon and pause buttons.</summary>
    public static readonly ScreenSet BecameRobot = new("became robot",
        Show(GamePlayPanel), Show(RobotControls), Show(TouchControlsPanel), Show(RobotCamera), Hide(CarCamera),
        Hide(CarControls), Show(PauseButton), Show(WeaponButton))
    { Zones = RobotZones.OnFoot, Map = MapMarker.Robot };

    /// <summary>A switch code that names no switch: only the HUD comes back.</summary>
    public static readonly ScreenSet NoSwitch = new("no switch", Show(GamePlayPanel));

    /// <summary>The set-up for a finished switch (<see cref="MyGameManager.LastType"/>).</summary>
    public static ScreenSet AfterSwitch(int lastType) => lastType switch
    {
        FormSwitch.RobotToCar => BecameCar,
        FormSwitch.CarToFlyingCar => BecameFlyingCar,
        FormSwitch.FlyingCarToCar => Landed,
        FormSwitch.CarToRobot => BecameRobot,
        _ => NoSwitch,
    };

    // The mission card too: a loss while it is still up would show it through the result card.
    static readonly ScreenSet PlayScreensOff = new("result", Hide(InstructionPanel), Hide(GamePlayPanel), Hide(CarPanel), Hide(TouchControlsPanel));

    /// <summary>On foot and in the air: the pause card over everything; resume brings back the HUD and the touch controls.</summary>
    public static readonly FormScreen OnFootOrFlying = new(
        Pause: new("paused", Hide(InstructionPanel), Show(PausePanel), Hide(GamePlayPanel), Hide(CarPanel), Hide(TouchControlsPanel)),
        Resume: new("resumed", Hide(PausePanel), Show(GamePlayPanel), Show(TouchControlsPanel)),
        Result: PlayScreensOff);

    /// <summary>
    /// In the car the robot camera stands in for the car camera under the pause and result cards;
    /// resume brings back the car camera and the car's buttons, not the touch controls.
    /// </summary>
    public static readonly FormScreen InCar = new(
        Pause: new("paused in the car", Hide(CarCamera), Show(RobotCamera), Hide(InstructionPanel), Show(PausePanel),
            Hide(GamePlayPanel), Hide(CarPanel), Hide(TouchControlsPanel)) { CarCameraFollows = false },
        Resume: new("resumed in the car", Hide(RobotCamera), Hide(PausePanel), Show(GamePlayPanel), Show(CarCamera), Show(CarPanel))
        { CarCameraFollows = true },
        Result: PlayScreensOff with { Name = "result in the car", Parts = [Hide(CarCamera), Show(RobotCamera), .. PlayScreensOff.Parts] });

    /// <summary>The pause, resume and result screens of <paramref name="form"/> (a <see cref="PlayerForm"/> code).</summary>
    public static FormScreen For(int form) => form == PlayerForm.Car ? InCar : OnFootOrFlying;
}
