/*
 * Carries the player between robot and car in two steps driven by animation events. Each event
 * reads the current form from MyGameManager and picks one private step by it. Only the hand-over
 * steps write a new form, so the swap has to come first, while the old form still stands. A step
 * whose required objects are missing returns before it changes anything, and in a form other than
 * robot or car neither event moves or switches anything.
 */
using System.Numerics;
using RoboShift.Controls;
using RoboShift.Game.Player;
using RoboShift.Kits;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// On a transformation rig: the two callbacks its animation makes. The first swaps the models
/// inside the rig (robot for car or car for robot), the second hands over to the playable form.
/// Robot to car calls <see cref="TrasformerToCarAnimatedEvent"/> then
/// <see cref="CarToTrasformerAnimatedEvent"/>; car to robot the other way round.
/// </summary>
public sealed class TransformerToCar : Component
{
    public SceneObject? AnimatedCar, Robot, RobotRotater, PlayerTrans, PlayerCar, MainCamera;
    public MyGameManager? mGM;
    public int CurPlayerType;

    public override void Start() => mGM = SceneObject.Find("GameManager")?.GetComponent<MyGameManager>();

    public void TrasformerToCarAnimatedEvent()
    {
        CurPlayerType = MyGameManager.CurPlayerType;
        if (CurPlayerType == PlayerForm.Robot) SwapRobotForCar();
        else if (CurPlayerType == PlayerForm.Car) HandOverToRobot();
    }

    public void CarToTrasformerAnimatedEvent()
    {
        CurPlayerType = MyGameManager.CurPlayerType;
        Log.Info("Player Type " + CurPlayerType);
        if (CurPlayerType == PlayerForm.Robot) HandOverToCar();
        else if (CurPlayerType == PlayerForm.Car) SwapCarForRobot();
    }

    /// <summary>
    /// The car takes the robot's pose before it is shown, so it appears where the robot stood.
    /// </summary>
    void SwapRobotForCar()
    {
        if (AnimatedCar == null || Robot == null) return;
        AnimatedCar.Transform.SetPositionAndRotation(Robot.Transform.Position, Robot.Transform.Rotation);
        Robot.SetActive(false);
        RobotRotater?.SetActive(false);
        AnimatedCar.SetActive(true);
        Log.Info("Rorater " + Robot.ActiveSelf);
    }

    void HandOverToCar()
    {
        if (AnimatedCar == null || PlayerCar == null || mGM == null) return;
        MyGameManager.ChangeEventCall = true;
        PlayerCar.Transform.SetPositionAndRotation(AnimatedCar.Transform.Position, AnimatedCar.Transform.Rotation);
        // PlayerCar serves as the template and the playable car is a clone of it, placed one unit
        // lower: with AnimatedCar at height 3 the clone goes to height 2.
        var car = Instantiate(PlayerCar, PlayerCar.Transform.Position - Vector3.UnitY, AnimatedCar.Transform.Rotation);
        car.SetActive(true);
        // The manager and the car camera must point at this clone, not at PlayerCar.
        mGM.CarRunning = car;
        if (mGM.CarCamera?.GetComponent<CarCamera>() is { } carCam) carCam.Target = car.Transform;
        MyGameManager.CurPlayerType = PlayerForm.Car;
        Log.Info("Converted " + MyGameManager.CurPlayerType);
        AnimatedCar.SetActive(false);
        if (car.GetComponent<HeroCamera>() is { } follow && MainCamera != null) follow.cam = MainCamera.Transform;
    }

    void SwapCarForRobot()
    {
        if (AnimatedCar == null || Robot == null) return;
        Robot.Transform.SetPositionAndRotation(AnimatedCar.Transform.Position, AnimatedCar.Transform.Rotation);
        Robot.SetActive(true);
        RobotRotater?.SetActive(true);
        AnimatedCar.SetActive(false);
    }

    /// <summary>
    /// Unlike the car, the playable robot is not cloned: PlayerTrans itself is moved and switched
    /// on again.
    /// </summary>
    void HandOverToRobot()
    {
        if (Robot == null || PlayerTrans == null) return;
        MyGameManager.ChangeEventCall = true;
        // Only the heading is kept, so the player stands upright: Euler angles (10, 90, 5) become
        // (0, 90, 0).
        PlayerTrans.Transform.SetPositionAndRotation(Robot.Transform.Position, MathUtil.Euler(0f, Robot.Transform.EulerAngles.Y, 0f));
        MyGameManager.CurPlayerType = PlayerForm.Robot;
        PlayerZoneSets.PlayerState = PlayerForm.Robot;
        PlayerZoneSets.ChangeOccour = true;
        PlayerTrans.SetActive(true);
        Robot.SetActive(false);
        RobotRotater?.SetActive(false);
    }
}
