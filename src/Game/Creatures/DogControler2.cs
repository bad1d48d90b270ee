namespace RoboShift.Game.Creatures;

/// <summary>The second dog breed: walks with the player's stick and lifts with I and M like the first.</summary>
public sealed class DogControler2 : WalkerControl
{
    protected override bool CanLift => true;
}
