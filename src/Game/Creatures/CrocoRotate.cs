namespace RoboShift.Game.Creatures;

/// <summary>A crocodile turning in place: a fixed 2 degrees a frame, so it turns faster at higher frame rates.</summary>
public sealed class CrocoRotate : Component
{
    public override void Update() => Transform.Rotate(0, 2f, 0);
}
