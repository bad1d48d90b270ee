using System.Numerics;

namespace RoboShift.Game.Feedback;

/// <summary>A "+250" that pops up over a wreck, rises and fades.</summary>
public struct ScorePop
{
    public const float Seconds = 1.3f;
    const float Rise = 2.2f;

    public Vector3 At;
    public string Text;
    public float Age;

    public ScorePop(Vector3 at, int score)
    {
        At = at;
        Text = $"+{score}";
        Age = 0f;
    }

    public readonly bool Gone => Age >= Seconds;

    /// <summary>Where it floats now: above the wreck, higher as it ages.</summary>
    public readonly Vector3 Position => At + Vector3.UnitY * (2.4f + Rise * Age / Seconds);

    /// <summary>Starts large and settles, so the moment of the kill stands out.</summary>
    public readonly float Scale => Age < 0.15f ? 1.7f - 0.7f * (Age / 0.15f) : 1f;

    public readonly float Alpha => Gone ? 0f : Age < Seconds * 0.6f ? 1f : 1f - (Age - Seconds * 0.6f) / (Seconds * 0.4f);
}
