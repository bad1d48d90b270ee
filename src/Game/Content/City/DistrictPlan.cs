using System.Numerics;

namespace RoboShift.Game.Content.City;

/// <summary>
/// The layout of the harbour district every map is played in: a grid of streets 60 m apart with
/// the main crossing at the origin, a park north-west of it, a canal on the east side crossed by
/// bridges, the harbour quay along the south with the sea beyond, and walls with hills behind them
/// on the other three sides. Levels place their content by these numbers.
/// </summary>
public static class DistrictPlan
{
    public const float RoadHalf = 6f;
    public const float LaneOffset = 2.5f;
    public const float Pavement = 3f;
    public const float KerbHeight = 0.15f;
    public const float BlockSpacing = 60f;

    public const float West = -180f, East = 180f, North = 180f;
    /// <summary>Where the quay ends and the harbour water begins.</summary>
    public const float QuayEdge = -150f;
    public const float WaterLevel = -1.2f;
    /// <summary>The far edge of the harbour: a breakwater closes the map there.</summary>
    public const float SeaEdge = -260f;

    public const float CanalWest = 84f, CanalEast = 96f;

    /// <summary>x of the streets that run north–south.</summary>
    public static readonly float[] StreetsX = { -120f, -60f, 0f, 60f, 120f };
    /// <summary>z of the streets that run east–west; the southernmost is the quay road.</summary>
    public static readonly float[] StreetsZ = { -120f, -60f, 0f, 60f, 120f };

    /// <summary>Block edges across the map (streets and walls), west to east and south to north.</summary>
    public static readonly float[] EdgesX = { West, -120f, -60f, 0f, 60f, 120f, East };
    public static readonly float[] EdgesZ = { -120f, -60f, 0f, 60f, 120f, North };

    /// <summary>The park fills the block north-west of the main crossing.</summary>
    public static readonly (float minX, float minZ, float maxX, float maxZ) Park = (-54f, 6f, -6f, 54f);

    public static Vector3 ParkCentre => new((Park.minX + Park.maxX) / 2, 0.15f, (Park.minZ + Park.maxZ) / 2);

    /// <summary>The middle of the harbour basin, where the shark swims.</summary>
    public static Vector3 HarbourCentre => new(-40f, WaterLevel, -200f);

    /// <summary>Jump ramps on the road: foot of the ramp and the heading a car drives up it.</summary>
    public static readonly (Vector3 at, float yaw)[] Ramps =
    {
        (new Vector3(-100f, 0f, 62.5f), 90f),
        (new Vector3(-117.5f, 0f, 20f), 0f),
        (new Vector3(30f, 0f, -57.5f), 270f),
        (new Vector3(-30f, 0f, -117.5f), 90f),
        (new Vector3(150f, 0f, 2.5f), 270f),
    };

    /// <summary>True for a point on land inside the walls (not in the canal, not in the sea).</summary>
    public static bool OnLand(Vector3 p) =>
        p.X > West && p.X < East && p.Z > QuayEdge && p.Z < North && !(p.X > CanalWest && p.X < CanalEast);

    /// <summary>True for a point on a road (streets and bridges).</summary>
    public static bool OnRoad(Vector3 p)
    {
        if (p.X < West || p.X > East || p.Z < -120f - RoadHalf || p.Z > North) return false;
        foreach (var x in StreetsX) if (MathF.Abs(p.X - x) <= RoadHalf) return true;
        foreach (var z in StreetsZ) if (MathF.Abs(p.Z - z) <= RoadHalf) return true;
        return false;
    }

    /// <summary>Every crossing of two streets.</summary>
    public static IEnumerable<Vector3> Crossings()
    {
        foreach (var x in StreetsX)
            foreach (var z in StreetsZ)
                yield return new Vector3(x, 0f, z);
    }
}
