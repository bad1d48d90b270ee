namespace RoboShift.Game.Gameplay;

/// <summary>A landing pad: a flying car (tagged "FlyCar") that enters its trigger volume lands as a car.</summary>
public sealed class TriggerToChangeCar : Component
{
    public MyGameManager? mGM;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.CompareTag(GameTags.FlyCar)) mGM?.FlyCarToCar();
    }
}
