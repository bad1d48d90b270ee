using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// The render scale in force: the game's view of the 3D world is drawn at <see cref="Current"/> of
/// the window's width and height and stretched smoothly to the window, while the interface is
/// drawn on top at full resolution. Texture cameras (maps) keep their own sizes.
/// </summary>
[SharedState]
public static class RenderScale
{
    static RenderScaleSetting setting = RenderScaleSetting.Full;
    static AutoRenderScale auto = new();

    /// <summary>Raised after the setting changed.</summary>
    public static event Action? Changed;

    public static RenderScaleSetting Setting
    {
        get => setting;
        set
        {
            if (value == setting) return;
            setting = value;
            auto.Reset();
            Changed?.Invoke();
        }
    }

    /// <summary>Set when the command line chose the scale: the saved settings then leave it alone for this run.</summary>
    public static bool FromCommandLine { get; set; }

    /// <summary>The share of the window's width and height the 3D picture is drawn at now (0.5..1).</summary>
    public static float Current => setting.IsAuto ? auto.Scale : setting.Percent / 100f;

    /// <summary>Tells Auto how long the last frame's work took (in milliseconds); ignored by a fixed scale.</summary>
    public static void FrameWork(float milliseconds)
    {
        if (setting.IsAuto && auto.Observe(milliseconds)) Log.Info($"render scale: auto now {auto.Scale * 100:0} %");
    }
}
