namespace RoboShift.Game.Ads;

/// <summary>How one promotional picture download ended, for the routine that waited on it.</summary>
public sealed class PictureDownload
{
    public bool Succeeded;
}
