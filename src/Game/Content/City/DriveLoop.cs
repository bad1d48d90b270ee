using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Game.Content.City;

/// <summary>Drives its object from <see cref="From"/> to <see cref="To"/> at a steady speed, facing the way it goes, then starts over.</summary>
public sealed class DriveLoop : Component
{
    public Vector3 From;
    public Vector3 To;
    public float Speed = 10f;
    /// <summary>Where along the way it starts, 0..1.</summary>
    public float Phase;

    float travelled;

    public override void Start()
    {
        travelled = Phase * Vector3.Distance(From, To);
        Transform.Rotation = MathUtil.LookRotation(To - From);
        Place();
    }

    public override void Update()
    {
        travelled += Speed * Time.DeltaTime;
        Place();
    }

    void Place()
    {
        float length = Vector3.Distance(From, To);
        if (length < 1e-3f) return;
        travelled %= length;
        Transform.Position = Vector3.Lerp(From, To, travelled / length);
    }
}
