namespace RoboShift.Game.Creatures;

/// <summary>A small robot walker that strides with the player's stick.</summary>
public sealed class NewRoboControl : WalkerControl
{
    protected override bool CanLift => false;
}
