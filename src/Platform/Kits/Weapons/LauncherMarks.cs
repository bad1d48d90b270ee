using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Kits;

/// <summary>The crosshair and the lock-on brackets of a launcher, drawn in window pixels.</summary>
internal static class LauncherMarks
{
    const float ReferenceHeight = 720f;

    static float Scale => MathF.Max(0.5f, Painter2D.ScreenHeight / ReferenceHeight);

    /// <summary>A ring with four ticks where the world point <paramref name="aim"/> appears.</summary>
    public static void DrawCrosshair(WeaponLauncher launcher, Camera camera, Vector3 aim)
    {
        var p = camera.WorldToScreenPoint(aim);
        if (p.Z <= 0f) return;
        float s = Scale;
        // A dark rim under the light mark keeps it readable on pale walls and bright sky.
        Ring(p.X, p.Y, s, 4f * s, 3.5f * s, CrosshairRim);
        Ring(p.X, p.Y, s, 2f * s, 2f * s, launcher.CrosshairColor);
    }

    static readonly Rgba CrosshairRim = new(10, 14, 24, 150);

    static void Ring(float x, float y, float s, float t, float dot, Rgba c)
    {
        float r = 13f * s;
        Painter2D.StrokeCircle(x, y, r, t, c);
        Painter2D.Line(x - r - 9 * s, y, x - r + 3 * s, y, t, c);
        Painter2D.Line(x + r - 3 * s, y, x + r + 9 * s, y, t, c);
        Painter2D.Line(x, y - r - 9 * s, x, y - r + 3 * s, t, c);
        Painter2D.Line(x, y + r - 3 * s, x, y + r + 9 * s, t, c);
        Painter2D.FillCircle(x, y, dot, c);
    }

    /// <summary>Four corner brackets around the target, shrinking with distance, and a tag above them.</summary>
    public static void DrawLock(WeaponLauncher launcher, Camera camera, SceneObject target)
    {
        var point = TargetFinder.AimPoint(target);
        var p = camera.WorldToScreenPoint(point);
        if (p.Z <= 0f) return;
        float s = Scale;
        float half = Math.Clamp(900f / MathF.Max(p.Z, 1f), 18f, 90f) * s;
        float arm = half * 0.45f, t = 3f * s;
        var c = launcher.LockColor;
        foreach (var (dx, dy) in Corners)
        {
            float x = p.X + dx * half, y = p.Y + dy * half;
            Painter2D.Line(x, y, x - dx * arm, y, t, c);
            Painter2D.Line(x, y, x, y - dy * arm, t, c);
        }
        var label = LockLabels[(int)MathF.Round(p.Z)];
        var size = Painter2D.MeasureText(label, 16f * s);
        Painter2D.Text(label, p.X - size.X / 2f, p.Y - half - size.Y - 4f * s, 16f * s, c);
    }

    // Each distance's text is made once, the usual ones together with the first lock: a target
    // moving about would otherwise cost a new text for every metre.
    static readonly NumberTexts LockLabels = MakeLockLabels();

    static NumberTexts MakeLockLabels()
    {
        var labels = new NumberTexts(metres => $"LOCK {metres} m");
        labels.Prepare(0, 400);
        return labels;
    }

    static readonly (float dx, float dy)[] Corners = { (-1, -1), (1, -1), (1, 1), (-1, 1) };
}
