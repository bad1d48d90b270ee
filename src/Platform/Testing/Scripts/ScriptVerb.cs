namespace RoboShift.Engine.Testing;

/// <summary>What one line of an input script does.</summary>
public enum ScriptVerb
{
    /// <summary>Nothing but its timing (<c>wait 2</c>, or a bare <c>at 120</c>).</summary>
    Pause,
    KeyDown,
    KeyUp,
    KeyTap,
    MouseMove,
    /// <summary>Moves the pointer by pixels from where it is (<c>mouse by 40 -10</c>): a captured pointer turning the view.</summary>
    MouseMoveBy,
    MouseDown,
    MouseUp,
    MouseClick,
    MouseWheel,
    Click,
    Axis,
    ButtonDown,
    ButtonUp,
    ButtonTap,
    WaitActive,
    WaitLog,
    Screenshot,
    WindowSize,
    Quit,
}
