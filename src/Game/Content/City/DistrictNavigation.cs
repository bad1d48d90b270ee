using System.Numerics;
using RoboShift.Navigation;
using static RoboShift.Game.Content.City.DistrictPlan;

namespace RoboShift.Game.Content.City;

/// <summary>
/// Lays the navigation grid over the district's land once its colliders are in the world, so
/// walking enemies find their way round buildings, along pavements and over the bridges.
/// </summary>
public sealed class DistrictNavigation : Component
{
    public float CellSize = 2f;

    public override void Start() => Lay();

    void Lay()
    {
        var grid = NavGrid.For(SceneObject.Scene!);
        if (grid.IsBuilt) return;
        using (LoadSteps.Step("physics world")) Physics.SyncTransforms();
        using var step = LoadSteps.Step("navigation grid");
        grid.Build(new Vector3(West, -2f, QuayEdge), new Vector3(East, 8f, North), CellSize, agentRadius: 0.6f, agentHeight: 2f, stepHeight: 0.4f);
    }
}
