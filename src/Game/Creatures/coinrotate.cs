#pragma warning disable CS8981 // the game names this component in lower case

namespace RoboShift.Game.Creatures;

/// <summary>Spins a coin by fixed steps about its own axes every frame.</summary>
public sealed class coinrotate : Component
{
    public float Rotationxaxis;
    public float Rotationyaxis = 3f;
    public float Rotationzaxis;

    public override void Update() => Transform.Rotate(Rotationxaxis, Rotationyaxis, Rotationzaxis);
}
