/*
 * Pauses and resumes while the player is a robot or a flying car, then changes to the car and
 * checks that its buttons are active, since hiding the controls for a pause must not outlast it.
 */
using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Tests.Gameplay;

public class CarButtonsAfterPauseTests
{
    [Theory]
    [InlineData("on foot")]
    [InlineData("in the air")]
    public void A_pause_outside_the_car_leaves_the_car_its_robot_fly_and_pause_buttons(string where)
    {
        using var f = new GameplaySceneFixture().Play();
        var m = f.Manager;
        if (where == "in the air") f.BecomeFlyingCar();
        m.btn_pause();
        m.btn_resume();
        f.Host.Step();

        // From the air the car is reached by landing, on foot by transforming.
        if (where == "in the air") m.FlyCarToCar();
        else f.BecomeCar();
        f.Host.Step(2);

        Assert.Equal(PlayerForm.Car, MyGameManager.CurPlayerType);
        foreach (var button in new[] { "btnCarToTransformer", "CarToFlyCar", "btnPauseCar" })
            Assert.True(SceneObject.Find(button) is { ActiveInHierarchy: true }, button + " is gone");
    }
}
