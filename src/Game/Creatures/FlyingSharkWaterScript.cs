namespace RoboShift.Game.Creatures;

/// <summary>Keeps the under-water overlay on while its body is in a water volume, refreshed every physics step.</summary>
public sealed class FlyingSharkWaterScript : Component
{
    public SceneObject? waterLayer1;

    public override void Start() => waterLayer1 = WaterOverlay.Find();

    public override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public override void OnTriggerStay(Collider other)
    {
        if (WaterOverlay.IsWater(other)) waterLayer1?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (WaterOverlay.IsWater(other)) waterLayer1?.SetActive(false);
    }
}
