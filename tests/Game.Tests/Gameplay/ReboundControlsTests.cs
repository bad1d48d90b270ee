/*
 * Changes a key in the live binding table during play, then presses the old key and the new one.
 * Each test first shows that the old key has no effect, because a control that answered to both
 * would pass a check of the new key alone.
 */
using RoboShift.Controls;
using RoboShift.Game.Gameplay;
using RoboShift.Kits;

namespace RoboShift.Game.Tests.Gameplay;

/// <summary>Play reads the rebound key of a control, and no longer the key it had before.</summary>
public class ReboundControlsTests
{
    /// <summary>
    /// Replaces the first key in place; further keys of the same control would stay bound.
    /// </summary>
    static void Rebind(string button, Key key) => Input.Bindings.FindButton(button)!.Keys[0] = key;

    [Fact]
    public void The_robot_turns_into_the_car_on_its_new_key_only()
    {
        using var f = new GameplaySceneFixture().Play();
        Rebind(GameControls.RobotToCar, Key.G);
        f.PressE();
        // Half a second gives a change started by E time to show, either as a running change or as
        // a new form.
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1, MyGameManager.CurPlayerType);
        Assert.False(MyGameManager.ChangeEventCall);

        f.Press(Key.G);
        Assert.True(f.Host.StepUntil(() => MyGameManager.CurPlayerType == 2, 300), "G did not turn the robot into the car");
    }

    [Fact]
    public void The_flying_car_lands_on_its_new_key_only()
    {
        using var f = new GameplaySceneFixture().Play();
        f.BecomeFlyingCar();
        Rebind(GameControls.Land, Key.K);
        f.Press(Key.T);
        f.Host.Step(2);
        Assert.Equal(3, MyGameManager.CurPlayerType);
        f.Press(Key.K);
        Assert.True(f.Host.StepUntil(() => MyGameManager.CurPlayerType == 2, 300), "K did not land the flying car");
    }

    [Theory]
    [InlineData(GameControls.Climb, 1f)]
    [InlineData(GameControls.Descend, -1f)]
    public void The_flying_car_climbs_and_descends_on_rebound_keys(string control, float lift)
    {
        using var f = new GameplaySceneFixture().Play();
        f.BecomeFlyingCar();
        Rebind(control, Key.K);
        var car = f.Manager.CarFlying!.GetComponent<FlyingCarController>()!;
        f.Host.Input.Hold(Key.Space);
        f.Host.Input.Hold(Key.C);
        f.Host.StepSeconds(0.1f);
        // Space and C are both held, but only the control that was not rebound still answers: C
        // gives -1 when Climb has moved to K, Space gives 1 when Descend has.
        Assert.Equal(control == GameControls.Climb ? -1f : 1f, car.Lift);
        f.Host.Input.Release(Key.Space);
        f.Host.Input.Release(Key.C);
        f.Host.Input.Hold(Key.K);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(lift, car.Lift);
    }
}
