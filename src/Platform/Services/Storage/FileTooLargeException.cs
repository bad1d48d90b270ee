namespace RoboShift.Services;

/// <summary>A file longer than the game will read: damage (or a link to something else), not a file of the game's; catch it before IOException.</summary>
public sealed class FileTooLargeException(string path, long maxBytes)
    : IOException($"it is larger than {maxBytes / 1024} KB")
{
    public string FilePath { get; } = path;
}
