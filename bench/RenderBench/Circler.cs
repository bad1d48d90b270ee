using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Bench;

/// <summary>Moves a mover of the bench scene along its path every frame.</summary>
internal sealed class Circler : Component
{
    public int Index;

    public override void Update()
    {
        Matrix4x4.Decompose(BenchScene.Mover(Index, Time.UnscaledTime), out var scale, out _, out var position);
        Transform.Position = position;
        Transform.LocalScale = scale;
    }
}
