namespace RoboShift.Rendering;

/// <summary>One instanced draw as the recording backend saw it.</summary>
public readonly record struct RecordedBatch(Mesh Mesh, Material Material, int Instances)
{
    public int Triangles => Mesh.TriangleCount * Instances;
}
