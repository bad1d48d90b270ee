namespace RoboShift.Game.Creatures;

/// <summary>A rhino that plods along with the player's stick.</summary>
public sealed class NewRhinoControl : WalkerControl
{
    protected override bool CanLift => false;
}
