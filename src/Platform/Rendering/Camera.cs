using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>A view into the scene. Of the enabled cameras, the one with the highest depth is drawn.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float Depth;
    public float NearClip = 0.1f;
    public float FarClip = 1000f;
    public Rgba ClearColor = new(120, 170, 220);

    /// <summary>The enabled camera with the highest depth, or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in all)
                if (c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }

    static readonly List<Camera> all = new();

    public override void Awake() => all.Add(this);

    public override void OnDestroy() => all.Remove(this);

    static Camera() => SharedState.Resetting += all.Clear;
}
