using RoboShift.UI;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// The player's zone sets on the play screen's touch controllers: which of a controller's zones
/// each form draws, and the transform button's key going off when the robot leaves. A switch
/// raises a flag; the first controller of the play screen to run in the next input phase applies
/// it to its own zones and clears it (see <see cref="BeforeFeed"/>), so one application consumes it.
/// Zones are named by their index in the controller's list.
/// </summary>
[SharedState]
public static class PlayerZoneSets
{
    /// <summary>Form whose zone set is to be applied (a <see cref="PlayerForm"/> code).</summary>
    public static int PlayerState;

    /// <summary>Apply the zone set of <see cref="PlayerState"/>.</summary>
    public static bool ChangeOccour;

    /// <summary>Switch off the key emulation of zone 3 (the robot's transform button once the robot has left).</summary>
    public static bool ChangeOccour2;

    /// <summary>Set as a play-screen controller's <see cref="TouchController.BeforeFeed"/>: applies the raised flags to it and clears them.</summary>
    public static void BeforeFeed(TouchController controller)
    {
        if (ChangeOccour)
        {
            changeButton(controller);
            ChangeOccour = false;
        }
        if (ChangeOccour2)
        {
            RobotToShark(controller);
            ChangeOccour2 = false;
        }
    }

    /// <summary>Applies the zone set of <see cref="PlayerState"/> to <paramref name="controller"/>'s zones.</summary>
    public static void changeButton(TouchController controller)
    {
        int state = PlayerState;
        Log.Info("Change Occour fdfds " + state);
        switch (state)
        {
            case PlayerForm.FlyingCar:
                Log.Info("Player State=====3");
                SetDrawn(controller, 1, true);
                SetDrawn(controller, 3, false);
                SetDrawn(controller, 2, false);
                break;
            case PlayerForm.Robot:
                Log.Info("Player State=====1");
                SetDrawn(controller, 1, false);
                if (controller.Zone(3) is { } transform) transform.KeyEmulation = true;
                SetDrawn(controller, 3, true);
                SetDrawn(controller, 2, true);
                break;
            default:
                Log.Info("Player State======2");
                SetDrawn(controller, 1, false);
                break;
        }
    }

    /// <summary>Switches off the key emulation of zone 3.</summary>
    public static void RobotToShark(TouchController controller)
    {
        if (controller.Zone(3) is { } zone) zone.KeyEmulation = false;
    }

    static void SetDrawn(TouchController controller, int index, bool drawn)
    {
        if (controller.Zone(index) is { } zone) zone.Drawn = drawn;
    }
}
