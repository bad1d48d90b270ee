namespace RoboShift.Services;

/// <summary>The data folder cannot be created or written: the game cannot keep progress there and does not start.</summary>
public sealed class DataFolderException(string folder, string reason)
    : Exception($"cannot write to the data folder {folder}: {reason}")
{
    public string Folder { get; } = folder;
}
