namespace RoboShift.Engine;

/// <summary>
/// Something that must hear when a transform moves (its own move or one of a parent), so that it
/// can keep a list of what changed instead of checking everything. Several may watch one transform.
/// </summary>
internal abstract class TransformWatcher
{
    internal TransformWatcher? NextWatcher;

    /// <summary>Called on the thread that moved the transform, once per change.</summary>
    public abstract void TransformMoved();
}
