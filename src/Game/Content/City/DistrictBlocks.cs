/*
 * Fills the land between the streets lot by lot. Build walks Lots, and Lot lays kerb and pavement,
 * then either hands over to DistrictPark or adds trees, parcels and a parked car. Everything goes
 * into the scenery square that holds the lot's centre, as visible meshes together with solid
 * boxes. One Random from the caller runs through it all in a fixed order, so an extra or missing
 * draw reshapes every later lot and whatever is built after the blocks. UnderPavement, used when
 * the light is baked, relies on the same Lots and must keep matching what Lot lays.
 */
using System.Numerics;
using RoboShift.Rendering;
using static RoboShift.Game.Content.City.DistrictPlan;

namespace RoboShift.Game.Content.City;

/// <summary>
/// The blocks between the streets: raised pavements with kerbs and street trees, and on each lot
/// up to four buildings in the style of its quarter (harbour sheds by the quay, towers downtown,
/// flats and shops elsewhere), a courtyard with parked cars now and then, and the park.
/// </summary>
public static class DistrictBlocks
{
    static readonly Rgba PavementStone = new(176, 172, 164);
    static readonly Rgba Kerb = new(140, 138, 132);
    static readonly Rgba[] Leaves = { new(86, 140, 72), new(104, 150, 70), new(70, 120, 66), new(130, 150, 70) };
    static readonly Rgba[] CarPaints = { new(200, 50, 44), new(40, 96, 180), new(236, 236, 232), new(244, 186, 40), new(40, 40, 44), new(70, 150, 110) };
    static readonly Mesh Car = DistrictProps.ParkedCar;

    /// <summary>The pavement stones lie this far above the kerb stones' tops, and leave this wide a strip of them showing.</summary>
    const float PavementLift = 0.002f, KerbRim = 0.25f;

    public static void Build(ChunkGrid grid, Random rng)
    {
        foreach (var (ix, iz, x0, z0, x1, z1) in Lots()) Lot(grid, rng, ix, iz, x0, z0, x1, z1);
    }

    /// <summary>The blocks' lots between the streets (by block column and row), split at the canal.</summary>
    static IEnumerable<(int ix, int iz, float x0, float z0, float x1, float z1)> Lots()
    {
        // Lots are inset by half a road from the street lines, but by only 1 m at the outer edges
        // in the west, east and north, where no street runs. The first row keeps the road inset on
        // its south side.
        for (int ix = 0; ix < EdgesX.Length - 1; ix++)
            for (int iz = 0; iz < EdgesZ.Length - 1; iz++)
            {
                float x0 = EdgesX[ix] + (ix == 0 ? 1f : RoadHalf), x1 = EdgesX[ix + 1] - (ix == EdgesX.Length - 2 ? 1f : RoadHalf);
                float z0 = EdgesZ[iz] + RoadHalf, z1 = EdgesZ[iz + 1] - (iz == EdgesZ.Length - 2 ? 1f : RoadHalf);
                if (x0 < CanalWest && x1 > CanalEast)
                {
                    // Both halves keep the block's column and row, so they draw their styles from
                    // the same quarter. The canal's banks get no inset.
                    yield return (ix, iz, x0, z0, CanalWest, z1);
                    yield return (ix, iz, CanalEast, z0, x1, z1);
                }
                else yield return (ix, iz, x0, z0, x1, z1);
            }
    }

    /// <summary>
    /// The rectangles covered by paving stones, worked out once from Lots with the same rim that
    /// Lot leaves.
    /// </summary>
    static readonly (float x0, float z0, float x1, float z1)[] pavements =
        Lots().Select(l => (l.x0 + KerbRim, l.z0 + KerbRim, l.x1 - KerbRim, l.z1 - KerbRim)).ToArray();

    /// <summary>True for a point on a kerb stone's top that the pavement over it hides (all but its rim).</summary>
    public static bool UnderPavement(Vector3 p)
    {
        // The band runs from 2 mm below the kerb's top to 1 mm above it. The paving itself lies 2
        // mm above and must stay outside the band, or it would count as hidden too.
        if (p.Y < KerbHeight - PavementLift || p.Y > KerbHeight + PavementLift / 2) return false;
        foreach (var (x0, z0, x1, z1) in pavements)
            if (p.X > x0 && p.X < x1 && p.Z > z0 && p.Z < z1) return true;
        return false;
    }

