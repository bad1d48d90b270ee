/*
 * Water triggers drive one shared state: entering turns the overlay, bubbles and flag on together,
 * and leaving turns them off.
 */
namespace RoboShift.Game.Creatures;

/// <summary>Shows the under-water overlay and the bubbles while the shark is in a water volume.</summary>
public sealed class SharkControl : Component
{
    public SceneObject? waterLayer1;
    public SceneObject? boubleParticles;
    public bool inWater;

    /// <summary>
    /// Gives null when no "Canvas" object with a child exists; the handlers then skip the overlay
    /// but still switch inWater and the bubbles.
    /// </summary>
    public override void Start() => waterLayer1 = WaterOverlay.Find();

    public override void OnTriggerEnter(Collider other)
    {
        if (!WaterOverlay.IsWater(other)) return;
        waterLayer1?.SetActive(true);
        inWater = true;
        Log.Info("Enter In Cube");
        boubleParticles?.SetActive(true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (!WaterOverlay.IsWater(other)) return;
        waterLayer1?.SetActive(false);
        inWater = false;
        boubleParticles?.SetActive(false);
    }
}
