using RoboShift.Game.Player;
using RoboShift.Game.Scenes;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.Game.Gameplay;

// Applies the screen sets of PlayScreens to this scene's panels, cameras and zones.
public partial class MyGameManager
{
    /// <summary>Shows and hides the parts <paramref name="set"/> names, in its order, then sets the zones, the car camera's follow, the robot's controls and the map marker it asks for.</summary>
    public void ShowScreen(ScreenSet set)
    {
        foreach (var row in set.Parts) Part(row.Part)?.SetActive(row.Shown);
        ArrangeRobotZones(set.Zones);
        if (set.CarCameraFollows is { } follows && CarCamera?.GetComponent<CarCamera>() is { } carCam) carCam.Enabled = follows;
        if (set.RobotTakesControl) GiveRobotControl();
        FollowOnMap(set.Map);
    }

    /// <summary>The scene object that plays <paramref name="part"/> in this scene.</summary>
    public SceneObject? Part(ScreenPart part) => part switch
    {
        ScreenPart.GamePlayPanel => GamePlayPanel,
        ScreenPart.CarPanel => CarPanel,
        ScreenPart.TouchControlsPanel => TouchControlsPanel,
        ScreenPart.InstructionPanel => InstructionPanel,
        ScreenPart.PausePanel => pausePanel,
        ScreenPart.RobotControls => TransGamePlay,
        ScreenPart.FlyingControls => AirGamePlay,
        ScreenPart.CarControls => CarControlsCanvas,
        ScreenPart.MainCamera => MainCamera,
        ScreenPart.RobotCamera => TransformerCamera,
        ScreenPart.CarCamera => CarCamera,
        ScreenPart.AirCamera => AirCamera,
        ScreenPart.IntroCamera => AnimatedCamera,
        ScreenPart.LandButton => FlyCarButton,
        ScreenPart.WeaponButton => SweatchWeaponButton,
        ScreenPart.PauseButton => btnPauseO,
        _ => null,
    };

    // The view zone comes back with the stick, jump, run and look pad; the robot's zone set applied
    // after this draws fire and transform again.
    static readonly int[] OnFootZones = { 0, 4, 5, 6, 7 };

    void ArrangeRobotZones(RobotZones zones)
    {
        if (zones == RobotZones.Unchanged || Controller(TransGamePlay) is not { } robot) return;
        switch (zones)
        {
            case RobotZones.AllHidden:
                robot.SetAllDrawn(false);
                break;
            case RobotZones.StickInCar:
                robot.SetAllDrawn(false);
                if (robot.Zone(0) is { } stick) stick.Drawn = true;
                GameplayTouchControls.PlaceStick(robot, inCar: true);
                break;
            case RobotZones.OnFoot:
                foreach (int i in OnFootZones)
                    if (robot.Zone(i) is { } zone) zone.Drawn = true;
                GameplayTouchControls.PlaceStick(robot, inCar: false);
                break;
        }
    }

    void GiveRobotControl()
    {
        if (Robot is not { } robot) return;
        if (robot.GetComponent<HeroCamera>() is { } view) view.Enabled = true;
        if (robot.GetComponent<HeroWeapon>() is { } weapon) weapon.Enabled = true;
    }

    void FollowOnMap(MapMarker marker)
    {
        switch (marker)
        {
            case MapMarker.Robot: FollowOnMap(Robot); break;
            case MapMarker.Car: FollowOnMap(CarRunning); break;
            case MapMarker.FlyingCar: FollowOnMap(CarFlying); break;
        }
    }

    static TouchController? Controller(SceneObject? canvas) => canvas?.GetComponentInChildren<TouchController>(includeInactive: true);
}
