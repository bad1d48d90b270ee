using System.Numerics;

namespace RoboShift.Navigation;

/// <summary>Everything besides the colliders that decides a grid built by <see cref="NavGrid.Build"/>.</summary>
internal readonly record struct NavBuildSettings(Vector3 Min, Vector3 Max, float CellSize, float AgentRadius, float AgentHeight,
    float StepHeight, float MaxSlope, int LayerMask)
{
    /// <summary>How far from a cell's centre, across the ground, a collider can still change that cell.</summary>
    public float Reach => CellSize / 2f + AgentRadius + 0.05f;

    /// <summary>The world box holding every collider that can change a cell.</summary>
    public (Vector3 Min, Vector3 Max) Volume
    {
        get
        {
            var across = new Vector3(Reach + CellSize, 0f, Reach + CellSize);
            return (Min - across - Vector3.UnitY, Max + across + new Vector3(0f, AgentHeight + 1f, 0f));
        }
    }
}