    /// <summary>
    /// Picks a style from the block's column and row: mostly warehouses in row 0, mostly towers in
    /// columns 2 and 3 of rows 1 to 3, flats or shops elsewhere. Each path uses exactly one random
    /// number.
    /// </summary>
    static BuildingStyle StyleFor(int ix, int iz, Random rng)
    {
        if (iz == 0) return rng.NextDouble() < 0.8 ? BuildingStyle.Warehouse : BuildingStyle.Shops;
        if (ix is 2 or 3 && iz is >= 1 and <= 3) return rng.NextDouble() < 0.8 ? BuildingStyle.Tower : BuildingStyle.Flats;
        return rng.NextDouble() < 0.7 ? BuildingStyle.Flats : BuildingStyle.Shops;
    }

    /// <summary>
    /// Towers come out at 34 to 64 m, warehouses at 7 to 11, flats at 13 to 29, or 10 to 18 in row
    /// 4. Shops have a fixed height and draw no number, so making it random would shift everything
    /// after it.
    /// </summary>
    static float HeightFor(BuildingStyle style, int iz, Random rng) => style switch
    {
        BuildingStyle.Tower => 34f + rng.NextSingle() * 30f,
        BuildingStyle.Warehouse => 7f + rng.NextSingle() * 4f,
        BuildingStyle.Shops => 7.5f,
        _ => (iz == 4 ? 10f : 13f) + rng.NextSingle() * (iz == 4 ? 8f : 16f),
    };

    static void Lot(ChunkGrid grid, Random rng, int ix, int iz, float x0, float z0, float x1, float z1)
    {
        var centre = new Vector3((x0 + x1) / 2, 0f, (z0 + z1) / 2);
        var chunk = grid.At(centre);
        chunk.Lit.Box(centre + new Vector3(0, KerbHeight / 2, 0), new Vector3(x1 - x0, KerbHeight, z1 - z0), Kerb);
        chunk.Lit.Plane(centre + new Vector3(0, KerbHeight + PavementLift, 0), x1 - x0 - 2 * KerbRim, z1 - z0 - 2 * KerbRim, PavementStone);
        chunk.Solid(centre + new Vector3(0, KerbHeight / 2, 0), new Vector3(x1 - x0, KerbHeight, z1 - z0));

        // The lot is the park if it covers the whole park rectangle; the centimetre of slack
        // absorbs float rounding.
        bool park = x0 <= Park.minX + 0.01f && x1 >= Park.maxX - 0.01f && z0 <= Park.minZ + 0.01f && z1 >= Park.maxZ - 0.01f;
        if (park) { DistrictPark.Build(chunk, rng, x0 + Pavement, z0 + Pavement, x1 - Pavement, z1 - Pavement); StreetTrees(chunk, rng, x0, z0, x1, z1); return; }

        // This style only decides whether street trees are planted. Parcels draws again for each
        // building, so a lot without trees can still hold shops.
        var style = StyleFor(ix, iz, rng);
        if (style != BuildingStyle.Warehouse) StreetTrees(chunk, rng, x0, z0, x1, z1);
        Parcels(chunk, rng, ix, iz, x0 + Pavement, z0 + Pavement, x1 - Pavement, z1 - Pavement);
        ParkedCars(chunk, rng, x0, z0, x1, z1);
    }

