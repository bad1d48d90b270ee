using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Kits;

/// <summary>
/// Tyre smoke for the <see cref="CarController"/> on this object: every wheel gets a smoke emitter
/// that puffs where the tyre meets the ground while it skids, thicker the harder it slides.
/// </summary>
public sealed class CarSkidSmoke : Component
{
    /// <summary>Puffs per second at a full slide.</summary>
    public float Rate = 45f;
    public Rgba Color = new(228, 228, 230, 150);
    /// <summary>Sideways sliding speed (m/s) that counts as a full slide.</summary>
    public float FullSlide = 8f;

    readonly List<(CarWheel wheel, ParticleSystem smoke)> emitters = new();

    public override void Start()
    {
        var car = GetComponent<CarController>();
        if (car == null) return;
        foreach (var wheel in car.Wheels)
            if (wheel != null) emitters.Add((wheel, Emitter(wheel)));
    }

    public override void Update()
    {
        foreach (var (wheel, smoke) in emitters)
        {
            bool skidding = wheel.IsGrounded && wheel.IsSkidding;
            smoke.EmissionRate = skidding ? Rate * MathF.Min(1f, MathF.Abs(wheel.SideSlip) / FullSlide + 0.3f) : 0f;
            if (skidding) smoke.Transform.Position = wheel.ContactPoint;
        }
    }

    ParticleSystem Emitter(CarWheel wheel) =>
        new SceneObject("Skid Smoke", wheel.Transform).AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 0f;
            p.Lifetime = 1.4f;
            p.StartSpeed = 0.8f;
            p.SpreadAngle = 60f;
            p.ShapeRadius = 0.2f;
            p.StartSize = 0.5f;
            p.EndSize = 2.4f;
            p.StartColor = Color;
            p.EndColor = Color.WithAlpha(0);
            p.Gravity = new System.Numerics.Vector3(0, 0.4f, 0);
            p.Drag = 1.2f;
            p.MaxParticles = 40;
        });

    /// <summary>Smoke puffs alive now, over all wheels.</summary>
    public int PuffCount
    {
        get
        {
            int n = 0;
            foreach (var (_, smoke) in emitters) n += smoke.ParticleCount;
            return n;
        }
    }
}
