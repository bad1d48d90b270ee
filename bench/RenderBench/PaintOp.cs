namespace RoboShift.Bench;

/// <summary>Which 2D painter call a <see cref="CapturedPaint"/> repeats.</summary>
internal enum PaintOp
{
    FillRect, FillRoundedRect, StrokeRect, StrokeRoundedRect, FillGradientV, FillCircle, StrokeCircle,
    FillTriangle, Line, Text, DrawTexture, DrawRenderTexture, SetClip, ClearClip,
}
