/*
 * Paints the road markings and places lamps, traffic lights and ramps, each in the scenery square
 * found from its position. Build handles every street first: Street cuts it at the crossings, and
 * Stretch paints the open road between them and sets its lamps. Crossings and ramps follow on
 * their own. P turns distances along and across a street into world positions, so one set of code
 * serves both directions.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;
using static RoboShift.Game.Content.City.DistrictPlan;

namespace RoboShift.Game.Content.City;

/// <summary>
/// The district's streets: two lanes each way with a double centre line, dashed lane lines and
/// edge lines, zebra crossings and stop lines at every crossing, street lamps, traffic lights on
/// the downtown crossings, and the jump ramps.
/// </summary>
public static class DistrictStreets
{
    const float PaintY = 0.012f;
    static readonly Rgba White = new(232, 230, 214);
    static readonly Rgba Yellow = new(236, 196, 60);

    public static void Build(ChunkGrid grid, Random rng)
    {
        foreach (var z in StreetsZ) Street(grid, z, alongX: true, West, East);
        // These streets start at -126, the outer edge of the quay road, so they run right through
        // their crossing with it.
        foreach (var x in StreetsX) Street(grid, x, alongX: false, -120f - RoadHalf, North);
        foreach (var c in Crossings()) Crossing(grid, c);
        foreach (var (at, yaw) in Ramps) Ramp(grid, at, yaw);
    }

    /// <summary>A point <paramref name="along"/> the street and <paramref name="across"/> it.</summary>
    static Vector3 P(float line, bool alongX, float along, float across, float y = PaintY) =>
        alongX ? new Vector3(along, y, line + across) : new Vector3(line + across, y, along);

    static void Street(ChunkGrid grid, float line, bool alongX, float from, float to)
    {
        var crossings = (alongX ? StreetsX : StreetsZ).Where(c => c > from && c < to).OrderBy(c => c).ToList();
        float start = from;
        // The appended value stands for a crossing just past the end, so the last stretch is
        // closed by the same code: with to at 180 it is 186, and 186 - 6 gives 180.
        foreach (var c in crossings.Append(to + RoadHalf))
        {
            float end = c - RoadHalf;
            // Skips empty stretches: a north–south street starts at -126, and its first crossing
            // at -120 also begins at -126, leaving nothing to paint.
            if (end - start > 1f) Stretch(grid, line, alongX, start, end);
            start = c + RoadHalf;
        }
    }

    static void Stretch(ChunkGrid grid, float line, bool alongX, float from, float to)
    {
        // Paint in pieces of at most one square, so each piece lands in the square it lies in.
        for (float a = from; a < to; a += 30f)
        {
            // The last piece is cut short: a stretch from -180 to -126 gives pieces of 30 and 24
            // m.
            float b = MathF.Min(to, a + 30f), mid = (a + b) / 2, len = b - a;
            var chunk = grid.At(P(line, alongX, mid, 0));
            foreach (float side in new[] { -1f, 1f })
            {
                Line(chunk, P(line, alongX, mid, side * 0.18f), len, 0.14f, alongX, Yellow);
                Line(chunk, P(line, alongX, mid, side * (RoadHalf - 0.35f)), len, 0.16f, alongX, White);
            }
        }
        // Dashes are 3 m long with 3 m gaps, and one that would reach the end of the stretch is
        // left out. From -114 to -66 the first starts at -112 and the last at -70.
        for (float a = from + 2f; a + 3f < to; a += 6f)
            foreach (float side in new[] { -1f, 1f })
                Line(grid.At(P(line, alongX, a, 0)), P(line, alongX, a + 1.5f, side * 3f), 3f, 0.14f, alongX, White);
        Lamps(grid, line, alongX, from, to);
    }

    static void Line(SceneryChunk chunk, Vector3 centre, float length, float width, bool alongX, Rgba colour) =>
        chunk.Lit.Plane(centre, alongX ? length : width, alongX ? width : length, colour);

    static void Lamps(ChunkGrid grid, float line, bool alongX, float from, float to)
    {
        int n = 0;
        for (float a = from + 8f; a < to - 8f; a += 36f, n++)
        {
            // Lamps change sides every 36 m. The count also advances past a spot that is skipped
            // below, so the pattern keeps its rhythm.
            float side = n % 2 == 0 ? 1f : -1f;
            var at = P(line, alongX, a, side * (RoadHalf + 0.7f), KerbHeight);
            if (!OnLand(at)) continue;
            // The arm reaches over the road.
            float yaw = alongX ? (side > 0 ? 180f : 0f) : (side > 0 ? -90f : 90f);
            var chunk = grid.At(at);
            chunk.Detail.Mesh(DistrictProps.LampPost, DistrictProps.Place(at, yaw));
            chunk.DetailGlow.Mesh(DistrictProps.LampHead, DistrictProps.Place(at, yaw));
            // Only the post is solid; the arm over the road has no collider.
            chunk.Solid(at + new Vector3(0, 2.8f, 0), new Vector3(0.3f, 5.6f, 0.3f));
        }
    }

    static void Crossing(ChunkGrid grid, Vector3 c)
    {
        var chunk = grid.At(c);
        // Zebra stripes on all four arms, a stop line before each.
        for (float s = -RoadHalf + 1f; s < RoadHalf; s += 2f)
            foreach (float sign in new[] { -1f, 1f })
            {
                // Six stripes per arm, at -5, -3 and so on to 5, each 1 m wide and reaching from
                // 6.7 to 9.7 m from the centre.
                chunk.Lit.Plane(c + new Vector3(s, PaintY, sign * (RoadHalf + 2.2f)), 1f, 3f, White);
                chunk.Lit.Plane(c + new Vector3(sign * (RoadHalf + 2.2f), PaintY, s), 3f, 1f, White);
            }
        foreach (float sign in new[] { -1f, 1f })
        {
            // Each stop line covers one half of its arm, just beyond the zebra. With sign at 1
            // this one spans x 0 to 6 on the south arm, and the next spans z -6 to 0 on the west
            // arm.
            chunk.Lit.Plane(c + new Vector3(sign * RoadHalf / 2, PaintY, sign * -(RoadHalf + 4.2f)), RoadHalf, 0.4f, White);
            chunk.Lit.Plane(c + new Vector3(sign * -(RoadHalf + 4.2f), PaintY, -sign * RoadHalf / 2), 0.4f, RoadHalf, White);
        }
        // Holds for the nine crossings where both x and z are -60, 0 or 60.
        bool downtown = MathF.Abs(c.X) <= 60f && c.Z >= -60f && c.Z <= 60f;
        if (!downtown) return;
        foreach (var (dx, dz, yaw) in new[] { (1f, 1f, 180f), (-1f, 1f, 90f), (-1f, -1f, 0f), (1f, -1f, 270f) })
        {
            // The poles stand 0.8 m outside the road's corners, at pavement height.
            var at = c + new Vector3(dx * (RoadHalf + 0.8f), KerbHeight, dz * (RoadHalf + 0.8f));
            chunk.Detail.Mesh(DistrictProps.TrafficLight, DistrictProps.Place(at, yaw));
            chunk.DetailGlow.Mesh(DistrictProps.TrafficLamps, DistrictProps.Place(at, yaw));
            chunk.Solid(at + new Vector3(0, 1.8f, 0), new Vector3(0.25f, 3.6f, 0.25f));
        }
    }

    /// <summary>Ramp size: width, height at the lip, length.</summary>
    public static readonly Vector3 RampSize = new(4.2f, 1.5f, 7f);

    /// <summary>A striped jump ramp with its sloped collider; cars drive up it along <paramref name="yaw"/>.</summary>
    static void Ramp(ChunkGrid grid, Vector3 foot, float yaw)
    {
        var rot = MathUtil.Euler(0, yaw, 0);
        // A wedge is placed by its centre, while a ramp is given by its foot, so this moves half a
        // length forward and half a height up.
        var centre = foot + Vector3.Transform(new Vector3(0, RampSize.Y / 2, RampSize.Z / 2), rot);
        var chunk = grid.At(centre);
        chunk.Lit.Wedge(centre, RampSize, new Rgba(90, 92, 100), rot);
        for (int i = 0; i < 4; i++)
        {
            // Stripe centres sit at 1/8, 3/8, 5/8 and 7/8 of the slope, lifted 0.03 m so they do
            // not sink into the wedge.
            float t = (i + 0.5f) / 4f;
            var at = foot + Vector3.Transform(new Vector3(0, RampSize.Y * t + 0.03f, RampSize.Z * t), rot);
            var tilt = rot * MathUtil.Euler(-MathF.Atan2(RampSize.Y, RampSize.Z) * MathUtil.Rad2Deg, 0, 0);
            chunk.Lit.Plane(at, RampSize.X * 0.9f, 0.6f, i % 2 == 0 ? Yellow : new Rgba(30, 30, 32), tilt);
        }
        float slope = MathF.Atan2(RampSize.Y, RampSize.Z);
        // The slope is longer than the ramp's footprint: 1.5 up over 7 along gives about 7.16 m,
        // at roughly 12 degrees.
        float length = MathF.Sqrt(RampSize.Y * RampSize.Y + RampSize.Z * RampSize.Z);
        var slab = rot * MathUtil.Euler(-slope * MathUtil.Rad2Deg, 0, 0);
        var surfaceMid = foot + Vector3.Transform(new Vector3(0, RampSize.Y / 2, RampSize.Z / 2), rot);
        // The slab is 0.4 thick, so it is pushed down by half of that along its own normal; its
        // top then lies on the visible slope and wheels neither float nor sink.
        chunk.Solid(surfaceMid - Vector3.Transform(Vector3.UnitY, slab) * 0.2f, new Vector3(RampSize.X, 0.4f, length), slab);
        // An upright block closes the last 0.4 m below the lip; with the thin slab alone, the back
        // of the ramp would be open.
        chunk.Solid(foot + Vector3.Transform(new Vector3(0, RampSize.Y / 2, RampSize.Z - 0.2f), rot), new Vector3(RampSize.X, RampSize.Y, 0.4f), rot);
    }
}
