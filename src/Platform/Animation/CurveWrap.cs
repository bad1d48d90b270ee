namespace RoboShift.Animation;

/// <summary>What a curve gives before its first key and after its last one.</summary>
public enum CurveWrap
{
    /// <summary>The first or last key's value.</summary>
    Clamp,
    /// <summary>Repeats the keyed span.</summary>
    Loop,
    /// <summary>Runs the keyed span forwards, then backwards.</summary>
    PingPong,
}
