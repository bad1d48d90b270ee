using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Kits;

/// <summary>
/// Draws <see cref="LoadingScreen"/> over everything (screen layer 300): a dark backdrop, the
/// title art or drawn title, the progress bar with its percentage and the tip line, laid out in
/// the 1280×720 reference space scaled to the window and faded by the screen's opacity.
/// </summary>
internal sealed class LoadingScreenLayer : IScreenLayer
{
    const float BarWidth = 640f, BarHeight = 14f, BarY = 520f, TipY = 572f, TitleY = 246f;

    static readonly Rgba BackdropTop = new(18, 28, 52), BackdropBottom = new(4, 7, 15);
    static readonly Rgba Glow = UiTheme.Primary.WithAlpha(5);
    static readonly string[] Percentages = Enumerable.Range(0, 101).Select(p => $"{p}%").ToArray();

    public static readonly LoadingScreenLayer Instance = new();

    float f, cx, cy, alpha;

    public int Order => ScreenLayers.LoadingScreen;

    public void Draw()
    {
        alpha = LoadingScreen.Opacity;
        if (alpha <= 0f) return;
        int w = Painter2D.ScreenWidth, h = Painter2D.ScreenHeight;
        f = CanvasScale.Compute(new(w, h), new(1280, 720), CanvasScaleMode.MatchWidthOrHeight, 0.5f).Factor;
        (cx, cy) = (w / 2f, h / 2f);
        Painter2D.FillGradientV(0, 0, w, h, Faded(BackdropTop), Faded(BackdropBottom));
        DrawGlow();
        if (LoadingScreen.Art is { } art) DrawArt(art);
        else DrawTitle();
        DrawBar(Math.Clamp(LoadingScreen.Progress, 0f, 1f));
        FittedText(LoadingScreen.Tip, TipY, 24, 1100, UiTheme.TextMuted);
    }

    // Stacked faint discs read as a soft light behind the title without a hard edge.
    void DrawGlow()
    {
        for (int i = 0; i < 8; i++) Painter2D.FillCircle(cx, Y(TitleY), (400 - 40 * i) * f, Faded(Glow));
    }

    void DrawTitle()
    {
        float size = 112 * f;
        var m = Painter2D.MeasureText(LoadingScreen.Title, size);
        float x = cx - m.X / 2, y = Y(TitleY) - m.Y / 2;
        Painter2D.Text(LoadingScreen.Title, x + 5 * f, y + 6 * f, size, Faded(UiTheme.Primary));
        Painter2D.Text(LoadingScreen.Title, x, y, size, Faded(UiTheme.Text));
        Painter2D.FillRoundedRect(cx - 70 * f, Y(TitleY + 72), 140 * f, 5 * f, 2.5f * f, Faded(UiTheme.Focus));
        FittedText(LoadingScreen.Subtitle, TitleY + 112, 26, 1100, UiTheme.TextMuted);
    }

    // Fits the picture into a 720×300 box, keeping its proportions.
    void DrawArt(Texture art)
    {
        float boxW = 720 * f, boxH = 300 * f;
        float scale = MathF.Min(boxW / Math.Max(1, art.Width), boxH / Math.Max(1, art.Height));
        float aw = art.Width * scale, ah = art.Height * scale;
        Painter2D.DrawTexture(art, cx - aw / 2, Y(TitleY) - ah / 2, aw, ah, Faded(Rgba.White));
    }

    void DrawBar(float progress)
    {
        float bw = BarWidth * f, bh = BarHeight * f, x = cx - bw / 2, y = Y(BarY);
        float label = 22 * f;
        Painter2D.Text("LOADING", x, y - label - 10 * f, label, Faded(UiTheme.TextMuted));
        string percent = Percentages[(int)MathF.Round(progress * 100)];
        float pw = Painter2D.MeasureText(percent, label).X;
        Painter2D.Text(percent, x + bw - pw, y - label - 10 * f, label, Faded(UiTheme.Text));
        Painter2D.FillRoundedRect(x, y, bw, bh, bh / 2, Faded(UiTheme.Track));
        if (progress > 0f) Painter2D.FillRoundedRect(x, y, MathF.Max(bh, bw * progress), bh, bh / 2, Faded(UiTheme.Primary));
    }

    // Centred on the window; long lines shrink to fit their width instead of running off screen.
    void FittedText(string text, float y, float size, float maxWidth, Rgba color)
    {
        if (string.IsNullOrEmpty(text)) return;
        float px = size * f;
        float width = Painter2D.MeasureText(text, px).X;
        if (width > maxWidth * f) (px, width) = (px * maxWidth * f / width, maxWidth * f);
        Painter2D.Text(text, cx - width / 2, Y(y) - px / 2, px, Faded(color));
    }

    float Y(float referenceY) => cy + (referenceY - 360f) * f;

    Rgba Faded(Rgba c) => c.WithAlpha((byte)(c.A * alpha));
}
