namespace RoboShift.Engine;

/// <summary>
/// Game time, read by components as static values. The frame loop writes them; nothing else should.
/// Inside a fixed step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    /// <summary>Seconds of game time this frame (scaled; the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real seconds this frame, capped at <see cref="MaximumDeltaTime"/>.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Seconds of game time since start; frozen while the time scale is 0.</summary>
    public static float TimeSinceStart { get; internal set; }

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime { get; internal set; }

    /// <summary>Game time at the last fixed step.</summary>
    public static float FixedTime { get; internal set; }

    /// <summary>Multiplies game time. 0 stops fixed steps, physics and every wait counted in game time.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Length of one physics step in seconds.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A stall longer than this counts as this long, so the simulation does not explode.</summary>
    public static float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Frames completed since start; 0 during the first frame.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Physics steps taken since start.</summary>
    public static int FixedStepCount { get; internal set; }

    /// <summary>True while FixedUpdate and the physics step run.</summary>
    public static bool InFixedStep { get; internal set; }

    static float timeScale = 1f;
    static double gameClock, realClock;

    // Waits compare against these double clocks: summing 0.02 in floats drifts by a frame within seconds.
    internal static double GameClock => gameClock;
    internal static double RealClock => realClock;

    internal static void Advance(float real, float scaled)
    {
        realClock += real;
        gameClock += scaled;
        UnscaledTime = (float)realClock;
        TimeSinceStart = (float)gameClock;
    }

    /// <summary>The frame that code running now belongs to: between frames, the one just finished.</summary>
    internal static int CurrentFrame => FrameLoop.InFrame ? FrameCount : FrameCount - 1;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = TimeSinceStart = UnscaledTime = FixedTime = 0;
        gameClock = realClock = 0;
        timeScale = 1f;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = 0.1f;
        FrameCount = FixedStepCount = 0;
        InFixedStep = false;
    }
}
