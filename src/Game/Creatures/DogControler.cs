namespace RoboShift.Game.Creatures;

/// <summary>A dog that walks with the player's stick and can be lifted (I) and lowered (M).</summary>
public sealed class DogControler : WalkerControl
{
    protected override bool CanLift => true;
}
