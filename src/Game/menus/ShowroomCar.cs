/*
 * Assembles a simple car mesh from boxes, a wedge and cylinders, with the front toward +Z and the
 * wheels standing on y = 0. A Look supplies the two paint colours and the length and height that
 * most parts scale with, while the width is fixed at 2.
 */
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Menus;

/// <summary>
/// Stand-in models of the five vehicles for the turntable, in their car form: a wedge-nosed body,
/// cabin, wheels and lights in each vehicle's colours.
/// </summary>
public static class ShowroomCar
{
    /// <summary>
    /// Height is a scale for the bodywork, not the overall height: the body starts at 0.55, so with
    /// Height 1 the roof panel is centred at 1.67.
    /// </summary>
    public readonly record struct Look(Rgba Body, Rgba Trim, float Length, float Height);

    public static readonly Look[] Looks =
    {
        new(new Rgba(40, 120, 255), new Rgba(250, 210, 60), 4.2f, 1.0f),
        new(new Rgba(230, 60, 50), new Rgba(40, 40, 48), 4.4f, 0.95f),
        new(new Rgba(60, 190, 110), new Rgba(230, 230, 235), 4.6f, 1.15f),
        new(new Rgba(250, 170, 30), new Rgba(30, 30, 36), 4.5f, 0.9f),
        new(new Rgba(150, 70, 230), new Rgba(80, 240, 255), 4.8f, 1.0f),
    };

    public static Mesh Build(Look look, string name)
    {
        float l = look.Length, h = look.Height, w = 2f;
        var tyre = new Rgba(26, 28, 32);
        var glass = new Rgba(30, 50, 80);
        // The hood slopes down toward the front (+Z).
        var noseDown = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Parts overlap along the car so no gap opens between them. With length 4.2 the body ends
        // at z = 1.48, while the wedge runs from 0.84 to 2.1.
        var b = new ModelBuilder()
            .Box(new Vector3(0, 0.55f + h * 0.3f, -0.2f), new Vector3(w, h * 0.6f, l * 0.8f), look.Body)
            .Wedge(new Vector3(0, 0.55f + h * 0.22f, l * 0.35f), new Vector3(w * 0.98f, h * 0.44f, l * 0.3f), look.Body, noseDown)
            .Box(new Vector3(0, 0.55f + h * 0.85f, -0.45f), new Vector3(w * 0.8f, h * 0.5f, l * 0.38f), glass)
            .Box(new Vector3(0, 0.55f + h * 1.12f, -0.45f), new Vector3(w * 0.82f, 0.06f, l * 0.4f), look.Body)
            .Box(new Vector3(0, 0.45f, 0), new Vector3(w * 1.02f, 0.18f, l * 0.96f), look.Trim)
            .Box(new Vector3(0, 0.55f + h * 0.75f, -l * 0.5f + 0.1f), new Vector3(w * 0.9f, 0.08f, 0.35f), look.Trim)
            .Box(new Vector3(w * 0.32f, 0.7f, l * 0.5f - 0.02f), new Vector3(0.42f, 0.14f, 0.06f), new Rgba(255, 250, 220))
            .Box(new Vector3(-w * 0.32f, 0.7f, l * 0.5f - 0.02f), new Vector3(0.42f, 0.14f, 0.06f), new Rgba(255, 250, 220))
            .Box(new Vector3(0, 0.75f, -l * 0.5f - 0.18f), new Vector3(w * 0.8f, 0.12f, 0.05f), new Rgba(255, 40, 40));
        // A quarter turn about Z takes the Y axis onto X, so the wheels' axles run across the car.
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        foreach (float x in new[] { -w / 2, w / 2 })
            foreach (float z in new[] { -l * 0.32f, l * 0.3f })
            {
                b.Cylinder(new Vector3(x, 0.42f, z), 0.42f, 0.36f, tyre, 14, side);
                // The hub is slightly wider and further out than the tyre, reaching 1.21 against
                // 1.18, so its face isn't buried inside.
                b.Cylinder(new Vector3(x * 1.02f, 0.42f, z), 0.22f, 0.38f, look.Trim, 10, side);
            }
        return b.Build(name);
    }
}
