using System.Numerics;

namespace RoboShift.Audio;

/// <summary>How loud and where a sound at a point is for the listener.</summary>
public static class AudioFalloff
{
    /// <summary>
    /// Full volume within <paramref name="minDistance"/>, then falling as min/distance (how loudness
    /// drops in the open) and faded to exactly 0 at <paramref name="maxDistance"/>, so far sounds
    /// never cut off with a click.
    /// </summary>
    public static float Gain(float distance, float minDistance, float maxDistance)
    {
        minDistance = MathF.Max(0.01f, minDistance);
        if (distance <= minDistance) return 1f;
        if (distance >= maxDistance) return 0f;
        float fade = (distance - minDistance) / (maxDistance - minDistance);
        return minDistance / distance * (1f - fade * fade);
    }

    /// <summary>−1 when the sound is fully to the listener's left, 1 fully right, 0 ahead, behind or on top.</summary>
    public static float Pan(Vector3 sound, Vector3 listener, Vector3 listenerRight)
    {
        var to = sound - listener;
        float d = to.Length();
        return d < 1e-4f ? 0f : Math.Clamp(Vector3.Dot(to / d, listenerRight), -1f, 1f);
    }
}
