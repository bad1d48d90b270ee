/*
 * Builds a physics yard under one root object and supplies the two components that keep it busy.
 * Build places the floor, pillars and twelve stacked crates, then adds a CrateDropper and a walker
 * with Rounds. The dropper makes its crates with the same Crate method and under the same root, so
 * positions are relative to the yard. Rounds builds the navigation grid in Start and then hands
 * the walker's NavAgent one destination after another.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Navigation;
using RoboShift.Rendering;

namespace RoboShift.App.Demo;

/// <summary>
/// Physics, navigation and controller demo: a yard with three pillars, stacks of boxes that tumble
/// down and a fresh box dropped every few seconds, and a capsule walker (character controller plus
/// navigation agent) doing rounds between the pillars. Adds no camera: the calling scene has one.
/// </summary>
public static class PhysicsDemo
{
    const float YardSize = 24f;

    static readonly Rgba Yard = new(118, 124, 110);
    static readonly Rgba Pillar = new(196, 178, 150);
    static readonly Rgba[] Crates = { new(200, 120, 60), new(170, 90, 50), new(220, 170, 80), new(150, 110, 70) };
    static readonly Rgba WalkerBody = new(60, 130, 210);
    static readonly Rgba WalkerHead = new(240, 200, 60);

    public static void Build(Scene scene) => Build(scene, Vector3.Zero);

    /// <summary>Builds the demo with its yard centred on <paramref name="origin"/>.</summary>
    public static void Build(Scene scene, Vector3 origin)
    {
        var root = new SceneObject("Physics Demo");
        root.Transform.Position = origin;

        // One unit thick and centred at -0.5, so the top of the floor lies at local height 0, from
        // which the other heights are measured.
        StaticBox(root, "Yard", new Vector3(0, -0.5f, 0), new Vector3(YardSize, 1, YardSize), Yard);
        var pillars = new[] { new Vector3(-5, 0, 0), new Vector3(5, 0, 3), new Vector3(0, 0, -6) };
        for (int i = 0; i < pillars.Length; i++)
            StaticBox(root, "Pillar " + i, pillars[i] + new Vector3(0, 1.5f, 0), new Vector3(2, 3, 2), Pillar);

        // Each level is shifted a little in x and z, so the stacks lean and fall over. Stack 2,
        // level 3 starts at (-4.35, 7.9, 7.3) with colour index 11.
        for (int stack = 0; stack < 3; stack++)
            for (int level = 0; level < 4; level++)
                Crate(root.Transform, new Vector3(-8 + stack * 1.6f + level * 0.15f, 4 + level * 1.3f, 7 + level * 0.1f), stack * 4 + level);

        // Gives 8.4, which keeps drops well inside the yard's half width of 12.
        new SceneObject("Crate Dropper", root.Transform).AddComponent<CrateDropper>(d => d.Area = YardSize * 0.35f);

        var walker = Walker(root.Transform, new Vector3(0, 0.1f, 5));
        walker.AddComponent<Rounds>(r =>
        {
            r.Points = new List<Vector3> { new(-8, 0, -3), new(-1, 0, 3), new(8, 0, -1), new(3, 0, -9), new(-7, 0, -8) };
            // The bounds are in world space, hence the added origin, while Points stay relative to
            // the root and are offset in GoTo. The height range of -1 to 4 takes in the floor slab
            // and the pillars, which are 3 high.
            r.YardMin = origin + new Vector3(-YardSize / 2, -1, -YardSize / 2);
            r.YardMax = origin + new Vector3(YardSize / 2, 4, YardSize / 2);
        });
    }

    static void StaticBox(SceneObject root, string name, Vector3 localPosition, Vector3 size, Rgba color)
    {
        var o = new SceneObject(name, root.Transform);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        o.AddComponent<MeshRenderer>(r => r.Color = color);
    }

    /// <summary>
    /// The colour number also sets the yaw, at 17 degrees a step, and wraps round the palette: 5
    /// gives 85 degrees and the second colour. It must not be negative, or the palette index would
    /// be too.
    /// </summary>
    internal static SceneObject Crate(Transform parent, Vector3 localPosition, int colour)
    {
        var o = new SceneObject("Crate", parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalRotation = MathUtil.Euler(0, colour * 17f, 0);
        o.AddComponent<BoxCollider>();
        o.AddComponent<Rigidbody>(r => r.Mass = 2f);
        o.AddComponent<MeshRenderer>(r => r.Color = Crates[colour % Crates.Length]);
        return o;
    }

    static SceneObject Walker(Transform parent, Vector3 localPosition)
    {
        var walker = new SceneObject("Walker", parent);
        walker.Transform.LocalPosition = localPosition;
        // A centre at half the height puts the bottom of the capsule at the walker's own origin.
        walker.AddComponent<CharacterController>(c => { c.Radius = 0.45f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        walker.AddComponent<NavAgent>(a => { a.Speed = 3f; a.AngularSpeed = 360f; a.StoppingDistance = 0.3f; });

        // Body and head are only drawn; collision is left to the controller on the parent.
        var body = new SceneObject("Body", walker.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        body.Transform.LocalScale = new Vector3(0.9f, 1.6f, 0.9f);
        body.AddComponent<MeshRenderer>(r => { r.Mesh = Primitives.Cylinder; r.Color = WalkerBody; });
        var head = new SceneObject("Head", walker.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.75f, 0.1f);
        head.Transform.LocalScale = new Vector3(0.5f, 0.4f, 0.5f);
        head.AddComponent<MeshRenderer>(r => { r.Mesh = Primitives.Sphere; r.Color = WalkerHead; });
        return walker;
    }

    /// <summary>Drops a crate from above the yard every few seconds and clears the oldest beyond a limit.</summary>
    public sealed class CrateDropper : Component
    {
        public float Every = 2.5f;
        public int Limit = 30;
        public float Area = 8f;

        /// <summary>
        /// Oldest first. Holds only crates dropped here, so the twelve from Build don't count
        /// towards Limit.
        /// </summary>
        readonly Queue<SceneObject> dropped = new();
        /// <summary>
        /// The fixed seed repeats the same series of drops on each run.
        /// </summary>
        readonly Random rng = new(5);
        /// <summary>
        /// Starts at zero, so the first crate falls on the first Update.
        /// </summary>
        float wait;
        int count;

        public override void Update()
        {
            wait -= Time.DeltaTime;
            if (wait > 0f) return;
            wait = Every;
            // Maps 0..1 to -Area..Area on each axis: a draw of 0.75 with Area 8.4 gives 4.2.
            var at = new Vector3((float)(rng.NextDouble() * 2 - 1) * Area, 10f, (float)(rng.NextDouble() * 2 - 1) * Area);
            // Parented to the yard root, not to the dropper, so this object must have a parent.
            var crate = Crate(Transform.Parent!, at, count++);
            // Replaces the yaw that Crate derived from the colour number.
            crate.Transform.LocalRotation = MathUtil.Euler(rng.Next(360), rng.Next(360), 0);
            dropped.Enqueue(crate);
            // With a limit of 30, the 31st drop removes the first.
            if (dropped.Count > Limit) Destroy(dropped.Dequeue());
        }
    }

    /// <summary>Builds the yard's walkable grid, then sends the agent from point to point for ever.</summary>
    public sealed class Rounds : Component
    {
        public List<Vector3> Points = new();
        public Vector3 YardMin, YardMax;

        NavAgent agent = null!;
        int next;
        float stuck;
        float lastRemaining;

        public override void Start()
        {
            // Radius and height repeat the values given to the CharacterController in Walker;
            // change them together, or paths are planned for a body of another size.
            NavGrid.For(SceneObject.Scene!).Build(YardMin, YardMax, 0.5f, agentRadius: 0.45f, agentHeight: 1.8f);
            agent = GetComponent<NavAgent>()!;
            GoTo(0);
        }

        // A crate that landed in the way can block the walker: after a few seconds without progress it takes the next point.
        public override void Update()
        {
            float remaining = agent.RemainingDistance;
            // Only a drop of more than 0.01 since the previous frame counts as progress and clears
            // the timer.
            stuck = remaining < lastRemaining - 0.01f ? 0f : stuck + Time.DeltaTime;
            lastRemaining = remaining;
            // Moves on when within 0.35 of the point (stopping distance 0.3 plus 0.05) or after
            // three seconds without progress.
            if (remaining > agent.StoppingDistance + 0.05f && stuck < 3f) return;
            stuck = 0f;
            GoTo(next + 1);
        }

        void GoTo(int index)
        {
            if (Points.Count == 0) return;
            // Wraps round the list: with five points, index 5 becomes 0.
            next = index % Points.Count;
            // Makes the first distance to the new point count as progress, however far away it is.
            lastRemaining = float.MaxValue;
            var origin = Transform.Parent?.Position ?? Vector3.Zero;
            agent.SetDestination(origin + Points[next]);
        }
    }
}
