namespace RoboShift.Controls;

/// <summary>When the on-screen touch controls show (a player setting).</summary>
public enum TouchControlsMode
{
    /// <summary>Shown where the scene puts them, unless a gamepad is connected.</summary>
    Auto,

    /// <summary>Always shown where the scene puts them.</summary>
    On,

    /// <summary>Never shown; the zones press nothing.</summary>
    Off,
}
