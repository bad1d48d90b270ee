/*
 * Collects hits and kills raised through CombatEvents while enabled, ages them each frame, and
 * paints them when the screen layers call Draw. Each event becomes a HitMarker or ScorePop in a
 * list; Update adds the frame's time and drops the expired ones, and Draw only reads what is left.
 * The markers are summed into one weight per screen edge, while each pop is projected through the
 * main camera and drawn by itself.
 */
using System.Numerics;
using RoboShift.Rendering;

namespace RoboShift.Game.Feedback;

/// <summary>
/// Draws what the fight tells the player over the 3D view and under the interface: a red edge on
/// the side of the screen a hit came from, fading in under a second, and a "+250" popping up over
/// every wreck the player scored.
/// </summary>
public sealed class CombatFeedback : Component, IScreenLayer
{
    static readonly Rgba Blood = new(214, 24, 20);
    static readonly Rgba Gold = new(255, 214, 64);
    static readonly Rgba Shadow = new(30, 16, 6);
    const int Strips = 8;

    readonly List<HitMarker> markers = new();
    readonly List<ScorePop> pops = new();
    /// <summary>
    /// Both delegates are made once and kept, so OnDisable unsubscribes the same instances that
    /// OnEnable subscribed.
    /// </summary>
    readonly Action<Vector3?, int> onHit;
    readonly Action<Vector3, int> onKill;

    public CombatFeedback()
    {
        onHit = (from, damage) => ShowHit(from, damage);
        onKill = (at, score) => pops.Add(new ScorePop(at, score));
    }

    public int Order => ScreenLayers.UiCanvas - 10;

    public IReadOnlyList<HitMarker> Markers => markers;
    public IReadOnlyList<ScorePop> Pops => pops;

    public override void OnEnable()
    {
        CombatEvents.PlayerHit += onHit;
        CombatEvents.Killed += onKill;
        ScreenLayers.Add(this);
    }

    public override void OnDisable()
    {
        CombatEvents.PlayerHit -= onHit;
        CombatEvents.Killed -= onKill;
        ScreenLayers.Remove(this);
        // Nothing ages while disabled, so leftovers would reappear half faded on the next enable.
        markers.Clear();
        pops.Clear();
    }

    void ShowHit(Vector3? from, int damage)
    {
        if (damage <= 0) return;
        // The bearing is fixed at the moment of the hit, so turning the view afterwards does not
        // move the red. A null bearing tints the four edges equally.
        markers.Add(new HitMarker(from is { } f ? Bearing(f) : null, damage));
    }

    // The bearing of a point seen from the view, on the ground plane: 0 ahead, 90 to the right.
    static float? Bearing(Vector3 from)
    {
        var view = Camera.Main?.Transform;
        if (view == null) return null;
        var d = from - view.Position;
        // Flattened axes keep the camera's pitch out of the angle. A hit from 10 units straight to
        // the right gives ahead 0 and right 10, so Atan2 returns 90 degrees.
        float ahead = Vector3.Dot(d, Flat(view.Forward)), right = Vector3.Dot(d, Flat(view.Right));
        if (ahead * ahead + right * right < 1e-4f) return null;
        return MathF.Atan2(right, ahead) * 180f / MathF.PI;
    }

    static Vector3 Flat(Vector3 v)
    {
        var f = v with { Y = 0f };
        // A vertical vector has no ground direction; zero avoids the NaN that normalising it would
        // give.
        return f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.Zero;
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        // Walks backwards so RemoveAt does not skip an entry. The markers are structs, so the aged
        // copy has to be written back.
        for (int i = markers.Count - 1; i >= 0; i--)
        {
            var m = markers[i];
            m.Age += dt;
            if (m.Gone) markers.RemoveAt(i);
            else markers[i] = m;
        }
        for (int i = pops.Count - 1; i >= 0; i--)
        {
            var p = pops[i];
            p.Age += dt;
            if (p.Gone) pops.RemoveAt(i);
            else pops[i] = p;
        }
    }

    /// <summary>The red on each edge now, all hits together, each edge at most 1.</summary>
    public EdgeWeights EdgeRed()
    {
        float top = 0, right = 0, bottom = 0, left = 0;
        foreach (var m in markers)
        {
            var e = m.Edges();
            float a = m.Alpha;
            (top, right, bottom, left) = (top + e.Top * a, right + e.Right * a, bottom + e.Bottom * a, left + e.Left * a);
        }
        // Overlapping hits add up: two fresh ones of 0.95 from dead ahead sum to 1.9 on top and
        // are capped at 1, which also keeps Band's byte cast in range.
        return new EdgeWeights(MathF.Min(1, top), MathF.Min(1, right), MathF.Min(1, bottom), MathF.Min(1, left));
    }

    public void Draw()
    {
        if (markers.Count > 0) DrawEdges(EdgeRed());
        if (pops.Count > 0) DrawPops();
    }

    static void DrawEdges(EdgeWeights red)
    {
        float w = Painter2D.ScreenWidth, h = Painter2D.ScreenHeight;
        // On a 1280x720 screen the band is 79.2 pixels deep, in eight strips of 9.9.
        float band = MathF.Min(w, h) * 0.11f, strip = band / Strips;
        for (int i = 0; i < Strips; i++)
        {
            // Strongest at the rim, fading inwards.
            float fall = 1f - i / (float)Strips;
            fall *= fall;
            float o = i * strip;
            Band(red.Top * fall, 0, o, w, strip);
            Band(red.Bottom * fall, 0, h - o - strip, w, strip);
            Band(red.Left * fall, o, 0, strip, h);
            Band(red.Right * fall, w - o - strip, 0, strip, h);
        }
    }

    static void Band(float alpha, float x, float y, float w, float h)
    {
        if (alpha < 0.01f) return;
        Painter2D.FillRect(x, y, w, h, Blood.WithAlpha((byte)(alpha * 150f)));
    }

    void DrawPops()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        // Sizes are set for a screen 720 high; at 1080 the unit is 1.5 and a settled pop is 51
        // high.
        float unit = Painter2D.ScreenHeight / 720f;
        foreach (var p in pops)
        {
            var s = camera.WorldToScreenPoint(p.Position);
            if (s.Z <= 0.5f) continue;
            float size = 34f * unit * p.Scale;
            var extent = Painter2D.MeasureText(p.Text, size);
            float x = s.X - extent.X * 0.5f, y = s.Y - extent.Y * 0.5f;
            byte a = (byte)(255 * Math.Clamp(p.Alpha, 0f, 1f));
            // The shadow goes first so that the gold text covers it.
            Painter2D.Text(p.Text, x + 2f * unit, y + 2f * unit, size, Shadow.WithAlpha(a));
            Painter2D.Text(p.Text, x, y, size, Gold.WithAlpha(a));
        }
    }
}
