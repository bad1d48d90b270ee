namespace RoboShift.Game.Ads;

/// <summary>What one picture fetch came to: written to the cache, its size, or why not.</summary>
public sealed class PictureDownload
{
    public bool Succeeded;
    public long Bytes;
    public string Problem = "";
}
