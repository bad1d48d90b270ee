using System.Numerics;
using RoboShift.Engine;
using RoboShift.Game.TestScenes;
using RoboShift.Kits;

namespace RoboShift.Game.Content.Levels;

/// <summary>
/// Enemies for the levels until the real enemy robots and flying enemies take their places: the
/// kit scene's pacing dummies ("RoboEnemy") and hovering drones ("FlyEnemy"), which stay down
/// once destroyed so the level's enemy count goes down.
/// </summary>
public static class StandInEnemies
{
    public static SceneObject Walker(SceneObject root, Vector3 at, Vector3 pace) =>
        StayDown(Under(root, KitTestEnemies.Walker(at, pace)));

    public static SceneObject Drone(SceneObject root, Vector3 at) =>
        StayDown(Under(root, KitTestEnemies.Drone(at, "FlyEnemy")));

    static SceneObject Under(SceneObject root, SceneObject o)
    {
        o.Transform.SetParent(root.Transform, worldPositionStays: true);
        return o;
    }

    static SceneObject StayDown(SceneObject o)
    {
        foreach (var t in o.GetComponentsInChildren<ShootingTarget>(includeInactive: true)) t.RespawnTime = 0f;
        return o;
    }
}
