namespace RoboShift.Rendering;

/// <summary>
/// How a mesh is shaded: a colour multiplied with the vertex and object colours, lit by the sun and
/// ambient light or drawn at full brightness (<see cref="Lit"/> false: lamps, lit windows, sky
/// props). An alpha below 255 draws the mesh see-through after the solid ones. Materials compare by
/// value, so equal materials share a batch.
/// </summary>
public sealed record Material(Rgba Color, bool Lit = true, string Name = "material")
{
    /// <summary>White and lit: the mesh's vertex colours as they are.</summary>
    public static Material Default { get; } = new(Rgba.White, true, "default");

    /// <summary>White and unlit: vertex colours at full brightness.</summary>
    public static Material Unlit { get; } = new(Rgba.White, false, "unlit");

    public bool Transparent => Color.A < 255;
}
