using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Bench;

/// <summary>One engine frame as the GPU saw it: its views in order, each with its instanced draws.</summary>
internal sealed class CapturedFrame
{
    public readonly List<CapturedView> Views = new();
}

/// <summary>A view's matrices, target and environment, and the draws it issued.</summary>
internal sealed class CapturedView(RenderView view)
{
    public readonly RenderView View = view;
    public readonly List<CapturedDraw> Draws = new();
}

/// <summary>One DrawMeshInstanced: the mesh, its material, and the instance matrices already packed for raylib.</summary>
internal sealed record CapturedDraw(Mesh Mesh, Material Material, Matrix4x4[] Packed);
