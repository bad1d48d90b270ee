using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Enemies;

/// <summary>Where the route and search-box drawings of the authoring view go: lines and solid cubes in world space.</summary>
public interface IRouteDrawing
{
    void Line(Vector3 from, Vector3 to, Rgba color);

    /// <summary>A solid cube of edge <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    void Cube(Vector3 center, float size, Rgba color);

    /// <summary>A solid world-aligned box of the given full size.</summary>
    void Box(Vector3 center, Vector3 size, Rgba color);
}
