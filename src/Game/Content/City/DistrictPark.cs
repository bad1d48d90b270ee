/*
 * Fills one rectangle of ground with a park laid out round its centre. Lawn, paths, fountain and
 * mound have set places, trees are scattered with the caller's Random, and benches stand at fixed
 * offsets. Fountain and mound also add simple collision boxes.
 */
using System.Numerics;
using RoboShift.Rendering;
using static RoboShift.Game.Content.City.DistrictPlan;

namespace RoboShift.Game.Content.City;

/// <summary>The park: lawns crossed by two paths, a fountain where they meet, trees, benches and a grassy mound.</summary>
public static class DistrictPark
{
    static readonly Rgba Grass = new(104, 142, 80);
    static readonly Rgba PathStone = new(200, 188, 160);

    public static void Build(SceneryChunk chunk, Random rng, float x0, float z0, float x1, float z1)
    {
        var c = new Vector3((x0 + x1) / 2, KerbHeight + 0.01f, (z0 + z1) / 2);
        float w = x1 - x0, d = z1 - z0;
        chunk.Lit.Plane(c, w, d, Grass);
        // The paths lie 0.01 m above the lawn; at equal height the surfaces would flicker.
        chunk.Lit.Plane(c + new Vector3(0, 0.01f, 0), 3.2f, d, PathStone);
        chunk.Lit.Plane(c + new Vector3(0, 0.01f, 0), w, 3.2f, PathStone);
        chunk.Lit.Mesh(DistrictProps.Fountain, DistrictProps.Place(c, 0f));
        chunk.Solid(c + new Vector3(0, 0.8f, 0), new Vector3(7.6f, 1.6f, 7.6f));
        chunk.Lit.Cylinder(c + new Vector3(w * 0.28f, 1.2f, d * 0.28f), 7f, 2.4f, Grass.Scaled(1.05f), 10, topRadius: 3f);
        chunk.Solid(c + new Vector3(w * 0.28f, 1f, d * 0.28f), new Vector3(8f, 2f, 8f));

        for (int i = 0; i < 22; i++)
        {
            // Trees keep 2 m from the park's edge.
            var at = new Vector3(x0 + 2f + rng.NextSingle() * (w - 4f), KerbHeight, z0 + 2f + rng.NextSingle() * (d - 4f));
            bool onPath = MathF.Abs(at.X - c.X) < 3f || MathF.Abs(at.Z - c.Z) < 3f;
            bool nearFountainOrMound = Vector2.Distance(new(at.X, at.Z), new(c.X, c.Z)) < 7f
                || Vector2.Distance(new(at.X, at.Z), new(c.X + w * 0.28f, c.Z + d * 0.28f)) < 8f;
            // A rejected spot is dropped, not drawn again, so 22 is the upper limit and not the
            // count.
            if (!onPath && !nearFountainOrMound) DistrictBlocks.Tree(chunk, rng, at);
        }
        // Offsets are in metres and do not scale with the park; 2.6 is 1 m beyond the path's edge.
        foreach (var (dx, dz, yaw) in new[] { (2.6f, 9f, 270f), (-2.6f, -9f, 90f), (9f, -2.6f, 0f), (-9f, 2.6f, 180f), (2.6f, -15f, 270f), (-2.6f, 15f, 90f) })
            chunk.Detail.Mesh(DistrictProps.Bench, DistrictProps.Place(c + new Vector3(dx, 0, dz), yaw));
    }
}
