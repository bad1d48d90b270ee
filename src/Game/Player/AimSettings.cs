using RoboShift.Controls;

namespace RoboShift.Game.Player;

/// <summary>
/// How the player aims and looks about: mouse and pad sensitivity, invert Y, field of view, aim
/// assist and the classic (keyboard-era) controls. Saved with the player's settings; the play reads
/// <see cref="Current"/>, which the settings put into force.
/// </summary>
[SharedState]
public sealed class AimSettings
{
    public const float MinMouse = 0.02f, MaxMouse = 0.6f, DefaultMouse = 0.15f;
    public const float MinPad = 40f, MaxPad = 400f, DefaultPad = 160f;
    public const float MinFieldOfView = 50f, MaxFieldOfView = 100f, DefaultFieldOfView = 65f;

    /// <summary>The settings in force; the defaults until the saved ones are applied.</summary>
    public static AimSettings Current = new();

    /// <summary>Degrees the view turns per pixel of mouse movement.</summary>
    public float MouseSensitivity { get; set; } = DefaultMouse;

    /// <summary>Degrees per second the view turns with the pad's right stick fully pushed.</summary>
    public float PadLookSensitivity { get; set; } = DefaultPad;

    /// <summary>Moving the mouse (or the stick) up looks down.</summary>
    public bool InvertY { get; set; }

    /// <summary>Vertical field of view of the play cameras, degrees.</summary>
    public float FieldOfView { get; set; } = DefaultFieldOfView;

    /// <summary>The guns lock on to the nearest enemy near the crosshair and aim at it.</summary>
    public bool AimAssist { get; set; } = true;

    /// <summary>The old controls: no captured pointer, the camera trails the body and orbits only while it stands, A/D turn the robot.</summary>
    public bool ClassicControls { get; set; }

    /// <summary>
    /// Whether play takes the desktop's mouse aim now: not in classic controls, and not while the
    /// on-screen touch controls show (touch play keeps the trailing camera its zones were made for).
    /// </summary>
    public static bool DesktopAim => !Current.ClassicControls && !TouchControls.ControlsShown;

    /// <summary>Brings hand-edited values back into their ranges.</summary>
    public void Sanitise()
    {
        MouseSensitivity = Clamp(MouseSensitivity, MinMouse, MaxMouse, DefaultMouse);
        PadLookSensitivity = Clamp(PadLookSensitivity, MinPad, MaxPad, DefaultPad);
        FieldOfView = Clamp(FieldOfView, MinFieldOfView, MaxFieldOfView, DefaultFieldOfView);
    }

    static float Clamp(float v, float min, float max, float fallback) => float.IsFinite(v) ? Math.Clamp(v, min, max) : fallback;
}
