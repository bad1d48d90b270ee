namespace RoboShift.Services.Ads;

/// <summary>One call the game made to a simulated network: "load", "show" or "destroy" of a kind of ad.</summary>
public readonly record struct AdCall(string Network, AdSlot Slot, string Operation)
{
    public override string ToString() => $"{Network} {Slot} {Operation}";
}
