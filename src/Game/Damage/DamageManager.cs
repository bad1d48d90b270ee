using RoboShift.Audio;
using RoboShift.Game.Gameplay;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.UI;
using RoboShift.Game.Feedback;

namespace RoboShift.Game.Damage;

/// <summary>
/// Hit points of a damageable body. Takes the "ApplyDamage" message, plays a hit sound, starts a
/// fire below half health and, when the points are gone, sends "OnDead" with the killer, leaves its
/// wreck or explosion and removes the body. A player body (tag "Player" or "FlyCar") shares the
/// level's health: each hit also comes off <see cref="MyGameManager.PlayerHealth"/>, and every frame
/// the body's own points are set back to that shared value.
/// </summary>
public sealed class DamageManager : Component
{
    public List<AudioClip> HitSound = new();
    public SceneObject? Effect;
    public int HP = 100;
    public int HPmax;
    public ParticleSystem? OnFireParticle;
    public Image? HealthImage;
    public int TotalHP;

    /// <summary>Volume of the hit sounds.</summary>
    public float HitVolume = 0.8f;

    bool dead;

    /// <summary>True once the body has died; it takes no further hits while it waits to be removed.</summary>
    public bool IsDead => dead;

    public static bool IsPlayerBody(SceneObject obj) => obj.CompareTag(GameTags.Player) || obj.CompareTag(GameTags.FlyCar);

    public override void Start()
    {
        HPmax = HP;
        OnFireParticle?.Stop();
    }

    public override void Update()
    {
        if (IsPlayerBody(SceneObject)) HP = MyGameManager.PlayerHealth;
    }

    public void ApplyDamage(DamagePackage dm)
    {
        // A body that already died this frame is only waiting for removal: a second fatal hit must
        // not send "OnDead" again (a second score, a second wreck).
        if (HP < 0 || dead) return;
        PlayHitSound();
        HP -= dm.Damage;
        if (IsPlayerBody(SceneObject))
        {
            MyGameManager.PlayerHealth -= dm.Damage;
            CombatEvents.RaisePlayerHit(dm.From, dm.Damage);
        }
        if (OnFireParticle != null && HP < (int)(HPmax * 0.5f)) OnFireParticle.Play();
        if (HP <= 0)
        {
            dead = true;
            SendMessage(DamageMessages.OnDead, dm.Owner);
            Dead();
        }
    }

    public void Dead()
    {
        if (Effect != null)
        {
            var wreck = Instantiate(Effect, Transform.Position, Transform.Rotation);
            var from = GetComponent<Rigidbody>();
            var to = wreck.GetComponent<Rigidbody>();
            if (from != null && to != null)
            {
                to.Velocity = from.Velocity;
                to.AddTorque(MathUtil.ToEuler(Rng.RotationUniform) * Rng.Range(100, 2000));
            }
        }
        Destroy(SceneObject);
    }

    void PlayHitSound()
    {
        if (HitSound.Count == 0) return;
        AudioSource.PlayClipAtPoint(HitSound[Rng.Range(0, HitSound.Count)], Transform.Position, HitVolume);
    }
}
