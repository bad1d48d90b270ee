using System.Numerics;
using RoboShift.Controls;

namespace RoboShift.Engine.Testing;

/// <summary>
/// One line of an input script: when it is due (<see cref="AtFrame"/> or <see cref="AfterSeconds"/>
/// after the line before it finished) and what it does. Only the fields its verb uses are set.
/// </summary>
public sealed record ScriptStep(int Line, ScriptVerb Verb)
{
    /// <summary>Due at this frame number (0 is the first frame of the run), or null.</summary>
    public int? AtFrame { get; init; }

    /// <summary>Due this many seconds after the previous line finished (script clock: real frame time).</summary>
    public double AfterSeconds { get; init; }

    /// <summary>Keys pressed together (a chord such as alt+return lists both).</summary>
    public Key[] Keys { get; init; } = [];

    public MouseButton Button { get; init; }

    /// <summary>Window pixels, top-left origin; null for "where the mouse already is".</summary>
    public Vector2? Position { get; init; }

    /// <summary>An object (also where a mouse line aims with "on NAME"), axis, virtual button or log text, or a file path.</summary>
    public string Text { get; init; } = "";

    /// <summary>Axis value, wheel notches, a wait's time-out in seconds.</summary>
    public float Number { get; init; }

    public int Width { get; init; }
    public int Height { get; init; }

    /// <summary>The exit code of <see cref="ScriptVerb.Quit"/>.</summary>
    public int ExitCode { get; init; }
}
