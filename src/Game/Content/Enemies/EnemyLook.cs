using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.Enemies;

/// <summary>
/// The enemy side's look: gunmetal bodies with crimson armour and glowing amber eyes and lamps, so a
/// player tells a hostile machine from their own vehicles at a glance and sees which way it faces.
/// </summary>
public static class EnemyLook
{
    public static readonly Rgba Gunmetal = new(52, 55, 62);
    public static readonly Rgba Dark = new(30, 31, 36);
    public static readonly Rgba Crimson = new(176, 28, 34);
    public static readonly Rgba DeepRed = new(112, 18, 24);
    public static readonly Rgba Amber = new(255, 176, 40);
    public static readonly Rgba Steel = new(120, 124, 132);

    /// <summary>A ball for eyes, lamps and shells: small on screen, so 64 triangles do (the plain sphere has 168).</summary>
    public static readonly Mesh SmallSphere = new ModelBuilder().Sphere(Vector3.Zero, 0.5f, Rgba.White, 8, 5).Build("small sphere");

    /// <summary>Unlit, so eyes and lamps glow in shade and at night.</summary>
    public static readonly Material Glow = new(Rgba.White, Lit: false, Name: "enemy glow");

    /// <summary>A child part showing <paramref name="mesh"/>, placed in its parent.</summary>
    public static SceneObject Part(string name, Transform parent, Mesh mesh, Vector3 localPosition, Material? material = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            if (material != null) r.Material = material;
        });
        return o;
    }

    /// <summary>An empty joint for the animator to turn, placed in its parent.</summary>
    public static SceneObject Joint(string name, Transform parent, Vector3 localPosition)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        return o;
    }
}
