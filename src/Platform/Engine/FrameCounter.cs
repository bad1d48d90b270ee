namespace RoboShift.Engine;

/// <summary>Work counted per frame by <see cref="FrameProfile"/>: the kinds that can make one frame slower than its neighbours.</summary>
public enum FrameCounter
{
    MeshUploads,
    TextureUploads,
    ObjectCopies,
    PathSearches,
    ParticlesEmitted,
}
