namespace RoboShift.Rendering;

/// <summary>
/// How many of our meshes, textures and render textures live on the GPU right now (uploaded and
/// not yet released by the renderer). Steady counts across scene loads tell a leak apart from the
/// allocator keeping memory; always zero without a window.
/// </summary>
public static class GpuResources
{
    static int meshes, textures, renderTextures;

    public static int Meshes => Volatile.Read(ref meshes);
    public static int Textures => Volatile.Read(ref textures);
    public static int RenderTextures => Volatile.Read(ref renderTextures);

    /// <summary>One line for logs and figures: "12 meshes, 3 textures, 1 render textures".</summary>
    public static string Summary => $"{Meshes} meshes, {Textures} textures, {RenderTextures} render textures";

    internal static void MeshUploaded() => Interlocked.Increment(ref meshes);
    internal static void MeshReleased() => Interlocked.Decrement(ref meshes);
    internal static void TextureUploaded() => Interlocked.Increment(ref textures);
    internal static void TextureReleased() => Interlocked.Decrement(ref textures);
    internal static void RenderTextureCreated() => Interlocked.Increment(ref renderTextures);
    internal static void RenderTextureReleased() => Interlocked.Decrement(ref renderTextures);
}
