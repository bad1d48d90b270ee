namespace RoboShift.Rendering;

/// <summary>One camera's view in a recorded frame: its settings and what was drawn in it.</summary>
public sealed class RecordedView
{
    public RenderView View { get; internal set; }
    public Camera Camera => View.Camera;
    public RenderTexture? Target => View.Target;
    public List<RecordedBatch> Batches { get; } = new();
    public int ParticleDraws { get; internal set; }
    public int ParticleQuads { get; internal set; }
    /// <summary>The sprites drawn, in draw order.</summary>
    public List<ParticleQuad> Sprites { get; } = new();

    /// <summary>Instanced draws plus particle draws.</summary>
    public int DrawCalls => Batches.Count + ParticleDraws;

    public int Triangles
    {
        get
        {
            int n = ParticleQuads * 2;
            foreach (var b in Batches) n += b.Triangles;
            return n;
        }
    }

    public int Instances
    {
        get
        {
            int n = 0;
            foreach (var b in Batches) n += b.Instances;
            return n;
        }
    }

    internal void Reset(in RenderView view)
    {
        View = view;
        Batches.Clear();
        ParticleDraws = ParticleQuads = 0;
        Sprites.Clear();
    }
}
