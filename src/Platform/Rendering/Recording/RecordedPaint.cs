namespace RoboShift.Rendering;

/// <summary>One 2D drawing call as the recording backend saw it; <see cref="Kind"/> is the painter method's name.</summary>
public readonly record struct RecordedPaint(string Kind, float X, float Y, float W, float H, Rgba Color, string? Text = null, object? Source = null);
