namespace RoboShift.Controls;

/// <summary>When the on-screen touch controls show (a player setting).</summary>
public enum TouchControlsMode
{
    /// <summary>
    /// Hidden until the mouse is pressed on the play area or a finger touches the screen; hidden
    /// again once the keyboard or a gamepad is used.
    /// </summary>
    Auto,

    /// <summary>Always shown where the scene puts them.</summary>
    On,

    /// <summary>Never shown; the zones press nothing.</summary>
    Off,
}
