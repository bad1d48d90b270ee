namespace RoboShift.Controls;

/// <summary>When the on-screen touch controls show (a player setting).</summary>
public enum TouchControlsMode
{
    /// <summary>
    /// Hidden until a finger touches the screen (a mouse press never shows them); hidden again
    /// once the keyboard or a gamepad is used.
    /// </summary>
    Auto,

    /// <summary>Always shown where the scene puts them.</summary>
    On,

    /// <summary>Never shown; the zones press nothing.</summary>
    Off,
}
