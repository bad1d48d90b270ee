using RoboShift.Kits;

namespace RoboShift.Game.Feedback;

/// <summary>On the walking robot: a landing after a fall faster than <see cref="MinFallSpeed"/> jolts the camera, harder the faster the fall.</summary>
public sealed class LandingJolt : Component
{
    public float MinFallSpeed = 9f;
    public float FullFallSpeed = 22f;

    HeroController? hero;
    bool wasGrounded = true;
    float fallSpeed;

    public override void Awake() => hero = GetComponent<HeroController>();

    public override void Update()
    {
        if (hero == null) return;
        bool grounded = hero.IsGrounded;
        if (!grounded) fallSpeed = MathF.Max(fallSpeed, -hero.Velocity.Y);
        else if (!wasGrounded)
        {
            if (fallSpeed >= MinFallSpeed)
                CombatEvents.RaiseLanded(Transform.Position, MathF.Min(1f, 0.35f + 0.65f * (fallSpeed - MinFallSpeed) / (FullFallSpeed - MinFallSpeed)));
            fallSpeed = 0f;
        }
        wasGrounded = grounded;
    }
}
