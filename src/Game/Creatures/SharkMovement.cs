using System.Numerics;
using RoboShift.Animation;
using RoboShift.Controls;

namespace RoboShift.Game.Creatures;

/// <summary>
/// A shark that cruises slowly on its own; held letter keys make it sprint ("i"), circle left
/// ("j") or right ("l"), rise ("o"), dive ("p") or attack ("k", "m", "n"). Only the first held key
/// in that order counts, and each motion cross-fades to its own clip.
/// </summary>
public sealed class SharkMovement : Component
{
    public readonly float m_moveSpeed = 5f;
    public readonly float n_moveSpeed = 30f;
    public readonly float moveSpeed = 0.5f;

    /// <summary>How far to the side the pivot of a turn lies: the radius of the circle it swims.</summary>
    const float TurnRadius = 2f;
    const float Fade = 0.2f;

    static readonly string[] Keys = { "i", "j", "l", "o", "p", "k", "m", "n" };

    LegacyAnimation? anim;

    /// <summary>The clip of the motion chosen this frame.</summary>
    public string CurrentClip { get; private set; } = "SlowSwim";

    public override void Start() => anim = GetComponent<LegacyAnimation>();

    public override void Update()
    {
        float dt = Time.DeltaTime;
        string key = Array.Find(Keys, k => Input.GetKey(k)) ?? "";
        var t = Transform;
        switch (key)
        {
            case "i": Forward(m_moveSpeed * dt, "FastSwim"); break;
            case "j":
                t.RotateAround(t.Position - TurnRadius * t.Right, -Vector3.UnitY, n_moveSpeed * dt);
                Play("LT");
                break;
            case "l":
                t.RotateAround(t.Position + TurnRadius * t.Right, Vector3.UnitY, n_moveSpeed * dt);
                Play("RT");
                break;
            case "o":
                t.RotateAround(t.Position, t.Right, -m_moveSpeed * dt);
                Play("DiveOut");
                break;
            case "p":
                t.RotateAround(t.Position, -t.Right, -m_moveSpeed * dt);
                Play("DiveIn");
                break;
            case "k": Forward(m_moveSpeed * dt, "Attack1"); break;
            case "m": Forward(m_moveSpeed * dt, "Attack2"); break;
            case "n": Forward(m_moveSpeed * dt, "Attack3"); break;
            default: Forward(moveSpeed * dt, "SlowSwim"); break;
        }
    }

    void Forward(float distance, string clip)
    {
        Transform.Position += Transform.Forward * distance;
        Play(clip);
    }

    void Play(string clip)
    {
        CurrentClip = clip;
        anim?.CrossFade(clip, Fade);
    }
}
