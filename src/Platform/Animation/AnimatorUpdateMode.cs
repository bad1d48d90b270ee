namespace RoboShift.Animation;

/// <summary>Which clock drives an animator or clip player.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0 (pause).</summary>
    Normal,
    /// <summary>Real time: keeps playing during pause (menus, result panels).</summary>
    UnscaledTime,
}
