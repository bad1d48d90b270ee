#pragma warning disable CS8981 // the game names this component in lower case

namespace RoboShift.Game.Creatures;

/// <summary>Switches its own effect object on while its body is in a water volume, refreshed every physics step.</summary>
public sealed class underwatereffect : Component
{
    public SceneObject? UnderWaterEffect;

    public override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    public override void OnTriggerStay(Collider other)
    {
        if (WaterOverlay.IsWater(other)) UnderWaterEffect?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (WaterOverlay.IsWater(other)) UnderWaterEffect?.SetActive(false);
    }
}
