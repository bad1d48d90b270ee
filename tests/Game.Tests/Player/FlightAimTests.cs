using System.Numerics;
using RoboShift.Controls;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Player;
using RoboShift.Game.Tests.Gameplay;
using RoboShift.Kits;
using RoboShift.Rendering;

namespace RoboShift.Game.Tests.Player;

/// <summary>In the flying car the mouse tips the view and the guns with it, so targets on the ground can be hit.</summary>
public class FlightAimTests : IDisposable
{
    readonly GameplaySceneFixture f = new GameplaySceneFixture().Play();

    public void Dispose() => f.Dispose();

    sealed class Hits : Component
    {
        public int Count;

        void ApplyDamage(DamagePackage _) => Count++;
    }

    Vector3 AimPoint()
    {
        Assert.True(f.Manager.CarFlying!.GetComponent<CrosshairAim>()!.TryGetAimPoint(out var p));
        return p;
    }

    [Fact]
    public void Mouse_down_brings_the_crosshair_onto_a_ground_target_below_and_the_guns_kill_it()
    {
        AimSettings.Current.AimAssist = false;
        f.BecomeFlyingCar();
        Assert.True(Input.CursorCaptured);
        var car = f.Manager.CarFlying!;
        f.Host.StepSeconds(1.5f);                     // up and settled at its height
        var ahead = Vector3.Normalize(car.Transform.Forward with { Y = 0 });
        var ground = car.Transform.Position - Vector3.UnitY * (car.Transform.Position.Y - 0.6f) + ahead * 16f;
        var target = new SceneObject("Ground target") { Transform = { Position = ground } };
        target.AddComponent<BoxCollider>(c => c.Size = new Vector3(3, 1.2f, 3));
        var hits = target.AddComponent<Hits>();

        // At rest the crosshair looks past the target, over the street ahead.
        Assert.True(Vector3.Distance(AimPoint(), ground) > 4f, $"aimed at {AimPoint()} already");

        // The player pulls the mouse down bit by bit until the crosshair sits on the target, and
        // keeps it there while the chase view settles on its new height and while firing.
        bool OnTarget() => Vector3.Distance(AimPoint(), ground) <= 1.5f;
        void Track()
        {
            float beyond = Vector3.Dot(AimPoint() - ground, ahead);
            if (MathF.Abs(beyond) > 0.75f) f.Host.Input.MoveMouseBy(new Vector2(0, beyond > 0 ? 2 : -2));
            f.Host.Step();
        }
        for (int i = 0; i < 240 && !OnTarget(); i++) Track();
        for (int i = 0; i < 60; i++) Track();
        Assert.True(OnTarget(), $"the crosshair reached only {AimPoint()}, the target is at {ground}");

        f.Host.Input.HoldButton("Fire1");
        for (int i = 0; i < 60; i++) Track();
        Assert.True(hits.Count > 0, "no shot reached the target under the crosshair");
    }

    [Fact]
    public void Mouse_sideways_turns_the_flying_car()
    {
        f.BecomeFlyingCar();
        var car = f.Manager.CarFlying!.GetComponent<FlyingCarController>()!;
        f.Host.StepSeconds(0.5f);
        float before = car.Heading;
        f.Host.Input.MoveMouseBy(new Vector2(200, 0));
        f.Host.Step(3);
        Assert.Equal(200 * AimSettings.DefaultMouse, MathUtil.DeltaAngle(before, car.Heading), 0);
    }
}
