namespace RoboShift.Animation;

/// <summary>How a clip plays past its end.</summary>
public enum ClipWrap
{
    /// <summary>Plays once and holds its last pose.</summary>
    Once,
    /// <summary>Starts over at the end.</summary>
    Loop,
}
