using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// A simple particle effect: soft round sprites that fly out from the object in a cone around its
/// up axis (or <see cref="Direction"/>), grow or shrink, fade from <see cref="StartColor"/> to
/// <see cref="EndColor"/> and die after <see cref="Lifetime"/> seconds. Particles live in world
/// space, so a moving emitter leaves a trail. It runs on game time (a paused game freezes it).
/// <see cref="Stop"/> ends emission and lets the live particles fade out; setting
/// <see cref="EmissionRate"/> to 0 does the same while it keeps "playing". The quality level scales
/// emission and the particle cap.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate = 10f;
    public float Lifetime = 1.5f;
    /// <summary>Start speed in metres per second; each particle varies by ±<see cref="SpeedJitter"/> of it.</summary>
    public float StartSpeed = 2f;
    public float SpeedJitter = 0.25f;
    /// <summary>Sprite diameter in metres at birth and at death.</summary>
    public float StartSize = 0.3f;
    public float EndSize = 0.6f;
    public Rgba StartColor = Rgba.White;
    public Rgba EndColor = Rgba.White.WithAlpha(0);
    /// <summary>Half-angle in degrees of the cone the particles leave in.</summary>
    public float SpreadAngle = 20f;
    /// <summary>Emission direction in the object's own axes.</summary>
    public Vector3 Direction = Vector3.UnitY;
    /// <summary>Radius of the sphere around the object where particles are born.</summary>
    public float ShapeRadius;
    /// <summary>Acceleration in world space, e.g. (0, -9.81, 0) for sparks, (0, 0.5, 0) for rising smoke.</summary>
    public Vector3 Gravity;
    /// <summary>Velocity lost per second (0 none, 1 all of it within about a second).</summary>
    public float Drag;
    public int MaxParticles = 200;
    /// <summary>Light-adding blend (fire, sparks) instead of ordinary see-through blending (smoke, dust).</summary>
    public bool Additive;
    public bool PlayOnAwake = true;
    /// <summary>Keep emitting forever; otherwise emission ends after <see cref="Duration"/> seconds.</summary>
    public bool Loop = true;
    public float Duration = 5f;

    Particle[] particles = Array.Empty<Particle>();
    Random random = new();
    float emitDebt, playTime;

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, and the emission time of a non-looping effect has not run out.</summary>
    public bool IsEmitting => IsPlaying && (Loop || playTime < Duration);

    public int ParticleCount { get; private set; }

    internal ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>The most particles alive at once at the current quality level.</summary>
    public int EffectiveMaxParticles => Math.Max(1, (int)MathF.Ceiling(MaxParticles * Quality.ParticleScale));

    static readonly List<ParticleSystem> enabled = new();

    static ParticleSystem() => SharedState.Resetting += enabled.Clear;

    internal static List<ParticleSystem> AllEnabled => enabled;

    public override void Awake() => random = new Random(Rng.Range(0, int.MaxValue));

    // Shown again (an effect reused from a pool) it starts over, as it did when first shown.
    public override void OnEnable()
    {
        enabled.Add(this);
        if (!PlayOnAwake) return;
        Clear();
        Play();
    }

    public override void OnDisable() => enabled.Remove(this);

    /// <summary>Starts (or restarts) emitting; particles already alive carry on.</summary>
    public void Play()
    {
        IsPlaying = true;
        playTime = 0f;
        emitDebt = 0f;
    }

    /// <summary>Stops emitting; live particles fade out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => ParticleCount = 0;

    /// <summary>Spawns <paramref name="count"/> particles now (a burst), within the cap.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        int cap = EffectiveMaxParticles;
        int before = ParticleCount;
        for (int i = 0; i < count && ParticleCount < cap; i++) particles[ParticleCount++] = NewParticle();
        FrameProfile.Count(FrameCounter.ParticlesEmitted, ParticleCount - before);
    }

    public override void Update() => Simulate(Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!IsPlaying) return;
        if (IsEmitting)
        {
            emitDebt += MathF.Max(0f, EmissionRate) * Quality.ParticleScale * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
        playTime += dt;
        if (!Loop && playTime >= Duration && ParticleCount == 0) IsPlaying = false;
    }

    void Age(float dt)
    {
        float keep = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < ParticleCount;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--ParticleCount];
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    Particle NewParticle()
    {
        var t = Transform;
        var axis = t.TransformDirection(Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY);
        float speed = StartSpeed * (1f + SpeedJitter * (Next() * 2f - 1f));
        var origin = t.Position + (ShapeRadius > 0f ? RandomInSphere() * ShapeRadius : Vector3.Zero);
        return new Particle
        {
            Position = origin,
            Velocity = RandomInCone(axis, SpreadAngle) * speed,
            Lifetime = MathF.Max(0.01f, Lifetime),
            SizeJitter = Next(),
        };
    }

    Vector3 RandomInCone(Vector3 axis, float halfAngleDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0f, 180f) * MathUtil.Deg2Rad);
        float cos = 1f - Next() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Next() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, side));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    Vector3 RandomInSphere()
    {
        while (true)
        {
            var v = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    float Next() => (float)random.NextDouble();

    void EnsureCapacity()
    {
        int cap = EffectiveMaxParticles;
        if (particles.Length >= cap) return;
        Array.Resize(ref particles, cap);
    }
}
