namespace RoboShift.Game.Creatures;

/// <summary>Spins an interface element (the play button's ring) about the axis facing the viewer.</summary>
public sealed class PlayBtnRotate : Component
{
    public float rotate = -1f;

    public override void Update() => Transform.Rotate(0, 0, rotate);
}
