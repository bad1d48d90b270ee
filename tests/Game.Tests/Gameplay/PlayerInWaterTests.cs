/*
 * Puts the player's body into the harbour and back on its dry spot, and checks that the canvas
 * tint follows. Robot, car and flying car are separate objects, so the test has to move the one
 * that belongs to the current form.
 */
using System.Numerics;
using RoboShift.Game.Content.City;
using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Tests.Gameplay;

public class PlayerInWaterTests
{
    static SceneObject Tint() => SceneObject.Find("Canvas")!.Transform.Find("UnderWaterTint")!.SceneObject;

    [Theory]
    [InlineData(1, "robot")]
    [InlineData(2, "robot")]
    [InlineData(2, "car")]
    [InlineData(1, "flying car")]
    public void The_players_body_in_the_harbour_veils_the_view_until_it_leaves(int gameMode, string form)
    {
        using var f = new GameplaySceneFixture(gameMode: gameMode).Play();
        if (form == "car") f.BecomeCar();
        if (form == "flying car") f.BecomeFlyingCar();
        var body = form switch { "car" => f.Manager.CarRunning!, "flying car" => f.Manager.CarFlying!, _ => f.Robot };
        var overlay = RoboShift.Game.Creatures.WaterOverlay.Find();
        var dry = body.Transform.Position;
        Assert.False(Tint().ActiveSelf);

        body.Transform.Position = DistrictPlan.HarbourCentre - new Vector3(0, 1f, 0);
        f.Host.Step(3);
        Assert.True(Tint().ActiveSelf, "no veil in the water");
        if (overlay != null) Assert.True(overlay.ActiveSelf, "the scene's water overlay stayed off");

        body.Transform.Position = dry + new Vector3(0, 0.5f, 0);
        f.Host.Step(3);
        Assert.False(Tint().ActiveSelf, "the veil stayed after leaving the water");
        // Of the two modes only free mode (1) has the water overlay, so the check in the water
        // skips a null one and this line pins which mode may lack it.
        Assert.Equal(gameMode == 1, overlay != null);
    }
}
