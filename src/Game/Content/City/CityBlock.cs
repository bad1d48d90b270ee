/*
 * Build puts the start scene's crossing together in one pass: light and fog first, then flat
 * ground layers, road paint, four mirrored corner lots, lamps, cars, steam and music. The
 * crossing's centre is the world origin, and the helpers measure outward from it with the same few
 * distances, so a change to one distance moves several things. Solid pieces are placed through
 * Prop, with Slab as its shortcut for tinted boxes. One seeded random generator passes from lot to
 * lot, so the order and number of draws decide how the buildings and trees come out.
 */
using System.Numerics;
using RoboShift.Audio;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.City;

/// <summary>
/// A small lit city crossing for the start scene: two streets with markings and zebra crossings,
/// raised pavements, a dozen buildings of different heights on the four corner lots, lamps, trees,
/// parked and passing cars and a steaming manhole. Repeated props share meshes, so each kind is one
/// instanced draw; every building is one merged mesh. The layout is fixed (its own seed).
/// </summary>
public static class CityBlock
{
    /// <summary>
    /// Distances from the crossing's centre, not full sizes: a street is 12 wide and 300 long, and
    /// a lot runs from 6 to 64 along both axes.
    /// </summary>
    const float RoadHalf = 6f, Pavement = 4f, LotEnd = 64f, StreetLength = 150f;

    static readonly Rgba Asphalt = new(62, 64, 70);
    static readonly Rgba Marking = new(232, 230, 214);
    static readonly Rgba PavementStone = new(176, 172, 164);
    static readonly Rgba Kerb = new(140, 138, 132);
    static readonly Rgba Grass = new(104, 138, 84);
    static readonly Rgba[] Walls =
    {
        new(226, 205, 170), new(196, 120, 92), new(156, 172, 190), new(236, 226, 200),
        new(168, 96, 74), new(160, 190, 172), new(214, 184, 140), new(190, 190, 196),
    };
    /// <summary>
    /// Traffic picks entries 0, 1 and 3 by number for the moving cars, so at least four must
    /// remain.
    /// </summary>
    static readonly Rgba[] CarPaints = { new(200, 50, 44), new(40, 96, 180), new(236, 236, 232), new(244, 186, 40), new(40, 40, 44), new(70, 150, 110) };

