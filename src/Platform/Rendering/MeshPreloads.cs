using System.Diagnostics;

namespace RoboShift.Rendering;

/// <summary>
/// Meshes waiting to be put on the GPU ahead of the scene that will draw them, uploaded a few at the
/// end of each frame (at most <see cref="PerFrame"/>, and no more once two milliseconds are spent),
/// so a menu can get the next level's scenery ready without a hitch.
/// </summary>
internal sealed class MeshPreloads
{
    public const int PerFrame = 16;
    const double BudgetMs = 2.0;

    readonly Queue<Mesh> waiting = new();

    public int Count => waiting.Count;

    public void Add(IEnumerable<Mesh> meshes)
    {
        foreach (var m in meshes) waiting.Enqueue(m);
    }

    public void UploadSome(IRenderBackend backend)
    {
        if (waiting.Count == 0) return;
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < PerFrame && waiting.TryDequeue(out var mesh); i++)
        {
            backend.Upload(mesh);
            if (Stopwatch.GetElapsedTime(started).TotalMilliseconds > BudgetMs) break;
        }
    }
}
