using System.Numerics;
using RoboShift.Animation;

namespace RoboShift.Game.Motion;

/// <summary>
/// Tells its animator how fast its body crosses the ground, in body sizes a second (float
/// "Stride"): a walk or run state played at that rate plants its feet instead of sliding them,
/// whatever the speed. Measured from where the object moved, so it holds for a body driven by its
/// controller, a navigation agent or a script alike.
/// </summary>
public sealed class StrideRate : Component
{
    public const string Parameter = "Stride";

    /// <summary>The body's size against the animation's (a robot built at 1.2 takes 1.2 times the steps' length).</summary>
    public float Scale = 1f;

    /// <summary>How quickly the measured speed follows the real one, per second.</summary>
    public float Sharpness = 14f;

    Animator? animator;
    Vector3 last;
    bool started;
    float speed;

    public float GroundSpeed => speed;

    public override void Awake() => animator = GetComponent<Animator>();

    public override void OnEnable() => started = false;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        var now = Transform.Position;
        if (!started || dt <= 0f)
        {
            (last, started) = (now, true);
            return;
        }
        var moved = now - last;
        last = now;
        float measured = new Vector2(moved.X, moved.Z).Length() / dt;
        // A teleport (a respawn, a form change) is no stride.
        if (measured > 60f) measured = speed;
        speed += (measured - speed) * (1f - MathF.Exp(-Sharpness * dt));
        animator?.SetFloat(Parameter, speed / MathF.Max(0.01f, Scale));
    }

    /// <summary>Metres a walk cycle covers for a leg of <paramref name="legLength"/> swinging <paramref name="swingDegrees"/> either way: two steps, each the foot's travel under the hip.</summary>
    public static float CycleDistance(float legLength, float swingDegrees) => 4f * legLength * MathF.Sin(swingDegrees * MathF.PI / 180f);
}
