namespace RoboShift.Services.Ads;

/// <summary>
/// Where a banner's parts go: the icon at the left, the call-to-action button at the right, and the
/// headline in the room between them, made smaller, and cut short with an ellipsis if it must, so
/// that the button never covers it.
/// </summary>
internal static class BannerLayout
{
    public readonly record struct Parts(ScreenRect Icon, ScreenRect Action, float ActionTextSize, string Headline, float HeadlineX, float HeadlineY, float HeadlineSize);

    // The button takes at most this share of the banner's width; the headline shrinks to no less than this share of its size.
    const float MaxActionShare = 0.45f, SmallestHeadline = 0.7f;

    public static Parts For(ScreenRect b, string headline, string action)
    {
        float pad = b.Height * 0.1f, text = b.Height * 0.36f;
        var icon = new ScreenRect(b.X + pad, b.Y + pad, b.Height - 2 * pad, b.Height - 2 * pad);

        float actionSize = Fit(action, text * 0.8f, b.Width * MaxActionShare - 3 * pad, text * 0.5f);
        float actionWidth = Math.Min(Rendering.Painter2D.MeasureText(action, actionSize).X, b.Width * MaxActionShare - 3 * pad) + 3 * pad;
        var button = new ScreenRect(b.Right - actionWidth - pad, b.Y + pad, actionWidth, b.Height - 2 * pad);

        float x = b.X + b.Height + pad, room = Math.Max(0f, button.X - pad - x);
        float size = Fit(headline, text, room, text * SmallestHeadline);
        string shown = Shorten(headline, size, room);
        return new Parts(icon, button, actionSize, shown, x, b.Y + (b.Height - size) / 2, size);
    }

    // The largest size from `size` down to `smallest` at which the text fits `room`; `smallest` when none does.
    static float Fit(string text, float size, float room, float smallest)
    {
        for (float s = size; s > smallest; s *= 0.92f)
            if (Rendering.Painter2D.MeasureText(text, s).X <= room) return s;
        return smallest;
    }

    static string Shorten(string text, float size, float room)
    {
        if (Rendering.Painter2D.MeasureText(text, size).X <= room) return text;
        for (int n = text.Length - 1; n > 0; n--)
        {
            string cut = text[..n].TrimEnd() + "…";
            if (Rendering.Painter2D.MeasureText(cut, size).X <= room) return cut;
        }
        return "";
    }
}
