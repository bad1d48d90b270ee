using System.Numerics;
using RoboShift.Controls;
using RoboShift.Game.Player;
using RoboShift.Game.Scenes;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.Game.Gameplay;

// The switches between robot, car and flying car, and the screen set-up once a switch has finished.
public partial class MyGameManager
{
    /// <summary>True while a robot↔car transformation rig is playing: the old form is hidden and the new one not there yet.</summary>
    public bool Transforming =>
        (CurPlayerType == 1 && Robot is { ActiveSelf: false }) || (CurPlayerType == 2 && CarRunning is not { ActiveSelf: true });

    /// <summary>Robot to car, first half: the robot hides and the transformation rig plays where it stood.</summary>
    public void RobotToCar()
    {
        if (CurPlayerType != 1 || GamePaused || Transforming) return;
        var robot = Robot;
        var rig = Entry(RotatingTransformer);
        if (robot == null || rig == null) return;
        PlaySound(0);
        TouchControls.ChangeOccour2 = true;
        Controller(TransGamePlay)?.SetAllDrawn(false);
        rig.Transform.Position = robot.Transform.Position;
        rig.Transform.Rotation = robot.Transform.Rotation;
        Log.Info("The Current Position Of Transformer Player is" + robot.Transform.Position);
        rig.SetActive(true);
        Entry(RoboRotater)?.SetActive(true);
        robot.SetActive(false);
        LastType = 1;
    }

    /// <summary>Car to robot, first half: the car hides and the reverse rig plays where it stood.</summary>
    public void btnCarToTransformer()
    {
        if (CurPlayerType != 2 || GamePaused || CarRunning is not { ActiveSelf: true } car) return;
        var rig = Entry(CrocoToRobo);
        if (rig == null) return;
        PlaySound(0);
        CarControlsCanvas?.SetActive(false);
        rig.Transform.Position = car.Transform.Position;
        rig.Transform.Rotation = car.Transform.Rotation;
        rig.SetActive(true);
        car.SetActive(false);
        Destroy(car, 5f);
        LastType = 4;
    }

    /// <summary>Car to flying car, at once: the flying car appears 10 m above the car with its heading.</summary>
    public void CarToFlyCar()
    {
        if (CurPlayerType != 2 || GamePaused || CarRunning is not { ActiveSelf: true } car) return;
        var template = Entry(FlyingCars);
        if (template == null) return;
        TransGamePlay?.SetActive(false);
        CarControlsCanvas?.SetActive(false);
        var at = car.Transform.Position + Vector3.UnitY * 10f;
        var heading = car.Transform.Rotation;
        template.Transform.SetPositionAndRotation(at, heading);
        CurPlayerType = 3;
        FlyCarButton?.SetActive(true);
        TouchControls.PlayerState = 3;
        TouchControls.ChangeOccour = true;
        LastType = 2;
        ChangeEventCall = true;
        car.SetActive(false);
        Destroy(car, 10f);
        CarFlying = Instantiate(template, at, heading);
        CarFlying.SetActive(true);
        if (AirCamera?.GetComponent<FlightCamera>() is { } flight) flight.Target = CarFlying;
        MainCamera?.SetActive(false);
        Log.Info("Last ");
    }

    /// <summary>Flying car to car, at once: an upright car facing the world's forward axis where the flying car was.</summary>
    public void FlyCarToCar()
    {
        if (CurPlayerType != 3 || GamePaused || CarFlying is not { ActiveSelf: true } flying) return;
        var template = Entry(CarPlayers);
        if (template == null) return;
        CarRunning = Instantiate(template, flying.Transform.Position, Quaternion.Identity);
        CarRunning.SetActive(true);
        if (CarRunning.GetComponent<HeroCamera>() is { } follow && MainCamera != null) follow.cam = MainCamera.Transform;
        // The car camera follows the car in play, so a pause and resume after landing shows this car.
        if (CarCamera?.GetComponent<CarCamera>() is { } carCam) carCam.Target = CarRunning.Transform;
        MainCamera?.SetActive(true);
        CurPlayerType = 2;
        LastType = 3;
        TouchControls.PlayerState = 2;
        TouchControls.ChangeOccour = true;
        ChangeEventCall = true;
        flying.SetActive(false);
        Destroy(flying, 5f);
    }

