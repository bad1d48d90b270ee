using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;

namespace RoboShift.UI;

/// <summary>
/// Routes presses to the interface. A press lands on the top-most widget under it that takes the
/// pointer; the control owning that widget captures the pointer until release, and a button is
/// pressed only when the release is over it again. A press on any pointer-taking widget belongs
/// to the interface, so the mouse's left button does not also fire in the game ("Fire1").
/// Presses that land on no widget go to the game.
/// </summary>
[SharedState]
internal static class UiPointers
{
    // Created on first use, so that the reset between tests (which empties these) needs nothing else.
    static Dictionary<int, IPointerHandler?>? captures;
    static List<int>? stale;

    static Dictionary<int, IPointerHandler?> Captured => captures ??= new();
    static List<int> Stale => stale ??= new();

    /// <summary>The control under the mouse that shows the hover look, or null.</summary>
    public static Selectable? Hovered { get; private set; }

    public static void Run(InputState devices, VirtualInput virtualInput, List<Widget> drawn)
    {
        if (Input.Blocked)
        {
            CancelAll();
            SetHovered(null);
            virtualInput.MouseLeftCaptured = false;
            return;
        }
        DropHiddenHandlers();
        bool mouseOnUi = false;
        var pointers = devices.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            bool captured = Route(p, drawn);
            if (p.IsMouse) mouseOnUi |= captured;
        }
        virtualInput.MouseLeftCaptured = mouseOnUi || Captured.ContainsKey(Pointer.MouseId);
        SetHovered(HoverTarget(devices, drawn));
    }

    /// <summary>Whether any pointer is pressing the interface now.</summary>
    public static bool Captures(int pointerId) => Captured.ContainsKey(pointerId);

    // Returns whether the interface owned this pointer during the frame.
    static bool Route(Pointer p, List<Widget> drawn)
    {
        bool owned = Captured.TryGetValue(p.Id, out var handler);
        if (p.Pressed && !owned)
        {
            if (p.IsMouse) UiNavigation.PointerPressed();
            var hit = UiTree.HitTop(drawn, p.Position);
            if (hit == null) return false;
            handler = hit.PointerHandler();
            Captured[p.Id] = handler;
            owned = true;
            handler?.PointerDown(p.Id, p.Position);
        }
        else if (owned && !p.Released)
        {
            handler?.PointerMove(p.Id, p.Position);
        }
        if (owned && p.Released)
        {
            Captured.Remove(p.Id);
            bool over = handler != null && UiTree.HitTop(drawn, p.Position)?.PointerHandler() == handler;
            handler?.PointerUp(p.Id, p.Position, over);
        }
        return owned;
    }

    // A control hidden mid-press loses its press; the pointer stays with the interface until released.
    static void DropHiddenHandlers()
    {
        Stale.Clear();
        foreach (var (id, h) in Captured)
            if (h is Widget w && !w.IsVisible) Stale.Add(id);
        foreach (var id in Stale)
        {
            Captured[id]!.PointerCancel(id);
            Captured[id] = null;
        }
    }

    static Selectable? HoverTarget(InputState devices, List<Widget> drawn)
    {
        if (Captured.TryGetValue(Pointer.MouseId, out var pressing))
            return pressing as Selectable;
        return UiTree.HitTop(drawn, devices.MousePosition)?.PointerHandler() as Selectable;
    }

    static void SetHovered(Selectable? next)
    {
        if (Hovered == next) return;
        if (Hovered != null) Hovered.Hovered = false;
        Hovered = next;
        if (next != null) next.Hovered = true;
    }

    static void CancelAll()
    {
        foreach (var (id, h) in Captured) h?.PointerCancel(id);
        Captured.Clear();
    }
}
