/*
 * Smooths the frame time and, at most four times a second, writes it with the last render figures
 * to the ScreenText beside it.
 */
using RoboShift.Engine;
using RoboShift.Rendering;

namespace RoboShift.App.Demo;

/// <summary>Keeps a screen text showing frames per second, draw calls, triangles and the quality level.</summary>
public sealed class StatsLabel : Component
{
    float smoothed = 1f / 60f;
    float sinceRefresh;

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        // Moves a tenth of the way: one 100 ms frame lifts 16.7 ms to 25.
        if (dt > 0) smoothed += (dt - smoothed) * 0.1f;
        sinceRefresh += dt;
        if (sinceRefresh < 0.25f) return;
        sinceRefresh = 0f;
        var text = GetComponent<ScreenText>();
        var stats = RenderSystem.Current?.LastStats ?? default;
        if (text != null)
            text.Text = $"{1f / smoothed:0} fps · {stats.DrawCalls} draws · {stats.Triangles / 1000f:0.0}k triangles · quality {Quality.Level} ({Quality.Name})";
    }
}
