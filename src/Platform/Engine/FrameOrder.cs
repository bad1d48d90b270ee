namespace RoboShift.Engine;

/// <summary>
/// The declared order of the platform's systems within a phase. Reading the devices comes first
/// in the input phase, so everything after it (the services, the ads) sees this frame's input;
/// the picture is drawn before the sound is mixed.
/// </summary>
public static class FrameOrder
{
    public const int Default = 0;

    /// <summary>Input phase: the device poll, the window's hotkeys, the ads', the interface's and the on-screen controls' share of it.</summary>
    public const int ReadInput = -100;

    /// <summary>Input phase: services that count time (ad loads, showing ads, notices).</summary>
    public const int Services = 100;

    /// <summary>Render phase: cameras, interface, overlays.</summary>
    public const int Draw = -100;

    /// <summary>Render phase: the sound of the frame.</summary>
    public const int Sound = 100;
}
