namespace RoboShift.Rendering;

/// <summary>
/// Picks the render scale that holds 60 frames a second from how long the frames took to make (the
/// work, not the wait for the frame-rate cap). It looks at a window of frames, so one slow frame
/// moves nothing: when most of them run over the budget the scale drops at once by as much as the
/// pixels must shrink (the pixel work goes with the square of the scale); when most of them leave a
/// wide margin it climbs back one small step at a time. The band between the two keeps it from
/// going up and down.
/// </summary>
public sealed class AutoRenderScale
{
    public const float Lowest = RenderScaleSetting.MinPercent / 100f;
    public const float Step = 0.05f;
    public const int WindowFrames = 20;
    /// <summary>Frames ignored after a change, while the new size settles in.</summary>
    public const int SettleFrames = 10;

    /// <summary>Above this (ms, three frames in four), the scale goes down.</summary>
    public const float LowerAboveMs = 15f;
    /// <summary>Below this (ms, three frames in four), the scale goes up a step.</summary>
    public const float RaiseBelowMs = 11.5f;
    /// <summary>What a lowering aims at, in ms.</summary>
    public const float AimMs = 13f;

    readonly float[] window = new float[WindowFrames];
    readonly float[] sorted = new float[WindowFrames];
    int filled;
    int settle;

    /// <summary>The scale to draw at (0.5..1).</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Starts again at full scale, forgetting the frames seen.</summary>
    public void Reset()
    {
        Scale = 1f;
        filled = 0;
        settle = 0;
    }

    /// <summary>Takes the work time of one frame in milliseconds; returns true when the scale changed.</summary>
    public bool Observe(float workMs)
    {
        if (!float.IsFinite(workMs) || workMs < 0) return false;
        if (settle > 0)
        {
            settle--;
            return false;
        }
        window[filled++] = workMs;
        if (filled < WindowFrames) return false;
        filled = 0;
        float typical = ThreeInFour();
        float next = Scale;
        if (typical > LowerAboveMs) next = Lowered(typical);
        else if (typical < RaiseBelowMs) next = Scale + Step;
        next = Quantise(next);
        if (next == Scale) return false;
        Scale = next;
        settle = SettleFrames;
        return true;
    }

    float Lowered(float typical)
    {
        float wanted = Scale * MathF.Sqrt(AimMs / typical);
        return MathF.Min(wanted, Scale - Step);
    }

    static float Quantise(float scale)
    {
        float steps = MathF.Round(scale / Step);
        return Math.Clamp(steps * Step, Lowest, 1f);
    }

    // The frame that three in four of the window are no slower than.
    float ThreeInFour()
    {
        Array.Copy(window, sorted, WindowFrames);
        Array.Sort(sorted);
        return sorted[WindowFrames * 3 / 4 - 1];
    }
}
