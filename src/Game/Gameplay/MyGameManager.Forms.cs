using System.Numerics;
using RoboShift.Controls;
using RoboShift.Game.Player;
using RoboShift.Kits;

namespace RoboShift.Game.Gameplay;

// The switches between robot, car and flying car, and the screen set-up once a switch has finished.
public partial class MyGameManager
{
    /// <summary>True while a robot↔car transformation rig is playing: the old form is hidden and the new one not there yet.</summary>
    public bool Transforming =>
        (CurPlayerType == PlayerForm.Robot && Robot is { ActiveSelf: false }) || (CurPlayerType == PlayerForm.Car && CarRunning is not { ActiveSelf: true });

    /// <summary>Robot to car, first half: the robot hides and the transformation rig plays where it stood.</summary>
    public void RobotToCar()
    {
        if (CurPlayerType != PlayerForm.Robot || GamePaused || Transforming) return;
        var robot = Robot;
        var rig = Entry(RotatingTransformer);
        if (robot == null || rig == null) return;
        PlaySound(0);
        PlayerZoneSets.ChangeOccour2 = true;
        ShowScreen(PlayScreens.LeavingRobot);
        rig.Transform.Position = robot.Transform.Position;
        rig.Transform.Rotation = robot.Transform.Rotation;
        Log.Info("The Current Position Of Transformer Player is" + robot.Transform.Position);
        rig.SetActive(true);
        Entry(RoboRotater)?.SetActive(true);
        robot.SetActive(false);
        LastType = FormSwitch.RobotToCar;
    }

    /// <summary>Car to robot, first half: the car hides and the reverse rig plays where it stood.</summary>
    public void btnCarToTransformer()
    {
        if (CurPlayerType != PlayerForm.Car || GamePaused || CarRunning is not { ActiveSelf: true } car) return;
        var rig = Entry(CrocoToRobo);
        if (rig == null) return;
        PlaySound(0);
        ShowScreen(PlayScreens.LeavingCarForRobot);
        rig.Transform.Position = car.Transform.Position;
        rig.Transform.Rotation = car.Transform.Rotation;
        rig.SetActive(true);
        car.SetActive(false);
        Destroy(car, 5f);
        LastType = FormSwitch.CarToRobot;
    }

    /// <summary>Car to flying car, at once: the flying car appears 10 m above the car with its heading.</summary>
    public void CarToFlyCar()
    {
        if (CurPlayerType != PlayerForm.Car || GamePaused || CarRunning is not { ActiveSelf: true } car) return;
        var template = Entry(FlyingCars);
        if (template == null) return;
        ShowScreen(PlayScreens.TakingOff);
        var at = car.Transform.Position + Vector3.UnitY * 10f;
        var heading = car.Transform.Rotation;
        template.Transform.SetPositionAndRotation(at, heading);
        CurPlayerType = PlayerForm.FlyingCar;
        PlayerZoneSets.PlayerState = PlayerForm.FlyingCar;
        PlayerZoneSets.ChangeOccour = true;
        LastType = FormSwitch.CarToFlyingCar;
        ChangeEventCall = true;
        car.SetActive(false);
        Destroy(car, 10f);
        CarFlying = Instantiate(template, at, heading);
        CarFlying.SetActive(true);
        if (AirCamera?.GetComponent<FlightCamera>() is { } flight) flight.Target = CarFlying.Transform;
        Log.Info("Last ");
    }

    /// <summary>Flying car to car, at once: an upright car facing the world's forward axis where the flying car was.</summary>
    public void FlyCarToCar()
    {
        if (CurPlayerType != PlayerForm.FlyingCar || GamePaused || CarFlying is not { ActiveSelf: true } flying) return;
        var template = Entry(CarPlayers);
        if (template == null) return;
        CarRunning = Instantiate(template, flying.Transform.Position, Quaternion.Identity);
        CarRunning.SetActive(true);
        if (CarRunning.GetComponent<HeroCamera>() is { } follow && MainCamera != null) follow.cam = MainCamera.Transform;
        // The car camera follows the car in play, so a pause and resume after landing shows this car.
        if (CarCamera?.GetComponent<CarCamera>() is { } carCam) carCam.Target = CarRunning.Transform;
        ShowScreen(PlayScreens.Landing);
        CurPlayerType = PlayerForm.Car;
        LastType = FormSwitch.FlyingCarToCar;
        PlayerZoneSets.PlayerState = PlayerForm.Car;
        PlayerZoneSets.ChangeOccour = true;
        ChangeEventCall = true;
        flying.SetActive(false);
        Destroy(flying, 5f);
    }

    /// <summary>Toggles the current form's weapon between the first two: the robot's weapons or the flying car's.</summary>
    public void switchWeapons()
    {
        if (CurPlayerType == PlayerForm.Robot && Robot?.GetComponent<HeroWeapon>() is { } hero)
            hero.CurrentWeapon = hero.CurrentWeapon == 1 ? 0 : 1;
        else if (CurPlayerType == PlayerForm.FlyingCar && CarFlying?.GetComponent<WeaponController>() is { } flying)
            flying.CurrentWeapon = flying.CurrentWeapon == 1 ? 0 : 1;
    }

    /// <summary>Shows the controls, cameras and map marker of the form a finished switch has reached.</summary>
    void ApplyFormChange()
    {
        Log.Info("Change Event " + LastType);
        ShowScreen(PlayScreens.AfterSwitch(LastType));
        ChangeEventCall = false;
    }
}
