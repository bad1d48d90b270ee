using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>
/// A text label: the game's font at <see cref="FontSize"/> canvas units of line height, aligned
/// in the rectangle, wrapped at its width when <see cref="Wrap"/> is on ('\n' always breaks).
/// Lets the pointer through.
/// </summary>
public class Label : Widget
{
    string laidText = "";
    float laidSize, laidWidth;
    bool laidWrap;
    List<string> lines = new();

    public Label()
    {
        RaycastTarget = false;
        Size = new System.Numerics.Vector2(400, 50);
    }

    public string Text = "";
    public float FontSize = UiTheme.BodyTextSize;
    public Rgba Color = UiTheme.Text;
    public TextAlign Align = TextAlign.Center;
    public TextVerticalAlign VerticalAlign = TextVerticalAlign.Middle;
    public bool Wrap = true;

    /// <summary>A soft drop shadow, for text over the 3D view.</summary>
    public bool Shadow;

    /// <summary>The lines as they are drawn at the current layout (wrapped at the rectangle's width).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            var r = ScreenRect;
            var scale = Canvas?.Scale.Factor ?? 1f;
            return LinesFor(FontSize * scale, r.Width);
        }
    }

    protected internal override void Draw()
    {
        if (string.IsNullOrEmpty(Text) || FontSize <= 0) return;
        var r = LaidOutScreenRect;
        float size = Px(FontSize);
        var drawn = LinesFor(size, r.Width);
        float y = VerticalAlign switch
        {
            TextVerticalAlign.Top => r.Y,
            TextVerticalAlign.Bottom => r.Y + r.Height - drawn.Count * size,
            _ => r.Y + (r.Height - drawn.Count * size) / 2,
        };
        foreach (var line in drawn)
        {
            float x = LineX(line, size, r);
            if (Shadow) Painter2D.Text(line, x + Px(2), y + Px(2), size, UiTheme.Shadow);
            Painter2D.Text(line, x, y, size, Color);
            y += size;
        }
    }

    float LineX(string line, float size, UiRect r) => Align switch
    {
        TextAlign.Left => r.X,
        TextAlign.Right => r.X + r.Width - TextMeasure.Width(line, size),
        _ => r.X + (r.Width - TextMeasure.Width(line, size)) / 2,
    };

    // Wrapping measures every word, so the lines are kept until the text, size or width changes.
    List<string> LinesFor(float size, float width)
    {
        if (laidText == Text && laidSize == size && laidWidth == width && laidWrap == Wrap) return lines;
        laidText = Text ?? "";
        laidSize = size;
        laidWidth = width;
        laidWrap = Wrap;
        if (IsOneLine(laidText, size, width)) KeepOneLine(laidText);
        else if (!Wrap) lines = laidText.Replace("\r\n", "\n").Split('\n').ToList();
        else lines = Wrapped(laidText, size, width);
        return lines;
    }

    // Most labels that change in play (a clock, a counter) are one line that fits their rectangle:
    // one measure then instead of a measure and a string for every word.
    bool IsOneLine(string text, float size, float width) =>
        text.IndexOfAny(LineBreaks) < 0 && (!Wrap || TextMeasure.Width(text, size) <= width);

    // The list is reused, so a counter changing every frame makes no garbage here.
    void KeepOneLine(string text)
    {
        if (lines.Count == 1) lines[0] = text;
        else
        {
            lines.Clear();
            lines.Add(text);
        }
    }

    static readonly char[] LineBreaks = { '\n', '\r' };

    // Its own method: a lambda capturing the size in LinesFor would allocate on every call, even the cached ones.
    static List<string> Wrapped(string text, float size, float width) => TextWrap.Lines(text, width, s => TextMeasure.Width(s, size));
}