    /// <summary>Splits the lot into up to 2 × 2 parcels with alleys; each holds a building, or now and then a courtyard.</summary>
    static void Parcels(SceneryChunk chunk, Random rng, int ix, int iz, float x0, float z0, float x1, float z1)
    {
        const float Alley = 3f;
        // A side must be longer than 30 m to be split. An area of 43 by 25 m gives two parcels of
        // (43 - 3) / 2 = 20 m by 25 m, with the alley between them.
        int nx = x1 - x0 > 30f ? 2 : 1, nz = z1 - z0 > 30f ? 2 : 1;
        float pw = (x1 - x0 - Alley * (nx - 1)) / nx, pd = (z1 - z0 - Alley * (nz - 1)) / nz;
        // The index of the parcel left open, or -1, which matches none. The second number is drawn
        // only if the first falls below 0.3.
        int courtyard = rng.NextDouble() < 0.3 ? rng.Next(nx * nz) : -1;
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                var c = new Vector3(x0 + pw / 2 + i * (pw + Alley), KerbHeight, z0 + pd / 2 + j * (pd + Alley));
                if (i * nz + j == courtyard) { Courtyard(chunk, rng, c, pw, pd); continue; }
                var style = StyleFor(ix, iz, rng);
                // The building shrinks by up to 3 m each way but stays centred, so the spare
                // ground is shared between opposite sides.
                float w = pw - rng.NextSingle() * 3f, d = pd - rng.NextSingle() * 3f;
                DistrictBuildings.Add(chunk, rng, style, c, w, d, HeightFor(style, iz, rng));
            }
    }

    static void Courtyard(SceneryChunk chunk, Random rng, Vector3 c, float w, float d)
    {
        // One centimetre up clears the paving, which lies only 2 mm above the kerb's top.
        chunk.Lit.Plane(c + new Vector3(0, 0.01f, 0), w - 1f, d - 1f, new Rgba(86, 88, 94));
        for (int i = 0; i < 3; i++)
        {
            // Cars stand at a third of the width to the left, in the middle and a third to the
            // right: -6.7, 0 and 6.7 m for a 20 m parcel. They are not turned, so the solid box is
            // long in Z.
            var at = c + new Vector3(-w / 3 + i * w / 3, 0.01f, 0);
            ParkedCar(chunk, DistrictProps.Place(at, 0f), CarPaints[rng.Next(CarPaints.Length)]);
            chunk.Solid(at + new Vector3(0, 0.75f, 0), new Vector3(1.8f, 1.5f, 4.2f));
        }
        Tree(chunk, rng, c + new Vector3(w / 2 - 2f, 0, d / 2 - 2f));
    }

    static void StreetTrees(SceneryChunk chunk, Random rng, float x0, float z0, float x1, float z1)
    {
        const float Step = 30f, In = 1.4f;
        // Trees start 8 m from the corner and stop 8 m short of the next. A 70 m side gets them at
        // 8 and 38 m; a side of 16 m or less gets none.
        for (float x = x0 + 8f; x < x1 - 8f; x += Step)
        {
            Tree(chunk, rng, new Vector3(x, KerbHeight, z0 + In));
            Tree(chunk, rng, new Vector3(x, KerbHeight, z1 - In));
        }
        for (float z = z0 + 8f; z < z1 - 8f; z += Step)
        {
            Tree(chunk, rng, new Vector3(x0 + In, KerbHeight, z));
            Tree(chunk, rng, new Vector3(x1 - In, KerbHeight, z));
        }
    }

    /// <summary>
    /// Draws size, turn and leaf colour, in that order. The detailed and the distant tree share all
    /// three so that they coincide, while the trunk's solid box keeps one size at any scale.
    /// </summary>
    public static void Tree(SceneryChunk chunk, Random rng, Vector3 at)
    {
        float scale = 0.8f + rng.NextSingle() * 0.5f;
        var place = DistrictProps.Place(at, rng.NextSingle() * 360f, scale);
        var leaves = Leaves[rng.Next(Leaves.Length)];
        chunk.Detail.Mesh(DistrictProps.Tree, place, leaves);
        chunk.Distant.Mesh(DistrictProps.DistantTree, place, leaves);
        chunk.Solid(at + new Vector3(0, 1.5f, 0), new Vector3(0.45f, 3f, 0.45f));
    }

    static void ParkedCar(SceneryChunk chunk, Matrix4x4 place, Rgba paint)
    {
        chunk.Detail.Mesh(Car, place, paint);
        chunk.Distant.Mesh(DistrictProps.DistantParkedCar, place, paint);
    }

    /// <summary>A car or two parked in the outer lane along some of the lot's kerbs.</summary>
    static void ParkedCars(SceneryChunk chunk, Random rng, float x0, float z0, float x1, float z1)
    {
        // Half the lots stop here after a single draw; the others get one car at most, on the
        // north or south side.
        if (rng.NextDouble() < 0.5) return;
        float along = x0 + 10f + rng.NextSingle() * (x1 - x0 - 20f);
        bool south = rng.NextDouble() < 0.5;
        // 1.3 m outside the lot puts the car on the road, at road level rather than kerb height.
        var at = new Vector3(along, 0f, south ? z0 - 1.3f : z1 + 1.3f);
        if (!OnLand(at) || at.Z < -120f + RoadHalf) return;
        ParkedCar(chunk, DistrictProps.Place(at, south ? 90f : 270f), CarPaints[rng.Next(CarPaints.Length)]);
        // The car is turned to stand along X, so length and width swap places compared with the
        // courtyard's boxes.
        chunk.Solid(at + new Vector3(0, 0.75f, 0), new Vector3(4.2f, 1.5f, 1.8f));
    }
}
