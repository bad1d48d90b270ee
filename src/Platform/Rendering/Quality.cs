using RoboShift.Engine;

namespace RoboShift.Rendering;

/// <summary>
/// The engine's quality levels 0 (fastest) to 5 (best). Each level sets how far perspective cameras
/// draw (with fog closing in before that distance), how many particles effects spawn, how often a
/// corner map re-renders its picture, and whether the window asks for 4× multisampling, which only takes effect when the window opens. The level is
/// global to the running game (4 by default) and goes back to the default between tests.
/// </summary>
[SharedState]
public static class Quality
{
    public const int Lowest = 0;
    public const int Highest = 5;

    static readonly string[] names = { "Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic" };
    static readonly float[] drawDistances = { 70f, 100f, 140f, 180f, 240f, 320f };
    static readonly float[] particleScales = { 0.25f, 0.4f, 0.6f, 0.8f, 1f, 1f };
    static readonly int[] mapIntervals = { 12, 8, 6, 4, 3, 1 };

    static int level = 4;

    /// <summary>Raised after the level changed.</summary>
    public static event Action? Changed;

    /// <summary>The current level; values outside 0..5 are clamped.</summary>
    public static int Level
    {
        get => level;
        set
        {
            int clamped = Math.Clamp(value, Lowest, Highest);
            if (clamped == level) return;
            level = clamped;
            Changed?.Invoke();
        }
    }

    public static IReadOnlyList<string> Names => names;

    public static string Name => names[level];

    /// <summary>Metres a perspective camera sees at most (its far clip is the smaller of this and its own).</summary>
    public static float DrawDistance => drawDistances[level];

    /// <summary>Factor on particle emission and particle caps (1 = as authored).</summary>
    public static float ParticleScale => particleScales[level];

    /// <summary>A map view that follows the player renders its picture at most every this many frames (1 = every frame).</summary>
    public static int MapRefreshInterval => mapIntervals[level];

    /// <summary>Whether a window opened at this level asks for 4× multisampling.</summary>
    public static bool Multisampling => level >= 5;

    /// <summary>The fog density that hides the edge of the draw distance: about 95 % fog at <paramref name="drawDistance"/>.</summary>
    public static float MinimumFogDensity(float drawDistance) => 1.75f / MathF.Max(drawDistance, 1f);
}
