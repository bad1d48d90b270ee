using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.UI;

/// <summary>
/// A horizontal slider between <see cref="MinValue"/> and <see cref="MaxValue"/> (left to right).
/// Press or drag along it, or focus it and use left/right, to change the value; every change of
/// <see cref="Value"/> (also from code) runs <see cref="OnValueChanged"/>. With
/// <see cref="Interactable"/> off and no handle it serves as a bar (health).
/// </summary>
public class Slider : Selectable
{
    float value;

    public Slider()
    {
        Color = UiTheme.Track;
        Size = new Vector2(360, 36);
    }

    public float MinValue;
    public float MaxValue = 1f;

    /// <summary>Values snap to whole numbers.</summary>
    public bool WholeNumbers;

    public Rgba FillColor = UiTheme.Primary;

    public bool ShowHandle = true;

    public List<Action<float>> OnValueChanged = new();

    /// <summary>The value, kept inside the range; setting a different value runs <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => Clamp(value);
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits in the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : Math.Clamp((Value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        if (float.IsNaN(v)) return;
        float next = Clamp(v);
        if (next == Value) { value = next; return; }
        value = next;
        if (notify) Handlers.Run(OnValueChanged, next, this);
    }

    float Clamp(float v)
    {
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    protected override void OnPressStarted(Vector2 pixel) => SetFromPixel(pixel);

    protected override void OnPressMoved(Vector2 pixel) => SetFromPixel(pixel);

    void SetFromPixel(Vector2 pixel)
    {
        if (!Interactable) return;
        var track = TrackRect();
        NormalizedValue = track.Width <= 0 ? 0f : (pixel.X - track.X) / track.Width;
    }

    protected internal override bool Navigate(NavigationMove move)
    {
        if (move is not (NavigationMove.Left or NavigationMove.Right)) return false;
        float step = WholeNumbers ? 1f : (MaxValue - MinValue) / 10f;
        Value += move == NavigationMove.Right ? step : -step;
        return true;
    }

    // The handle's centre travels along this span, so the ends are reachable without leaving the widget.
    UiRect TrackRect()
    {
        var r = LaidOutScreenRect;
        float inset = ShowHandle ? r.Height / 2 : 0;
        return new UiRect(r.X + inset, r.Y, r.Width - 2 * inset, r.Height);
    }

    protected internal override void Draw()
    {
        var r = LaidOutScreenRect;
        float barH = ShowHandle ? r.Height * 0.36f : r.Height;
        float barY = r.Y + (r.Height - barH) / 2;
        var baseColor = CurrentColor();
        Painter2D.FillRoundedRect(r.X, barY, r.Width, barH, barH / 2, baseColor);
        float fillW = r.Width * NormalizedValue;
        if (fillW > 0.5f) Painter2D.FillRoundedRect(r.X, barY, fillW, barH, barH / 2, Interactable ? FillColor : FillColor.WithAlpha(200));
        if (ShowHandle) DrawHandle(r);
        DrawFocusRing();
    }

    void DrawHandle(UiRect r)
    {
        var track = TrackRect();
        float cx = track.X + track.Width * NormalizedValue, cy = r.Y + r.Height / 2;
        float radius = r.Height * (State == SelectionState.Pressed ? 0.46f : 0.42f);
        Painter2D.FillCircle(cx, cy + Px(2), radius, UiTheme.Shadow);
        Painter2D.FillCircle(cx, cy, radius, Interactable ? UiTheme.Handle : UiTheme.TextMuted);
    }
}