    /// <summary>Toggles the current form's weapon between the first two: the robot's weapons or the flying car's.</summary>
    public void switchWeapons()
    {
        if (CurPlayerType == 1 && Robot?.GetComponent<HeroWeapon>() is { } hero)
            hero.CurrentWeapon = hero.CurrentWeapon == 1 ? 0 : 1;
        else if (CurPlayerType == 3 && CarFlying?.GetComponent<WeaponController>() is { } flying)
            flying.CurrentWeapon = flying.CurrentWeapon == 1 ? 0 : 1;
    }

    /// <summary>Shows the controls, cameras and map marker of the form a finished switch has reached.</summary>
    void ApplyFormChange()
    {
        Log.Info("Change Event " + LastType);
        GamePlayPanel?.SetActive(true);
        switch (LastType)
        {
            case 1:
                if (Controller(TransGamePlay) is { } robotZones)
                {
                    robotZones.SetAllDrawn(false);
                    if (robotZones.Zone(0) is { } stick) stick.Drawn = true;
                    GameplayTouchControls.PlaceStick(robotZones, inCar: true);
                }
                CarControlsCanvas?.SetActive(true);
                btnPauseO?.SetActive(false);
                // The robot's camera stood still over the transformation; the car camera takes over.
                TransformerCamera?.SetActive(false);
                ShowCarCamera();
                FollowOnMap(CarRunning);
                SweatchWeaponButton?.SetActive(false);
                break;
            case 2:
                CarCamera?.SetActive(false);
                CarControlsCanvas?.SetActive(false);
                AirCamera?.SetActive(true);
                AirGamePlay?.SetActive(true);
                TouchControlsPanel?.SetActive(true);
                btnPauseO?.SetActive(true);
                FollowOnMap(CarFlying);
                SweatchWeaponButton?.SetActive(true);
                break;
            case 3:
                CarControlsCanvas?.SetActive(true);
                FollowOnMap(CarRunning);
                AirCamera?.SetActive(false);
                // The flying controls go with the flying car; the car drives on its pedals.
                AirGamePlay?.SetActive(false);
                FlyCarButton?.SetActive(false);
                btnPauseO?.SetActive(false);
                SweatchWeaponButton?.SetActive(false);
                break;
            case 4:
                TransGamePlay?.SetActive(true);
                TouchControlsPanel?.SetActive(true);
                // Zone 4 (the first-person VIEW) comes back with the stick, jump, run and look
                // pad; the zone set applied after this draws fire and transform again.
                if (Controller(TransGamePlay) is { } zones)
                {
                    foreach (int i in ReturnZones)
                        if (zones.Zone(i) is { } zone) zone.Drawn = true;
                    GameplayTouchControls.PlaceStick(zones, inCar: false);
                }
                TransformerCamera?.SetActive(true);
                CarCamera?.SetActive(false);
                CarControlsCanvas?.SetActive(false);
                btnPauseO?.SetActive(true);
                FollowOnMap(Robot);
                SweatchWeaponButton?.SetActive(true);
                break;
        }
        ChangeEventCall = false;
    }

    static readonly int[] ReturnZones = { 0, 4, 5, 6, 7 };

    void ShowCarCamera()
    {
        if (CarCamera == null) return;
        CarCamera.SetActive(true);
        if (CarCamera.GetComponent<CarCamera>() is { } carCam) carCam.Enabled = true;
    }

    static TouchController? Controller(SceneObject? canvas) => canvas?.GetComponentInChildren<TouchController>(includeInactive: true);
}
