using System.Numerics;
using RoboShift.Controls;
using RoboShift.Engine;

namespace RoboShift.UI;

/// <summary>
/// Keyboard and gamepad focus. The rule, so that menus work without a mouse while the arrow keys
/// still drive the robot in play:
/// <list type="bullet">
/// <item>Focus lives in the top panel: the last-drawn shown <see cref="Panel"/> (with
/// <see cref="Panel.Navigable"/> on) that holds an interactable control; a canvas without panels
/// counts as one.</item>
/// <item>While the last input was a key or the pad (as it is at the start), every panel opens with
/// its <see cref="Selectable.DefaultFocus"/> control focused and shown, or else its first one.
/// Up and down move to the nearest row that way (so Down from the default reaches the next control
/// in reading order), left and right to the nearest control that way, the first in reading order
/// on a tie (a focused slider uses left/right itself), Tab and Shift+Tab step through the controls in order,
/// Enter or pad A presses the focused control.</item>
/// <item>A mouse press or move drops the focus until a key or the pad is used again; then the first
/// direction, Tab or Enter only brings the focus back, so Enter never presses a control the
/// player could not see was focused.</item>
/// <item>When the focused control goes away inside the same panel (a button swapped for another
/// in its place, a page turned), focus moves to the control nearest where it was; when the top
/// panel changes, to the new panel's default.</item>
/// <item>While on-screen play controls are showing (a visible <c>TouchController</c>), none of
/// these keys touch the interface: they belong to the game.</item>
/// </list>
/// </summary>
[SharedState]
internal static class UiNavigation
{
    const float RepeatDelay = 0.4f, RepeatInterval = 0.12f, StickThreshold = 0.6f;

    static List<Selectable>? scope;
    // The last input was a key or the pad, not the mouse: focus is shown. A fresh start counts as keys.
    static bool pointerUsed;
    static Component? topScope, focusScope;
    static Vector2 focusCentre;
    static Vector2? lastMouse;
    const float MouseMoveSlack = 3f;
    const int ReleaseSettleFrames = 10;
    static int framesSinceCapture = ReleaseSettleFrames;
    // Controls whose centres are this close in height (pixels) count as one row.
    const float RowSlack = 12f;
    static NavigationMove? heldMove;
    static float heldFor;
    static float nextRepeat;

    // Created on first use, so that the reset between tests (which empties it) needs nothing else.
    static List<Selectable> Candidates => scope ??= new();

    public static Selectable? Focused { get; private set; }

    /// <summary>Drops the focus; it comes back, on the screen's default, while keys are in use.</summary>
    public static void ClearFocus() => Focused = null;

    /// <summary>A mouse press: the focus is dropped until a key or the pad is used again.</summary>
    public static void PointerPressed()
    {
        Focused = null;
        pointerUsed = true;
    }

    public static void Run(InputState devices, List<Widget> drawn)
    {
        bool keyUsed = devices.AnyKeyDown() || devices.AnyGamepadUse();
        if (!keyUsed && MouseMoved(devices)) PointerPressed();
        if (Input.Blocked || PlayControlsShowing(drawn))
        {
            ClearFocus();
            heldMove = null;
            if (keyUsed) pointerUsed = false;
            return;
        }
        CollectScope(drawn);
        var move = ReadMove(devices);
        bool hidden = pointerUsed;
        if (keyUsed) pointerUsed = false;
        if (Focused != null && !Candidates.Contains(Focused)) Focused = hidden ? null : Replacement();
        if (Candidates.Count == 0) return;
        if (hidden)
        {
            // After the mouse, a key only brings the focus back into view.
            if (keyUsed) Focused = FirstCandidate();
            RememberFocus();
            return;
        }
        Focused ??= FirstCandidate();
        if (move is NavigationMove m) Move(m);
        else if (devices.GetKeyDown(Key.Tab)) Step(devices.GetKey(Key.LeftShift) || devices.GetKey(Key.RightShift) ? -1 : 1);
        else if (SubmitPressed(devices)) Submit();
        RememberFocus();
    }

    static void Move(NavigationMove move)
    {
        if (Focused!.Navigate(move)) return;
        Focused = Nearest(Focused, move) ?? Focused;
    }

    static void Step(int direction)
    {
        int i = Candidates.IndexOf(Focused!);
        Focused = Candidates[(i + direction + Candidates.Count) % Candidates.Count];
    }

    static void Submit() => Focused!.Submit();

    // The control nearest where the lost one was, while the same panel is on top; else the panel's default.
    static Selectable? Replacement()
    {
        if (Candidates.Count == 0) return null;
        if (topScope != focusScope) return FirstCandidate();
        Selectable best = Candidates[0];
        float bestDistance = float.MaxValue;
        foreach (var c in Candidates)
        {
            float d = Vector2.DistanceSquared(c.LaidOutScreenRect.Center, focusCentre);
            if (d < bestDistance) (best, bestDistance) = (c, d);
        }
        return best;
    }

    // A mouse moved across the window is the mouse in use, as a press is: its highlight, not the focus, shows.
    // While the pointer is captured its motion aims the game, so it leaves the focus alone (a card the
    // player opens with a key in the middle of aiming shows its focus); so does the jump of the cursor
    // put back in the window in the frames just after a release.
    static bool MouseMoved(InputState devices)
    {
        var at = devices.MousePosition;
        framesSinceCapture = Input.CursorCaptured ? 0 : Math.Min(framesSinceCapture + 1, ReleaseSettleFrames);
        bool moved = framesSinceCapture >= ReleaseSettleFrames && lastMouse is Vector2 before && Vector2.DistanceSquared(at, before) > MouseMoveSlack * MouseMoveSlack;
        lastMouse = at;
        return moved;
    }

