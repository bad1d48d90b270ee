namespace RoboShift.Game.Ads;

/// <summary>One promoted app of the cross-promotion descriptor.</summary>
public sealed class AppItem
{
    public string AppTitle = "";
    public string IconUrl = "";
    public string Id = "";
}
