using RoboShift.Engine;
using RoboShift.Rendering;
using RoboShift.Services;

namespace RoboShift.UI;

/// <summary>
/// Draws the transient notice (toast) as a pill near the bottom of the window, fading in and out
/// over its short duration (screen layer 100). Which text shows and for how long is
/// <see cref="Notice"/>'s business.
/// </summary>
internal sealed class NoticeLayer : IScreenLayer
{
    const float Fade = 0.2f, TextSize = 26f, PadX = 28f, PadY = 14f, BottomGap = 64f;

    string? showing;
    float shownFor;

    public int Order => ScreenLayers.Toasts;

    public void Draw()
    {
        var text = Notice.Current;
        if (!ReferenceEquals(text, showing)) (showing, shownFor) = (text, 0f);
        if (text == null) return;
        shownFor += Time.UnscaledDeltaTime;
        // The same text queued twice in a row: the second one starts when the first one's time is up.
        float seconds = Notice.CurrentSeconds;
        if (shownFor > seconds) shownFor -= seconds;
        var scale = CanvasScale.Compute(Controls.Input.ScreenSize, new(1280, 720), CanvasScaleMode.MatchWidthOrHeight, 0.5f);
        float alpha = Math.Clamp(MathF.Min(shownFor, seconds - shownFor) / Fade, 0f, 1f);
        DrawPill(text, scale.Factor, alpha);
    }

    static void DrawPill(string text, float f, float alpha)
    {
        float size = TextSize * f;
        var measured = Painter2D.MeasureText(text, size);
        float w = measured.X + 2 * PadX * f, h = size + 2 * PadY * f;
        float x = (Painter2D.ScreenWidth - w) / 2, y = Painter2D.ScreenHeight - BottomGap * f - h;
        Painter2D.FillRoundedRect(x, y + 4 * f, w, h, h / 2, Faded(UiTheme.Shadow, alpha));
        Painter2D.FillRoundedRect(x, y, w, h, h / 2, Faded(UiTheme.ToastFill, alpha));
        Painter2D.Text(text, x + PadX * f, y + PadY * f, size, Faded(UiTheme.Text, alpha));
    }

    static Rgba Faded(Rgba c, float alpha) => c.WithAlpha((byte)(c.A * alpha));
}