    public static void Build()
    {
        SetTheScene();
        Ground();
        Markings();
        // The lots share this one sequence. Adding, removing or reordering a draw in an earlier
        // lot changes every building and tree drawn after it.
        var rng = new Random(20260105);
        foreach (var (sx, sz) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) }) Lot(rng, sx, sz);
        StreetLamps();
        Traffic(rng);
        Steam(new Vector3(17f, 0.05f, -2.6f));
        Music();
    }

    static void SetTheScene()
    {
        RenderSettings.LightDirection = new Vector3(-0.5f, -1f, 0.35f);
        RenderSettings.LightColor = new Rgba(255, 242, 220);
        RenderSettings.LightIntensity = 0.9f;
        RenderSettings.AmbientSky = new Rgba(150, 166, 196);
        RenderSettings.AmbientGround = new Rgba(104, 96, 88);
        RenderSettings.SkyTop = new Rgba(84, 136, 212);
        // Horizon, lower sky and fog hold the same colour, so distant things fade into the sky
        // without a visible edge. Change the three together.
        RenderSettings.SkyHorizon = new Rgba(196, 214, 232);
        RenderSettings.SkyGround = new Rgba(196, 214, 232); // beyond the last street the haze goes on
        RenderSettings.FogColor = new Rgba(196, 214, 232);
        RenderSettings.FogDensity = 0.006f;
    }

    /// <summary>
    /// Flat layers are stacked by tiny height steps so that no two top faces coincide and flicker:
    /// grass tops out at 0, Street X at 0.01, Street Z at 0.011 where they cross, and the paint at
    /// about 0.02.
    /// </summary>
    static void Ground()
    {
        Slab("Grass", new Vector3(0, -0.05f, 0), new Vector3(400, 0.1f, 400), Grass);
        Slab("Street X", new Vector3(0, 0.005f, 0), new Vector3(StreetLength * 2, 0.01f, RoadHalf * 2), Asphalt);
        Slab("Street Z", new Vector3(0, 0.006f, 0), new Vector3(RoadHalf * 2, 0.01f, StreetLength * 2), Asphalt);
    }

    static void Markings()
    {
        var dash = new Material(Marking, true, "road paint");
        // Dashes are 2.4 long every 5, the first centred at 12 and so starting at 10.8, just past
        // the zebra crossing, which covers 6.7 to 9.7.
        for (float t = RoadHalf + 6f; t < StreetLength; t += 5f)
            foreach (float sign in new[] { -1f, 1f })
            {
                Prop("Dash", Primitives.Cube, dash, new Vector3(t * sign, 0.015f, 0), new Vector3(2.4f, 0.01f, 0.2f));
                Prop("Dash", Primitives.Cube, dash, new Vector3(0, 0.015f, t * sign), new Vector3(0.2f, 0.01f, 2.4f));
            }
        // Ten stripes 0.6 wide with equal gaps, centred from -5.2 to 5.6, which keeps them inside
        // the road's half width of 6.
        for (float s = -RoadHalf + 0.8f; s < RoadHalf; s += 1.2f)
            foreach (float sign in new[] { -1f, 1f })
            {
                Prop("Zebra", Primitives.Cube, dash, new Vector3(s, 0.016f, (RoadHalf + 2.2f) * sign), new Vector3(0.6f, 0.01f, 3f));
                Prop("Zebra", Primitives.Cube, dash, new Vector3((RoadHalf + 2.2f) * sign, 0.016f, s), new Vector3(3f, 0.01f, 0.6f));
            }
    }

    /// <summary>One corner lot: a raised pavement with kerbs, buildings along both street fronts, trees in the yard.</summary>
    static void Lot(Random rng, int sx, int sz)
    {
        // The signs sx and sz mirror one layout into four corners: size is 58 and the centre lies
        // 35 out on both axes. The pavement's top is at 0.16, the height at which buildings, trees
        // and lamps are placed, and the kerbs rise 0.02 above it.
        float inner = RoadHalf, size = LotEnd - inner;
        var centre = new Vector3(sx * (inner + size / 2), 0.08f, sz * (inner + size / 2));
        Slab("Pavement", centre, new Vector3(size, 0.16f, size), PavementStone);
        Slab("Kerb", new Vector3(sx * (inner + 0.15f), 0.09f, centre.Z), new Vector3(0.3f, 0.18f, size), Kerb);
        Slab("Kerb", new Vector3(centre.X, 0.09f, sz * (inner + 0.15f)), new Vector3(size, 0.18f, 0.3f), Kerb);

        float front = inner + Pavement;
        // Fills the front along X, each building 9 to 16 wide with a gap of 1.5 to 3.5. One that
        // would pass 62 ends the row before its depth and height are drawn.
        for (float along = front; along < LotEnd - 10f;)
        {
            float w = 9f + (float)rng.NextDouble() * 7f;
            if (along + w > LotEnd - 2f) break;
            float d = 10f + (float)rng.NextDouble() * 6f, h = 8f + (float)rng.NextDouble() * 24f;
            Building(rng, new Vector3(sx * (along + w / 2), 0.16f, sz * (front + d / 2)), w, d, h);
            along += w + 1.5f + (float)rng.NextDouble() * 2f;
        }
        // The front along Z starts at 28 because the first row, at most 16 deep from 10, can reach
        // 26; an earlier start could overlap the corner buildings. Here d is the side along the
        // street and w the depth.
        for (float along = front + 18f; along < LotEnd - 8f;)
        {
            float d = 9f + (float)rng.NextDouble() * 6f;
            if (along + d > LotEnd - 2f) break;
            float w = 10f + (float)rng.NextDouble() * 5f, h = 7f + (float)rng.NextDouble() * 16f;
            Building(rng, new Vector3(sx * (front + w / 2), 0.16f, sz * (along + d / 2)), w, d, h);
            along += d + 2f + (float)rng.NextDouble() * 2f;
        }
        var tree = Shared.Tree;
        for (int i = 0; i < 5; i++)
        {
            // Trees stand 34 to 58 out on both axes, behind the deepest buildings, which end at 26
            // in one row and 25 in the other.
            float a = 34f + (float)rng.NextDouble() * 24f, b = 34f + (float)rng.NextDouble() * 24f;
            var t = Prop("Tree", tree, Material.Default, new Vector3(sx * a, 0.16f, sz * b), Vector3.One * (0.8f + (float)rng.NextDouble() * 0.5f));
            t.Transform.Rotate(0, (float)rng.NextDouble() * 360f, 0);
        }
    }

    /// <summary>
    /// The wall colour is drawn before the mesh is built from the same generator, so draws made
    /// inside CityMeshes.Building also shift whatever comes later. Each building gets a mesh of its
    /// own.
    /// </summary>
    static void Building(Random rng, Vector3 at, float w, float d, float h)
    {
        var wall = Walls[rng.Next(Walls.Length)];
        var mesh = CityMeshes.Building(rng, w, d, h, wall, "building");
        Prop("Building", mesh, Material.Default, at, Vector3.One);
    }

    static void StreetLamps()
    {
        var post = Shared.LampPost;
        var head = Shared.LampHead;
        for (float t = RoadHalf + 3f; t < StreetLength - 20f; t += 16f)
            foreach (float sign in new[] { -1f, 1f })
                foreach (float side in new[] { -1f, 1f })
                {
                    // Posts stand on the pavement edge with their arm over the road.
                    Lamp(post, head, new Vector3(t * sign, 0.16f, side * (RoadHalf + 0.8f)), side > 0 ? 180f : 0f);
                    // The extra 8, half the spacing of 16, staggers this street's lamps against
                    // the other's: they start at 17 instead of 9, so posts don't crowd together at
                    // the corners.
                    Lamp(post, head, new Vector3(side * (RoadHalf + 0.8f), 0.16f, t * sign + 8f * sign), side > 0 ? -90f : 90f);
                }
    }

    static void Lamp(Mesh post, Mesh head, Vector3 at, float yaw)
    {
        var lamp = Prop("Lamp", post, Material.Default, at, Vector3.One);
        lamp.Transform.EulerAngles = new Vector3(0, yaw, 0);
        // The head is a child with no offset of its own, so its mesh must be modelled in the
        // post's coordinates. The unlit material keeps it bright whatever the scene light.
        var glow = new SceneObject("Lamp head", lamp.Transform);
        glow.AddComponent<MeshRenderer>(r => { r.Mesh = head; r.Material = Material.Unlit; });
    }

    static void Traffic(Random rng)
    {
        var car = Shared.Car;
        float[] parked = { -40f, -31f, 22f, 36f, 47f };
        for (int i = 0; i < parked.Length; i++)
        {
            // Even entries park at z 4.7 and odd ones at -4.7, turned the opposite way. That
            // leaves the moving cars' lines at 2 and -2 clear.
            var c = Prop("Parked car", car, Material.Default, new Vector3(parked[i], 0, (RoadHalf - 1.3f) * (i % 2 == 0 ? 1 : -1)), Vector3.One);
            c.Transform.EulerAngles = new Vector3(0, i % 2 == 0 ? 90f : 270f, 0);
            // The paint goes on the renderer, not on the shared default material, which would
            // recolour everything else that uses it.
            c.GetComponent<MeshRenderer>()!.Color = CarPaints[i % CarPaints.Length];
        }
        // Routes run from one street end to the other, 2 off the centre line; the two cars on the
        // X street go opposite ways on opposite sides.
        Driver(car, CarPaints[0], new Vector3(-StreetLength, 0, -2f), new Vector3(StreetLength, 0, -2f), 12f, 0f);
        Driver(car, CarPaints[3], new Vector3(StreetLength, 0, 2f), new Vector3(-StreetLength, 0, 2f), 9f, 0.4f);
        Driver(car, CarPaints[1], new Vector3(2f, 0, -StreetLength), new Vector3(2f, 0, StreetLength), 10f, 0.7f);
    }

    static void Driver(Mesh car, Rgba paint, Vector3 from, Vector3 to, float speed, float phase)
    {
        var c = Prop("Car", car, Material.Default, from, Vector3.One);
        c.GetComponent<MeshRenderer>()!.Color = paint;
        c.AddComponent<DriveLoop>(d => { d.From = from; d.To = to; d.Speed = speed; d.Phase = phase; });
    }

    static void Steam(Vector3 at)
    {
        Slab("Manhole", at, new Vector3(1.1f, 0.02f, 1.1f), new Rgba(46, 46, 50));
        var steam = new SceneObject("Steam");
        steam.Transform.Position = at;
        steam.AddComponent<ParticleSystem>(p =>
        {
            // About 58 puffs are alive at once (18 a second for 3.2 seconds). They grow while
            // their alpha falls to 0, so none vanishes abruptly, and the positive Y of the gravity
            // lifts them instead of pulling them down.
            p.EmissionRate = 18;
            p.Lifetime = 3.2f;
            p.StartSpeed = 1.1f;
            p.SpreadAngle = 14;
            p.ShapeRadius = 0.35f;
            p.StartSize = 0.9f;
            p.EndSize = 4.2f;
            p.StartColor = new Rgba(238, 240, 242, 150);
            p.EndColor = new Rgba(236, 238, 240, 0);
            p.Gravity = new Vector3(0.25f, 0.15f, 0);
            p.Drag = 0.3f;
        });
    }

    static void Music()
    {
        // Drum patterns have 16 steps to match Render(16), and the last bass note (14 plus 2) and
        // second chord (8 plus 8) end exactly on step 16. Keep new parts within that length so the
        // loop joins up. The chords are A minor, then G major.
        var loop = new Sequencer(bpm: 96)
            .Beat("x.......x.x.....", DrumKind.Kick, 0.45f)
            .Beat("....x.......x...", DrumKind.Snare, 0.3f)
            .Beat("x.x.x.x.x.x.x.x.", DrumKind.HiHat, 0.3f)
            .Note(0, Sequencer.Midi(45), 3, Instrument.Bass).Note(6, Sequencer.Midi(45), 2, Instrument.Bass)
            .Note(8, Sequencer.Midi(43), 3, Instrument.Bass).Note(14, Sequencer.Midi(48), 2, Instrument.Bass)
            .Chord(0, 8, Instrument.Pad, 0.18f, 57, 60, 64)
            .Chord(8, 8, Instrument.Pad, 0.18f, 55, 59, 62)
            .Render(16, "street loop");
        Kits.SoundManager.PlayMusic(loop);
    }

    /// <summary>
    /// The position is the box's middle, so its top lies at center.Y plus half of size.Y; the
    /// stacked ground heights depend on this.
    /// </summary>
    static void Slab(string name, Vector3 center, Vector3 size, Rgba color) =>
        Prop(name, Primitives.Cube, Material.Default, center, size).GetComponent<MeshRenderer>()!.Color = color;

    /// <summary>
    /// Mesh and material are stored as given and may be shared by many objects, so vary a single
    /// prop through its transform or its renderer's colour.
    /// </summary>
    static SceneObject Prop(string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.LocalScale = scale;
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return o;
    }

    // Built once per run: every scene load reuses the same meshes, so they stay uploaded.
    static class Shared
    {
        /// <summary>
        /// First use of any of these fields builds all four. None takes the layout's generator, so
        /// when they are built has no effect on the layout.
        /// </summary>
        public static readonly Mesh Tree = CityMeshes.Tree();
        public static readonly Mesh LampPost = CityMeshes.LampPost();
        public static readonly Mesh LampHead = CityMeshes.LampHead();
        public static readonly Mesh Car = CityMeshes.Car();
    }
}
