using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>Draws a unit box scaled and placed by the object's transform, in one colour.</summary>
public sealed class MeshRenderer : Component
{
    public Rgba Color = Rgba.White;

    internal static readonly List<MeshRenderer> All = new();

    public override void Awake() => All.Add(this);

    public override void OnDestroy() => All.Remove(this);

    static MeshRenderer() => SharedState.Resetting += All.Clear;
}
