using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;

namespace RoboShift.UI;

/// <summary>
/// A set of on-screen controls: an ordered list of <see cref="TouchZone"/>s (buttons, sticks,
/// key-emulating zones) laid out in this widget's rectangle (the whole canvas by default). Place
/// it under a <see cref="Canvas"/> to draw it and press its zones. Once per frame, in the input
/// phase and in the order the controllers were enabled, each shown controller first runs its
/// <see cref="BeforeFeed"/> (the game's own work on its zones, such as a zone set to apply) and
/// then feeds its zones into <see cref="TouchControls"/>. While one is showing, the arrow keys
/// belong to the game rather than to menu focus.
/// </summary>
public class TouchController : Widget, IPointerHandler
{
    internal static readonly List<TouchController> Running = new();

    static TouchController() => SharedState.Resetting += Running.Clear;

    public TouchController() => Stretch();

    public List<TouchZone> Zones = new();

    /// <summary>Run on this controller every frame in the input phase, before its zones are read: the place to switch zones on and off.</summary>
    public Action<TouchController>? BeforeFeed;

    /// <summary>The zone at <paramref name="index"/>, or null past the end of the list.</summary>
    public TouchZone? Zone(int index) => (uint)index < (uint)Zones.Count ? Zones[index] : null;

    /// <summary>Every zone's drawing on or off.</summary>
    public void SetAllDrawn(bool drawn)
    {
        foreach (var z in Zones) z.Drawn = drawn;
    }

    internal void RunFrame(VirtualInput into)
    {
        BeforeFeed?.Invoke(this);
        if (!TouchControls.ControlsShown)
        {
            foreach (var z in Zones) z.Release();
            return;
        }
        foreach (var z in Zones) z.Feed(into);
    }

    public override void OnEnable() => Running.Add(this);

    public override void OnDisable()
    {
        Running.Remove(this);
        foreach (var z in Zones) z.Release();
    }

    protected internal override bool SuspendsMenuNavigation => TouchControls.ControlsShown;

    public bool AcceptsPointer => true;

    protected internal override bool HitTest(Vector2 pixel) => RaycastTarget && TouchControls.ControlsShown && ZoneAt(pixel) != null;

    public void PointerDown(int pointerId, Vector2 pixel)
    {
        var zone = ZoneAt(pixel);
        zone?.Press(pointerId, ZoneRect(zone), ToCanvas(pixel));
    }

    public void PointerMove(int pointerId, Vector2 pixel)
    {
        var zone = ZoneHeldBy(pointerId);
        zone?.Move(ZoneRect(zone), ToCanvas(pixel));
    }

    public void PointerUp(int pointerId, Vector2 pixel, bool over) => ZoneHeldBy(pointerId)?.Release();

    public void PointerCancel(int pointerId) => ZoneHeldBy(pointerId)?.Release();

    protected internal override void Draw()
    {
        if (!TouchControls.ControlsShown) return;
        foreach (var z in Zones)
            if (z.Drawn) z.Draw(LaidOutScale.ToScreen(ZoneRect(z)), LaidOutScale.Factor);
    }

    // Later zones are drawn over earlier ones, so they are hit first.
    TouchZone? ZoneAt(Vector2 pixel)
    {
        var point = ToCanvas(pixel);
        for (int i = Zones.Count - 1; i >= 0; i--)
        {
            var z = Zones[i];
            if (z.Drawn && !z.IsPressed && z.Contains(ZoneRect(z), point)) return z;
        }
        return null;
    }

    TouchZone? ZoneHeldBy(int pointerId)
    {
        foreach (var z in Zones)
            if (z.PointerId == pointerId) return z;
        return null;
    }

    UiRect ControllerRect() => LaidOutScale.ToCanvas(LaidOutScreenRect);

    UiRect ZoneRect(TouchZone z) => z.RectIn(ControllerRect());

    Vector2 ToCanvas(Vector2 pixel) => LaidOutScale.ToCanvas(pixel);
}
