using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Player;

/// <summary>
/// Smooths the hand-over between the form cameras: when the camera that renders changes (robot
/// camera to car camera after a transformation, car to flying car, the intro ending), a blend
/// camera above them all takes the old camera's last view and glides to the new camera's view
/// over <see cref="Seconds"/>, then steps aside. The form cameras themselves are left alone.
/// </summary>
public sealed class CameraHandOver : Component
{
    public List<Camera> Watched = new();
    public Camera? Blend;
    public float Seconds = 0.9f;

    Camera? shown;
    Vector3 lastPosition, fromPosition;
    Quaternion lastRotation, fromRotation;
    float lastFov, fromFov;
    float elapsed = float.PositiveInfinity;

    /// <summary>True while the blend camera is gliding.</summary>
    public bool Blending => elapsed < Seconds;

    public override void LateUpdate()
    {
        var now = Rendering();
        if (now != shown && shown != null && now != null) Begin();
        shown = now;
        if (now == null) return;
        Glide(now);
        lastPosition = now.Transform.Position;
        lastRotation = now.Transform.Rotation;
        lastFov = now.FieldOfView;
    }

    void Begin()
    {
        (fromPosition, fromRotation, fromFov) = (lastPosition, lastRotation, lastFov);
        elapsed = 0f;
    }

    void Glide(Camera target)
    {
        if (Blend == null) return;
        if (!Blending)
        {
            Blend.SceneObject.SetActive(false);
            return;
        }
        // Real time, so a hand-over that falls into a pause still finishes.
        elapsed += Time.UnscaledDeltaTime;
        float t = Math.Clamp(elapsed / Seconds, 0f, 1f);
        t = t * t * (3f - 2f * t);
        Blend.SceneObject.SetActive(Blending);
        Blend.Transform.SetPositionAndRotation(Vector3.Lerp(fromPosition, target.Transform.Position, t), Quaternion.Slerp(fromRotation, target.Transform.Rotation, t));
        Blend.FieldOfView = MathUtil.Lerp(fromFov, target.FieldOfView, t);
    }

    Camera? Rendering()
    {
        Camera? best = null;
        foreach (var c in Watched)
            if (c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
        return best;
    }
}
