/*
 * Builds each creature as a small tree of scene objects: a root that holds the controller and any
 * physics, and child parts whose names ("Body", "Tail", "Leg0" and up) are what the animation
 * tracks address. The dogs, the rhino and the little robot go through Walker, which hangs the
 * legs, takes a controller from Gait and adds the walking script last; the shark and the crocodile
 * are put together by hand. Meshes come through Once and gaits through a cache of their own, both
 * static, so later loads share what the first one built. The caches are plain dictionaries, so
 * building belongs on one thread at a time.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Audio;
using RoboShift.Engine;
using RoboShift.Game.Content.Sound;
using RoboShift.Game.Creatures;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.FreeMode;

/// <summary>
/// The free-mode map's animals and walkers, built of boxes: the harbour shark with its nine swim
/// clips, two dogs, a rhino that charges traffic, a little robot and a crocodile, each with the
/// controller that moves it and, for the walkers, a gait that plays while "isrun" is on.
/// </summary>
public static class CreatureModels
{
    /// <summary>
    /// The first name is the clip the shark starts with, through anim.Clips[0], so keep "SlowSwim"
    /// at the head. SwimClip picks the motion by these exact names, and a name it doesn't list gets
    /// the slow wag.
    /// </summary>
    static readonly string[] SharkClips = { "SlowSwim", "FastSwim", "LT", "RT", "DiveOut", "DiveIn", "Attack1", "Attack2", "Attack3" };

    /// <summary>
    /// Yaw is in degrees about the vertical axis. The caller gets the root, already holding its
    /// clips, its hidden bubbles and its scripts.
    /// </summary>
    public static SceneObject Shark(Transform parent, Vector3 at, float yaw)
    {
        var shark = new SceneObject("Shark", parent);
        shark.Transform.SetPositionAndRotation(at, MathUtil.Euler(0, yaw, 0));
        var grey = new Rgba(104, 118, 130);
        var belly = new Rgba(220, 224, 226);
        Part(shark, "Body", Once("shark body", () => new ModelBuilder()
            .Box(new Vector3(0, 0, 0.2f), new Vector3(0.9f, 0.8f, 2.6f), grey)
            .Box(new Vector3(0, -0.3f, 0.3f), new Vector3(0.8f, 0.25f, 2.2f), belly)
            .Wedge(new Vector3(0, 0, 1.9f), new Vector3(0.8f, 0.7f, 0.8f), grey, MathUtil.Euler(90, 0, 0))
            .Wedge(new Vector3(0, 0.75f, 0.2f), new Vector3(0.12f, 0.8f, 0.7f), grey)
            .Box(new Vector3(0.6f, -0.2f, 0.6f), new Vector3(0.7f, 0.08f, 0.4f), grey)
            .Box(new Vector3(-0.6f, -0.2f, 0.6f), new Vector3(0.7f, 0.08f, 0.4f), grey)
            .Box(new Vector3(0.3f, 0.1f, 1.7f), new Vector3(0.05f, 0.1f, 0.1f), new Rgba(20, 20, 20))
            .Box(new Vector3(-0.3f, 0.1f, 1.7f), new Vector3(0.05f, 0.1f, 0.1f), new Rgba(20, 20, 20))
            .Build("shark body")));
        // The tail is a part of its own so that a clip can turn it apart from the body. Its boxes
        // lie behind the local origin, from z 0 back to -1.25, which makes that origin the joint
        // it swings on.
        var tail = Part(shark, "Tail", Once("shark tail", () => new ModelBuilder()
            .Box(new Vector3(0, 0, -0.5f), new Vector3(0.5f, 0.5f, 1f), grey)
            .Box(new Vector3(0, 0.2f, -1.1f), new Vector3(0.1f, 1.1f, 0.3f), grey)
            .Build("shark tail")));
        // The body's main box is 2.6 long and centred at 0.2, so it ends at 0.2 - 1.3 = -1.1.
        // Putting the joint there keeps the tail attached while it swings; move one and the other
        // has to follow.
        tail.Transform.LocalPosition = new Vector3(0, 0, -1.1f);
        var anim = shark.AddComponent<LegacyAnimation>(a => a.PlayAutomatically = true);
        foreach (var name in SharkClips) anim.AddClip(SwimClip(name));
        // Must come after the loop, since the list has no first clip until then.
        anim.Clip = anim.Clips[0];
        var bubbles = new SceneObject("Bubbles", shark.Transform);
        bubbles.Transform.LocalPosition = new Vector3(0, 0.6f, 1.4f);
        bubbles.AddComponent<ParticleSystem>(p =>
        {
            (p.EmissionRate, p.Lifetime, p.StartSpeed, p.SpreadAngle, p.StartSize, p.EndSize) = (6, 1.6f, 1.2f, 20, 0.18f, 0.35f);
            (p.StartColor, p.EndColor, p.Gravity) = (new Rgba(230, 245, 255, 200), new Rgba(230, 245, 255, 0), new Vector3(0, 0.8f, 0));
        });
        // The bubbles start switched off, and SharkControl below is handed the object so that it
        // can switch them.
        bubbles.SetActive(false);
        // Kinematic and without gravity, so that physics doesn't sink or push the shark; the
        // trigger sphere below reports overlaps without blocking what swims or falls into it.
        shark.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        shark.AddComponent<SphereCollider>(c => { c.Radius = 0.8f; c.IsTrigger = true; });
        shark.AddComponent<SharkMovement>();
        shark.AddComponent<SharkControl>(c => c.boubleParticles = bubbles);
        return shark;
    }

    // Each motion wags the tail at its own pace; the turns bend it to one side.
    static AnimationClip SwimClip(string name)
    {
        // Period is the length of one full wag, swing the degrees to either side, and bend the yaw
        // about which the wag is centred. The default row serves "SlowSwim".
        var (period, swing, bend) = name switch
        {
            "FastSwim" or "Attack1" or "Attack2" or "Attack3" => (0.35f, 35f, 0f),
            "LT" => (0.8f, 15f, 25f),
            "RT" => (0.8f, 15f, -25f),
            "DiveIn" or "DiveOut" => (0.6f, 20f, 0f),
            _ => (1.2f, 18f, 0f),
        };
        var clip = new AnimationClip(name, period, ClipWrap.Loop);
        // The first and last keys are equal, so the loop closes without a jump. "LT" (0.8, 15, 25)
        // gives yaws of 10 at 0, 40 at 0.4 and 10 at 0.8, all on one side; "RT" mirrors it with
        // -40, -10, -40. The track finds its part by the name "Tail".
        clip.Track("Tail").Rotation(0f, new Vector3(0, bend - swing, 0)).Rotation(period / 2, new Vector3(0, bend + swing, 0)).Rotation(period, new Vector3(0, bend - swing, 0));
        return clip;
    }

    /// <summary>
    /// T chooses the script that steers the dog, while the shape stays the same. The coat is part
    /// of the mesh key, since without it the second dog would get the first one's colour. The legs
    /// are 0.36 long and the trunk's underside is at 0.5 - 0.16 = 0.34, so they reach slightly into
    /// the body and leave no gap.
    /// </summary>
    public static SceneObject Dog<T>(Transform parent, Vector3 at, Rgba coat) where T : WalkerControl, new() =>
        Walker<T>(parent, "Dog", at, 0.35f, 0.9f, Once($"dog {coat}", () => new ModelBuilder()
            .Box(new Vector3(0, 0.5f, 0), new Vector3(0.36f, 0.32f, 0.8f), coat)
            .Box(new Vector3(0, 0.72f, 0.45f), new Vector3(0.3f, 0.28f, 0.32f), coat)
            .Box(new Vector3(0, 0.66f, 0.66f), new Vector3(0.16f, 0.14f, 0.16f), coat.Scaled(0.8f))
            .Box(new Vector3(0.1f, 0.9f, 0.42f), new Vector3(0.07f, 0.14f, 0.06f), coat.Scaled(0.7f))
            .Box(new Vector3(-0.1f, 0.9f, 0.42f), new Vector3(0.07f, 0.14f, 0.06f), coat.Scaled(0.7f))
            .Box(new Vector3(0, 0.66f, -0.48f), new Vector3(0.06f, 0.06f, 0.3f), coat)
            .Build("dog")), LegBox(0.08f, 0.36f, coat.Scaled(0.85f)), new Vector2(0.13f, 0.28f), 4f, 140f);

    /// <summary>
    /// Starts as an ordinary four-legged walker, then swaps the plain gait for one that can also
    /// butt, and adds the blast for what it runs into.
    /// </summary>
    public static SceneObject Rhino(Transform parent, Vector3 at)
    {
        var skin = new Rgba(132, 128, 124);
        var rhino = Walker<RoboShift.Game.Creatures.NewRhinoControl>(parent, "Rhino", at, 0.9f, 2f, Once("rhino", () => new ModelBuilder()
            .Box(new Vector3(0, 1.2f, 0), new Vector3(1.3f, 1.1f, 2.4f), skin)
            .Box(new Vector3(0, 1.1f, 1.45f), new Vector3(0.8f, 0.7f, 0.8f), skin)
            .Cylinder(new Vector3(0, 1.55f, 1.75f), 0.16f, 0.6f, new Rgba(220, 210, 190), 6, topRadius: 0f)
            .Box(new Vector3(0.28f, 1.55f, 1.2f), new Vector3(0.1f, 0.2f, 0.1f), skin.Scaled(0.8f))
            .Box(new Vector3(-0.28f, 1.55f, 1.2f), new Vector3(0.1f, 0.2f, 0.1f), skin.Scaled(0.8f))
            .Build("rhino")), LegBox(0.3f, 0.7f, skin.Scaled(0.9f)), new Vector2(0.4f, 0.8f), 5f, 60f);
        var animator = rhino.GetComponent<Animator>()!;
        // WithAttack makes a new controller because the one Walker attached sits in the gait
        // cache, where adding states would change it for any walker sharing that entry. The first
        // rhino builds it and later ones reuse it.
        animator.Controller = RhinoGait ??= WithAttack(animator.Controller!);
        // The field's name says red car, but it is given the taxi's wreck. It is the template from
        // For, with no lifetime of its own, because the blast takes the wreck away itself.
        rhino.AddComponent<RoboShift.Game.Damage.OnCollisionBlast>(b => b.RedCarRagdoll = Enemies.TrafficWreckTemplates.For(RoboShift.Game.Damage.TrafficWrecks.TrafficCar));
        return rhino;
    }

    /// <summary>
    /// Two legs stand side by side, so Walker reads just the X of the hips. Legs of 0.8 meet the
    /// underside of the trunk exactly, at 1.1 - 0.3.
    /// </summary>
    public static SceneObject LittleRobot(Transform parent, Vector3 at) =>
        Walker<NewRoboControl>(parent, "Walker Robot", at, 0.45f, 1.6f, Once("walker robot", () => new ModelBuilder()
            .Box(new Vector3(0, 1.1f, 0), new Vector3(0.6f, 0.6f, 0.4f), new Rgba(230, 180, 50))
            .Box(new Vector3(0, 1.6f, 0), new Vector3(0.4f, 0.35f, 0.35f), new Rgba(200, 200, 206))
            .Box(new Vector3(0, 1.62f, 0.18f), new Vector3(0.3f, 0.08f, 0.02f), new Rgba(90, 220, 255))
            .Box(new Vector3(0.4f, 1.1f, 0), new Vector3(0.14f, 0.5f, 0.14f), new Rgba(120, 120, 126))
            .Box(new Vector3(-0.4f, 1.1f, 0), new Vector3(0.14f, 0.5f, 0.14f), new Rgba(120, 120, 126))
            .Build("walker robot")), LegBox(0.16f, 0.8f, new Rgba(90, 90, 96)), new Vector2(0.16f, 0f), 3f, 120f, twoLegs: true);

    /// <summary>
    /// Made without Walker: the legs are boxes in the one body mesh, so they can't swing, and there
    /// is neither a gait nor a collider. CrocoRotate is the one script that moves it.
    /// </summary>
    public static SceneObject Crocodile(Transform parent, Vector3 at)
    {
        var green = new Rgba(70, 110, 60);
        var croc = new SceneObject("Crocodile", parent);
        croc.Transform.Position = at;
        Part(croc, "Body", Once("crocodile", () => new ModelBuilder()
            .Box(new Vector3(0, 0.25f, 0), new Vector3(0.8f, 0.4f, 2f), green)
            .Box(new Vector3(0, 0.22f, 1.4f), new Vector3(0.5f, 0.25f, 0.9f), green.Scaled(1.1f))
            .Box(new Vector3(0, 0.2f, -1.5f), new Vector3(0.35f, 0.25f, 1.2f), green)
            .Box(new Vector3(0.5f, 0.1f, 0.6f), new Vector3(0.3f, 0.2f, 0.25f), green.Scaled(0.8f))
            .Box(new Vector3(-0.5f, 0.1f, 0.6f), new Vector3(0.3f, 0.2f, 0.25f), green.Scaled(0.8f))
            .Box(new Vector3(0.5f, 0.1f, -0.6f), new Vector3(0.3f, 0.2f, 0.25f), green.Scaled(0.8f))
            .Box(new Vector3(-0.5f, 0.1f, -0.6f), new Vector3(0.3f, 0.2f, 0.25f), green.Scaled(0.8f))
            .Box(new Vector3(0.15f, 0.4f, 1.1f), new Vector3(0.1f, 0.1f, 0.1f), new Rgba(230, 200, 60))
            .Box(new Vector3(-0.15f, 0.4f, 1.1f), new Vector3(0.1f, 0.1f, 0.1f), new Rgba(230, 200, 60))
            .Build("crocodile")));
        croc.AddComponent<CrocoRotate>();
        croc.AddComponent<BlobShadow>(b => b.Radius = 1.4f);
        return croc;
    }

    /// <summary>
    /// The box hangs from its origin, from y 0 down to -length, so turning the part swings the leg
    /// from the hip and not about its middle. Width, length and colour are all in the key, as each
    /// changes the mesh.
    /// </summary>
    static Mesh LegBox(float width, float length, Rgba colour) =>
        Once($"leg {width} {length} {colour}", () => new ModelBuilder().Box(new Vector3(0, -length / 2, 0), new Vector3(width, length, width), colour).Build("leg"));

    static readonly Dictionary<string, Mesh> made = new();

    // Every free-mode load shows the same animals: their meshes are built, and uploaded, once a process.
    static Mesh Once(string key, Func<Mesh> build)
    {
        // The build function runs just for the first call with a key, and later calls get that
        // mesh whatever colours or sizes they captured. Anything that varies between calls must
        // therefore be in the key.
        if (!made.TryGetValue(key, out var mesh)) made[key] = mesh = build();
        return mesh;
    }

    /// <summary>A walker: its body, legs hung from hip joints, a character controller and an animator whose gait runs on "isrun".</summary>
    static SceneObject Walker<T>(Transform parent, string name, Vector3 at, float radius, float height, Mesh body, Mesh leg,
        Vector2 hips, float runSpeed, float rotateSpeed, bool twoLegs = false) where T : WalkerControl, new()
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        Part(o, "Body", body);
        // The length is read back from the mesh and used as the hip height, so the feet rest at
        // the root's own level, y 0, whatever leg is passed in.
        float legLength = leg.Bounds.Size.Y;
        // The order matters to Gait, which pairs legs by index: 0 and 1 are the front legs at +X
        // and -X, 2 and 3 the rear ones. Index 0 and index 3 are thus diagonal opposites.
        var joints = twoLegs ? new[] { new Vector2(hips.X, 0), new Vector2(-hips.X, 0) }
            : new[] { new Vector2(hips.X, hips.Y), new Vector2(-hips.X, hips.Y), new Vector2(hips.X, -hips.Y), new Vector2(-hips.X, -hips.Y) };
        for (int i = 0; i < joints.Length; i++)
            Part(o, "Leg" + i, leg).Transform.LocalPosition = new Vector3(joints[i].X, legLength, joints[i].Y);
        // Centred at half the height so that the capsule's foot is at the root's origin, level
        // with the feet.
        o.AddComponent<CharacterController>(c => { c.Radius = radius; c.Height = height; c.Center = new Vector3(0, height / 2, 0); });
        o.AddComponent<Animator>(a => a.Controller = Gait(joints.Length, legLength));
        o.AddComponent<FootstepSounds>(f => (f.Stride, f.Volume) = (radius * 3f, 0.4f));
        o.AddComponent<BlobShadow>(b => b.Radius = radius * 1.8f);
        // Added last, when the character controller and the animator are already on the object.
        o.AddComponent<T>(w => (w.runSpeed, w.rotateSpeed) = (runSpeed, rotateSpeed));
        return o;
    }

    /// <summary>
    /// Keyed by leg count and leg length. Walkers that match on both share one controller, so don't
    /// alter it once it is handed out.
    /// </summary>
    static readonly Dictionary<(int, float), AnimatorController> gaits = new();
    static AnimatorController? RhinoGait;

    /// <summary>A copy of a gait with a head-down butt that plays while "isattack" is on (the rhino's charge).</summary>
    static AnimatorController WithAttack(AnimatorController gait)
    {
        var c = new AnimatorController().AddBool("isrun").AddBool("isattack");
        var stand = c.AddState("Stand");
        // Just the run clip is carried over from the gait; states and transitions are made anew.
        // First throws if the gait has no state named "Run".
        var run = c.AddState("Run", gait.States.First(s => s.Name == "Run").Clip);
        var butt = new AnimationClip("attack", 0.6f, ClipWrap.Loop);
        // Tilts the whole body mesh, head included: 18 degrees down at 0.2, 12 up at 0.4 and level
        // again at 0.6, so it can repeat for as long as the charge lasts.
        butt.Track("Body").Rotation(0f, Vector3.Zero).Rotation(0.2f, new Vector3(18f, 0, 0)).Rotation(0.4f, new Vector3(-12f, 0, 0)).Rotation(0.6f, Vector3.Zero);
        var attack = c.AddState("Attack", butt);
        c.DefaultState = stand;
        c.AddTransition(stand, run, 0.1f).When("isrun", true);
        c.AddTransition(run, stand, 0.15f).When("isrun", false);
        c.AddTransition(stand, attack, 0.1f).When("isattack", true);
        c.AddTransition(run, attack, 0.1f).When("isattack", true);
        // Attack leaves through Stand alone. If "isrun" is still on, the rhino passes through
        // Stand and goes on to Run by the first transition.
        c.AddTransition(attack, stand, 0.2f).When("isattack", false);
        return c;
    }

    /// <summary>Standing still, or legs swinging in diagonal pairs while "isrun" is on.</summary>
    static AnimatorController Gait(int legs, float legLength)
    {
        if (gaits.TryGetValue((legs, legLength), out var known)) return known;
        var c = new AnimatorController().AddBool("isrun");
        var stand = c.AddState("Stand");
        var clip = new AnimationClip("run", 0.5f, ClipWrap.Loop);
        for (int i = 0; i < legs; i++)
        {
            // Legs 0 and 3 swing together against 1 and 2, the diagonal pairs of a trot. With two
            // legs, 0 gets 1 and 1 gets -1, so the same rule makes them alternate.
            float sign = (i == 0 || i == 3) ? 1f : -1f;
            // A leg with sign 1 goes 30, -30, 30 degrees while one with -1 goes -30, 30, -30;
            // equal ends close the loop. "Leg" + i has to match the names Walker gives the parts.
            clip.Track("Leg" + i).Rotation(0f, new Vector3(30f * sign, 0, 0)).Rotation(0.25f, new Vector3(-30f * sign, 0, 0)).Rotation(0.5f, new Vector3(30f * sign, 0, 0));
        }
        var run = c.AddState("Run", clip);
        c.DefaultState = stand;
        c.AddTransition(stand, run, 0.1f).When("isrun", true);
        c.AddTransition(run, stand, 0.15f).When("isrun", false);
        return gaits[(legs, legLength)] = c;
    }

    /// <summary>
    /// Hangs a mesh under the parent without placing it, so callers set the local position when the
    /// part belongs elsewhere. The name is the one animation tracks look for.
    /// </summary>
    static SceneObject Part(SceneObject parent, string name, Mesh mesh)
    {
        var o = new SceneObject(name, parent.Transform);
        o.AddComponent<MeshRenderer>(r => r.Mesh = mesh);
        return o;
    }
}
