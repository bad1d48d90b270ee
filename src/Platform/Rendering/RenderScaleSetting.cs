using System.Globalization;

namespace RoboShift.Rendering;

/// <summary>
/// How finely the 3D picture is drawn: a fixed share of the window's pixels on each side (50 to
/// 100 %), or Auto, which lowers and raises it to hold the frame rate. The interface is always drawn
/// at the window's full resolution.
/// </summary>
public readonly record struct RenderScaleSetting
{
    public const int MinPercent = 50, MaxPercent = 100;

    RenderScaleSetting(int percent, bool auto)
    {
        Percent = percent;
        IsAuto = auto;
    }

    /// <summary>The share of the window's width and height drawn; 100 for Auto (its upper bound).</summary>
    public int Percent { get; }

    public bool IsAuto { get; }

    public static RenderScaleSetting Full => new(MaxPercent, false);

    public static RenderScaleSetting Auto => new(MaxPercent, true);

    /// <summary>A fixed scale, brought into 50..100 %.</summary>
    public static RenderScaleSetting Fixed(int percent) => new(Math.Clamp(percent, MinPercent, MaxPercent), false);

    /// <summary>The choices the settings screen steps through, in order.</summary>
    public static IReadOnlyList<RenderScaleSetting> Choices { get; } =
        [Fixed(100), Fixed(90), Fixed(80), Fixed(75), Fixed(67), Fixed(50), Auto];

    /// <summary>The choice after this one in <see cref="Choices"/> (the first after the last, or after a value not listed).</summary>
    public RenderScaleSetting Next()
    {
        var choices = Choices;
        for (int i = 0; i < choices.Count; i++)
            if (choices[i] == this) return choices[(i + 1) % choices.Count];
        return choices[0];
    }

    /// <summary>"auto", or a whole percentage 50..100 with or without a "%" sign; false for anything else.</summary>
    public static bool TryParse(string? text, out RenderScaleSetting setting)
    {
        setting = Full;
        if (text == null) return false;
        string t = text.Trim();
        if (t.Equals("auto", StringComparison.OrdinalIgnoreCase))
        {
            setting = Auto;
            return true;
        }
        if (t.EndsWith('%')) t = t[..^1].TrimEnd();
        if (!int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out int percent) || percent < MinPercent || percent > MaxPercent)
            return false;
        setting = Fixed(percent);
        return true;
    }

    /// <summary>The form <see cref="TryParse"/> reads back: "auto" or the percentage.</summary>
    public override string ToString() => IsAuto ? "auto" : Percent.ToString(CultureInfo.InvariantCulture);

    /// <summary>For the settings screen: "Auto" or "75 %".</summary>
    public string DisplayText => IsAuto ? "Auto" : $"{Percent} %";
}