    static void RememberFocus()
    {
        if (Focused == null) return;
        focusScope = topScope;
        focusCentre = Focused.LaidOutScreenRect.Center;
    }

    static Selectable FirstCandidate() => DefaultCandidate() ?? Candidates[0];

    static Selectable? DefaultCandidate()
    {
        foreach (var c in Candidates)
            if (c.DefaultFocus) return c;
        return null;
    }

    static bool SubmitPressed(InputState d) =>
        d.GetKeyDown(Key.Enter) || d.GetKeyDown(Key.KeypadEnter) || d.GetGamepadButtonDown(GamepadButton.A);

    static bool PlayControlsShowing(List<Widget> drawn)
    {
        foreach (var w in drawn)
            if (w.SuspendsMenuNavigation) return true;
        return false;
    }

    // The controls of the top panel, in draw order.
    static void CollectScope(List<Widget> drawn)
    {
        Candidates.Clear();
        Component? top = null;
        int topIndex = -1;
        foreach (var w in drawn)
            if (w is Selectable { Interactable: true, Focusable: true } s && !InClosedPanel(s))
            {
                var scope = ScopeOf(s, drawn, out int index);
                if (index >= topIndex) (top, topIndex) = (scope, index);
            }
        topScope = top;
        if (top == null) return;
        foreach (var w in drawn)
            if (w is Selectable { Interactable: true, Focusable: true } s && IsInside(s, top) && !InClosedPanel(s)) Candidates.Add(s);
    }

    // A control inside a panel that keeps focus out (a play HUD) is for the pointer only.
    static bool InClosedPanel(Selectable s)
    {
        for (var t = s.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Panel>() is { Navigable: false } panel && panel.IsActiveAndEnabled) return true;
        return false;
    }

    static Component? ScopeOf(Selectable s, List<Widget> drawn, out int index)
    {
        for (var t = s.Transform.Parent; t != null; t = t.Parent)
        {
            var panel = t.SceneObject.GetComponent<Panel>();
            if (panel is { Navigable: true } && panel.IsActiveAndEnabled)
            {
                index = drawn.IndexOf(panel);
                return panel;
            }
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas != null && canvas.IsRoot)
            {
                index = -1;
                return canvas;
            }
        }
        index = -1;
        return null;
    }

    static bool IsInside(Component c, Component scope)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t == scope.Transform) return true;
        return false;
    }

    // Up and down go to the nearest row that way, then the nearest control in it; left and right to
    // the nearest control that way, staying near the row. Ties go to the first in reading order.
    static Selectable? Nearest(Selectable from, NavigationMove move)
    {
        var c = from.LaidOutScreenRect.Center;
        var dir = move switch
        {
            NavigationMove.Up => -Vector2.UnitY,
            NavigationMove.Down => Vector2.UnitY,
            NavigationMove.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        bool vertical = dir.Y != 0;
        float nearestRow = float.MaxValue;
        if (vertical)
            foreach (var s in Candidates)
                if (s != from && Vector2.Dot(s.LaidOutScreenRect.Center - c, dir) is var along && along > 1f && along < nearestRow) nearestRow = along;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in Candidates)
        {
            if (s == from) continue;
            var d = s.LaidOutScreenRect.Center - c;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            if (vertical && along > nearestRow + RowSlack) continue;
            float across = MathF.Abs(vertical ? d.X : d.Y);
            float score = vertical ? across : along + 2 * across;
            bool tie = best != null && MathF.Abs(score - bestScore) < 1f;
            if (tie ? ReadsBefore(s, best!) : score < bestScore) (best, bestScore) = (s, score);
        }
        return best;
    }

    // Reading order: the higher row first, then the one further left.
    static bool ReadsBefore(Selectable a, Selectable b)
    {
        var ca = a.LaidOutScreenRect.Center;
        var cb = b.LaidOutScreenRect.Center;
        return MathF.Abs(ca.Y - cb.Y) >= 1f ? ca.Y < cb.Y : ca.X < cb.X;
    }

    // A direction acts once when pressed, then repeats while held, so long lists can be scrolled through.
    static NavigationMove? ReadMove(InputState d)
    {
        var now = HeldMove(d);
        float dt = Time.UnscaledDeltaTime;
        if (now != heldMove)
        {
            heldMove = now;
            heldFor = 0;
            nextRepeat = RepeatDelay;
            return now;
        }
        if (now == null) return null;
        heldFor += dt;
        if (heldFor < nextRepeat) return null;
        nextRepeat += RepeatInterval;
        return now;
    }

    static NavigationMove? HeldMove(InputState d)
    {
        if (d.GetKey(Key.UpArrow) || d.GetGamepadButton(GamepadButton.DpadUp) || d.GetGamepadAxis(GamepadAxis.LeftY) < -StickThreshold) return NavigationMove.Up;
        if (d.GetKey(Key.DownArrow) || d.GetGamepadButton(GamepadButton.DpadDown) || d.GetGamepadAxis(GamepadAxis.LeftY) > StickThreshold) return NavigationMove.Down;
        if (d.GetKey(Key.LeftArrow) || d.GetGamepadButton(GamepadButton.DpadLeft) || d.GetGamepadAxis(GamepadAxis.LeftX) < -StickThreshold) return NavigationMove.Left;
        if (d.GetKey(Key.RightArrow) || d.GetGamepadButton(GamepadButton.DpadRight) || d.GetGamepadAxis(GamepadAxis.LeftX) > StickThreshold) return NavigationMove.Right;
        return null;
    }
}
