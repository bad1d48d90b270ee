namespace RoboShift.Game.Feedback;

/// <summary>
/// One hit on the player as the screen edge shows it: the bearing it came from relative to the view
/// (0 ahead, 90 right, 180 behind, -90 left; null when nobody knows), how hard, and how long ago.
/// </summary>
public struct HitMarker
{
    public const float Seconds = 0.9f;

    public float? Bearing;
    public float Strength;
    public float Age;

    public HitMarker(float? bearing, int damage)
    {
        Bearing = bearing;
        Strength = Math.Clamp(0.45f + damage / 60f, 0.45f, 1f);
        Age = 0f;
    }

    public readonly bool Gone => Age >= Seconds;

    /// <summary>How strongly it shows now: full at the hit, fading out over <see cref="Seconds"/>.</summary>
    public readonly float Alpha => Gone ? 0f : Strength * (1f - Age / Seconds);

    /// <summary>How much of the red goes on each edge of the screen, 0 to 1, facing the bearing.</summary>
    public readonly EdgeWeights Edges()
    {
        if (Bearing is not float b) return new EdgeWeights(0.6f, 0.6f, 0.6f, 0.6f);
        float r = b * MathF.PI / 180f;
        // Every hit tints the whole rim a little, so a hit from far off the side still reads.
        static float Face(float c) => 0.15f + 0.85f * MathF.Max(0f, c);
        return new EdgeWeights(Face(MathF.Cos(r)), Face(MathF.Sin(r)), Face(-MathF.Cos(r)), Face(-MathF.Sin(r)));
    }
}

/// <summary>Red on the top (ahead), right, bottom (behind) and left edges of the screen.</summary>
public readonly record struct EdgeWeights(float Top, float Right, float Bottom, float Left);
