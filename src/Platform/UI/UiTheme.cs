using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>The interface's palette and proportions: deep navy panels, electric-blue controls, an amber focus ring.</summary>
public static class UiTheme
{
    public static readonly Rgba PanelFill = new(18, 24, 38, 235);
    public static readonly Rgba PanelBorder = new(52, 66, 98);
    public static readonly Rgba ModalDim = new(4, 6, 12, 150);
    public static readonly Rgba Primary = new(61, 123, 255);
    public static readonly Rgba Secondary = new(44, 54, 78);
    public static readonly Rgba Danger = new(229, 72, 77);
    public static readonly Rgba Success = new(48, 164, 108);
    public static readonly Rgba Text = new(241, 244, 250);
    public static readonly Rgba TextMuted = new(154, 164, 184);
    public static readonly Rgba Focus = new(255, 197, 61);
    public static readonly Rgba Track = new(36, 44, 64);
    public static readonly Rgba Handle = new(250, 251, 255);
    public static readonly Rgba Shadow = new(0, 0, 0, 110);
    public static readonly Rgba ToastFill = new(14, 19, 32, 235);
    public static readonly Rgba TouchZone = new(255, 255, 255, 70);
    public static readonly Rgba TouchZonePressed = new(255, 255, 255, 140);
    /// <summary>Dark edge and label plate that keep the translucent on-screen controls readable over sky and pavement.</summary>
    public static readonly Rgba TouchOutline = new(10, 14, 22, 150);
    public static readonly Rgba TouchLabelPlate = new(10, 14, 22, 170);

    public const float PanelRadius = 20f;
    public const float ControlRadius = 14f;
    public const float BorderWidth = 2f;
    public const float FocusWidth = 3f;
    public const float BodyTextSize = 28f;
    public const float ButtonTextSize = 30f;
    public const float TitleTextSize = 48f;

    /// <summary>How a control's colour shifts with its state.</summary>
    public const float HoverBrightness = 1.14f;
    public const float PressedBrightness = 0.80f;
    public const byte DisabledAlpha = 110;
}
