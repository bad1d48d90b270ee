using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// Two versions of one thing: the <see cref="Near"/> renderers draw while the main camera is within
/// the switch distance of <see cref="Bounds"/> (nearest point of the box), the <see cref="Far"/> ones
/// beyond it. The switch distance is where the camera's fog hides <see cref="FogShare"/> of a
/// colour (or <see cref="SwitchDistance"/> without fog), so what the far version leaves out is
/// lost in the haze. A version changes only once the camera is <see cref="Hysteresis"/> metres past
/// the switch, so a camera hovering at the line does not make it flicker. Without a main camera
/// the near version shows.
/// </summary>
public sealed class LodGroup : Component
{
    public readonly List<MeshRenderer> Near = new(), Far = new();

    /// <summary>The box, in world space, the distance is measured to.</summary>
    public Bounds Bounds;

    /// <summary>The share of a colour the fog hides at the switch (0..1); 0 uses <see cref="SwitchDistance"/> alone.</summary>
    public float FogShare;

    /// <summary>The switch in metres when the view has no fog or no <see cref="FogShare"/> is set; also the nearest a fog may put it.</summary>
    public float SwitchDistance = 100f;

    /// <summary>How far past the switch the camera must go before the version changes, in metres.</summary>
    public float Hysteresis = 10f;

    /// <summary>True while the near version shows.</summary>
    public bool ShowsNear { get; private set; } = true;

    public override void Start() => Apply();

    public override void LateUpdate()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            if (!ShowsNear) Show(near: true);
            return;
        }
        float distance = DistanceTo(camera.ViewPosition);
        float at = SwitchFor(camera);
        if (ShowsNear && distance > at + Hysteresis) Show(near: false);
        else if (!ShowsNear && distance < at - Hysteresis) Show(near: true);
    }

    /// <summary>The switch distance for <paramref name="camera"/>'s view.</summary>
    public float SwitchFor(Camera camera)
    {
        float density = camera.EffectiveFogDensity;
        if (FogShare <= 0f || density <= 0f) return SwitchDistance;
        float share = Math.Clamp(FogShare, 0.01f, 0.99f);
        return MathF.Max(SwitchDistance, MathF.Sqrt(-MathF.Log(1f - share)) / density);
    }

    /// <summary>Distance from <paramref name="point"/> to the nearest point of <see cref="Bounds"/> (0 inside).</summary>
    public float DistanceTo(Vector3 point) => Vector3.Distance(point, Vector3.Clamp(point, Bounds.Min, Bounds.Max));

    void Show(bool near)
    {
        ShowsNear = near;
        Apply();
    }

    void Apply()
    {
        foreach (var r in Near) r.Enabled = ShowsNear;
        foreach (var r in Far) r.Enabled = !ShowsNear;
    }
}
