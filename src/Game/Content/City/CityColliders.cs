using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.Game.Content.City;

/// <summary>
/// Makes the demo city solid: ground, raised pavements with their kerbs, buildings, tree trunks,
/// lamp posts and parked cars get box colliders from their shapes, and low walls ring the grass so
/// nothing drives off the edge of the world. Passing traffic stays a ghost.
/// </summary>
public static class CityColliders
{
    const float WorldEdge = 190f;

    public static void Add(Scene scene)
    {
        foreach (var o in scene.RootObjects.ToArray())
        {
            switch (o.Name)
            {
                case "Grass" or "Pavement" or "Kerb":
                    o.AddComponent<BoxCollider>();
                    break;
                case "Building":
                    FromMesh(o);
                    break;
                case "Tree":
                    Box(o, new Vector3(0, 1.5f, 0), new Vector3(0.45f, 3f, 0.45f));
                    break;
                case "Lamp":
                    Box(o, new Vector3(0, 2.8f, 0), new Vector3(0.3f, 5.6f, 0.3f));
                    break;
                case "Parked car":
                    Box(o, new Vector3(0, 0.75f, 0), new Vector3(1.8f, 1.5f, 4.2f));
                    break;
            }
        }
        Walls();
    }

    static void FromMesh(SceneObject o)
    {
        var bounds = o.GetComponent<MeshRenderer>()!.Mesh.Bounds;
        Box(o, bounds.Center, bounds.Size);
    }

    static void Box(SceneObject o, Vector3 center, Vector3 size) =>
        o.AddComponent<BoxCollider>(c => { c.Center = center; c.Size = size; });

    static void Walls()
    {
        foreach (var (x, z, sx, sz) in new[] { (WorldEdge, 0f, 1f, 2 * WorldEdge), (-WorldEdge, 0f, 1f, 2 * WorldEdge), (0f, WorldEdge, 2 * WorldEdge, 1f), (0f, -WorldEdge, 2 * WorldEdge, 1f) })
        {
            var wall = new SceneObject("Edge Wall");
            wall.Transform.Position = new Vector3(x, 1f, z);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(sx, 2f, sz));
        }
    }
}
