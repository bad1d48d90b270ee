namespace RoboShift.Engine;

/// <summary>The parts of a frame that <see cref="FrameProfile"/> times, in the order a frame runs them.</summary>
public enum FrameSection
{
    /// <summary>Input poll and the Starts before the fixed steps.</summary>
    Input,
    /// <summary>FixedUpdate, the physics step and its call-outs.</summary>
    Physics,
    /// <summary>Starts, Update, routines, delayed calls and work posted from other threads.</summary>
    Update,
    /// <summary>Animation step and LateUpdate.</summary>
    Late,
    /// <summary>The cameras' views: culling, batching and the draw calls.</summary>
    Views,
    /// <summary>Screen texts and the interface layers.</summary>
    Interface,
    /// <summary>Handing the frame to the window (the rasteriser's wait and the copy), preloaded uploads and the frame's sound.</summary>
    Present,
    /// <summary>End-of-frame routines, the destroy queue and a pending scene load.</summary>
    EndOfFrame,
}
