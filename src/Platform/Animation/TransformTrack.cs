using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Animation;

/// <summary>
/// Keyframes for one transform of the animated tree, found by <see cref="Path"/> from the animated
/// object ("" is the object itself, "Body/Arm" a grandchild). Position, rotation and scale keys
/// (local values) are each optional; between keys values are interpolated linearly (rotations by slerp).
/// </summary>
public sealed class TransformTrack(string path)
{
    public string Path { get; } = path;

    internal readonly List<(float time, Vector3 value)> Positions = new();
    internal readonly List<(float time, Quaternion value)> Rotations = new();
    internal readonly List<(float time, Vector3 value)> Scales = new();

    public float Length
    {
        get
        {
            float end = 0f;
            if (Positions.Count > 0) end = MathF.Max(end, Positions[^1].time);
            if (Rotations.Count > 0) end = MathF.Max(end, Rotations[^1].time);
            if (Scales.Count > 0) end = MathF.Max(end, Scales[^1].time);
            return end;
        }
    }

    public TransformTrack Position(float time, Vector3 value) { Insert(Positions, time, value); return this; }

    public TransformTrack Rotation(float time, Quaternion value) { Insert(Rotations, time, Quaternion.Normalize(value)); return this; }

    /// <summary>A rotation key given as Euler angles in degrees.</summary>
    public TransformTrack Rotation(float time, Vector3 eulerDegrees) => Rotation(time, MathUtil.Euler(eulerDegrees));

    public TransformTrack Scale(float time, Vector3 value) { Insert(Scales, time, value); return this; }

    /// <summary>Writes this track's channels at <paramref name="time"/> to <paramref name="t"/>, blended in by <paramref name="weight"/>.</summary>
    internal void Apply(Transform t, float time, float weight)
    {
        if (Positions.Count > 0) t.LocalPosition = Blend(t.LocalPosition, Sample(Positions, time, Vector3.Lerp), weight);
        if (Rotations.Count > 0)
        {
            var q = Sample(Rotations, time, Quaternion.Slerp);
            t.LocalRotation = weight >= 1f ? q : Quaternion.Slerp(t.LocalRotation, q, weight);
        }
        if (Scales.Count > 0) t.LocalScale = Blend(t.LocalScale, Sample(Scales, time, Vector3.Lerp), weight);
    }

    static Vector3 Blend(Vector3 from, Vector3 to, float weight) => weight >= 1f ? to : Vector3.Lerp(from, to, weight);

    static T Sample<T>(List<(float time, T value)> keys, float time, Func<T, T, float, T> lerp)
    {
        if (time <= keys[0].time) return keys[0].value;
        if (time >= keys[^1].time) return keys[^1].value;
        int i = 1;
        while (keys[i].time < time) i++;
        var (t0, v0) = keys[i - 1];
        var (t1, v1) = keys[i];
        return lerp(v0, v1, (time - t0) / (t1 - t0));
    }

    static void Insert<T>(List<(float time, T value)> keys, float time, T value)
    {
        int i = 0;
        while (i < keys.Count && keys[i].time < time) i++;
        if (i < keys.Count && keys[i].time == time) keys[i] = (time, value);
        else keys.Insert(i, (time, value));
    }
}
