using System.Numerics;
using RoboShift.Audio;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Content.Sound;
using RoboShift.Game.Damage;

namespace RoboShift.Game.Content.FreeMode;

/// <summary>
/// On a jump ramp: when the player's car or robot goes over the lip, a landing shock (a
/// <see cref="JumpExplosion"/>) goes off where it comes down a moment later, wrecking the
/// runabouts near it. It rearms after a few seconds.
/// </summary>
public sealed class RampJumpBlast : Component
{
    public float LandingDistance = 14f;
    public float Delay = 0.8f;
    public float Rearm = 4f;

    float armedAt;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(GameTags.Player) || Time.TimeSinceStart < armedAt) return;
        armedAt = Time.TimeSinceStart + Rearm;
        Invoke(nameof(Land), Delay);
    }

    public void Land()
    {
        var at = Transform.Position + Transform.Forward * LandingDistance;
        var shock = new SceneObject("Landing Shock");
        shock.Transform.Position = at;
        shock.AddComponent<JumpExplosion>(j =>
        {
            (j.power, j.radius, j.upforce) = (600f, 10f, 3f);
            j.RedCarRagdoll = TrafficWreckTemplates.For(TrafficWrecks.TrafficCar);
            j.BlastedBlueCarRagdoll = TrafficWreckTemplates.For(TrafficWrecks.BlueCar);
            j.BlastedTruckRagdoll = TrafficWreckTemplates.For(TrafficWrecks.Truck);
        });
        AudioSource.PlayClipAtPoint(GameSounds.Explosion, at, 0.8f);
        Destroy(shock, 2f);
    }
}
