using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Content;

/// <summary>
/// A soft shadow on the ground under a vehicle or walker, so it sits on the street instead of
/// floating over it: a dark outline of its owner's plan (<see cref="Shape"/>: a car's rounded
/// body, a walker's two feet, a disc) laid on whatever is below (ignoring the object itself and
/// trigger volumes), turned with the object's heading, shrinking and fading as the object rises,
/// gone above <see cref="MaxHeight"/>. One flat mesh of a few dozen triangles and one ray a frame.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Half the shadow's width on the ground, rim included.</summary>
    public float Radius = 1.2f;
    /// <summary>Length over width: 1 is round, a car's shadow is about twice as long as it is wide.</summary>
    public float Aspect = 1f;
    public ShadowShape Shape = ShadowShape.Disc;
    public float MaxHeight = 30f;

    SceneObject disc = null!;
    MeshRenderer renderer = null!;
    (ShadowShape, float)? madeFor;

    static readonly Material Shade = new(new Rgba(255, 255, 255, 254), Lit: false, Name: "blob shadow");
    /// <summary>The shadow's object on the ground (for tests and for hiding it with the object).</summary>
    public SceneObject Disc => disc;

    public override void Awake()
    {
        // The disc hangs from the scene root: it must not tilt, turn or scale with its owner.
        disc = new SceneObject(SceneObject.Name + " Shadow");
        renderer = disc.AddComponent<MeshRenderer>(r => r.Material = Shade);
    }

    public override void OnEnable() { if (disc is { IsDestroyed: false }) disc.SetActive(true); }

    public override void OnDisable() { if (disc is { IsDestroyed: false }) disc.SetActive(false); }

    public override void OnDestroy() { if (disc is { IsDestroyed: false }) Destroy(disc); }

    public override void LateUpdate()
    {
        var from = Transform.Position + Vector3.UnitY * 0.5f;
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, MaxHeight + 0.5f, Layers.AllMask, Transform.Root))
        {
            renderer.Enabled = false;
            return;
        }
        float height = MathF.Max(0f, from.Y - 0.5f - hit.Point.Y);
        float fade = 1f - height / MaxHeight;
        renderer.Enabled = fade > 0.05f;
        if ((Shape, Aspect) != madeFor) (renderer.Mesh, madeFor) = (ShadowMeshes.For(Shape, Aspect), (Shape, Aspect));
        disc.Transform.Position = hit.Point + Vector3.UnitY * 0.03f;
        float size = Radius * (0.6f + 0.4f * fade);
        disc.Transform.LocalScale = new Vector3(size, 1f, size * Aspect);
        var forward = Transform.Forward;
        disc.Transform.Rotation = MathUtil.Euler(0f, MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg, 0f);
        renderer.Color = new Rgba(0, 0, 0, (byte)(255 * fade));
    }
}
