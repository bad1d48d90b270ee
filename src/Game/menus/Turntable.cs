namespace RoboShift.Game.Menus;

/// <summary>Turns its object slowly about the vertical axis, in real time so it also turns while the game is paused.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond = 22f;

    public override void Update() => Transform.Rotate(0, DegreesPerSecond * Time.UnscaledDeltaTime, 0);
}
