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
/// <item>Nothing is focused until the player presses a direction, Tab or Enter (arrows, D-pad,
/// left stick, pad A); that first press focuses the panel's first control (or its
/// <see cref="Selectable.DefaultFocus"/> control, which Enter also presses at once). Then directions move to
/// the nearest control that way (a focused slider uses left/right itself), Tab and Shift+Tab step
/// through the controls in order, Enter or pad A presses the focused control.</item>
/// <item>While on-screen play controls are showing (a visible <c>TouchController</c>), none of
/// these keys touch the interface: they belong to the game.</item>
/// <item>A mouse press drops the focus. When the top panel changes while the player uses keys,
/// focus moves to the new panel's first control.</item>
/// </list>
/// </summary>
[SharedState]
internal static class UiNavigation
{
    const float RepeatDelay = 0.4f, RepeatInterval = 0.12f, StickThreshold = 0.6f;

    static List<Selectable>? scope;
    static bool usingKeys;
    static NavigationMove? heldMove;
    static float heldFor;
    static float nextRepeat;

    // Created on first use, so that the reset between tests (which empties it) needs nothing else.
    static List<Selectable> Candidates => scope ??= new();

    public static Selectable? Focused { get; private set; }

    public static void ClearFocus()
    {
        Focused = null;
        usingKeys = false;
    }

    public static void Run(InputState devices, List<Widget> drawn)
    {
        if (Input.Blocked || PlayControlsShowing(drawn))
        {
            ClearFocus();
            heldMove = null;
            return;
        }
        CollectScope(drawn);
        if (Focused != null && !Candidates.Contains(Focused)) Focused = usingKeys && Candidates.Count > 0 ? FirstCandidate() : null;
        if (Candidates.Count == 0) return;
        var move = ReadMove(devices);
        if (move is NavigationMove m) Move(m);
        else if (devices.GetKeyDown(Key.Tab)) Step(devices.GetKey(Key.LeftShift) || devices.GetKey(Key.RightShift) ? -1 : 1);
        else if (SubmitPressed(devices)) Submit();
    }

    static void Move(NavigationMove move)
    {
        if (FocusFirstIfNone()) return;
        if (Focused!.Navigate(move)) return;
        Focused = Nearest(Focused, move) ?? Focused;
    }

    static void Step(int direction)
    {
        if (FocusFirstIfNone()) return;
        int i = Candidates.IndexOf(Focused!);
        Focused = Candidates[(i + direction + Candidates.Count) % Candidates.Count];
    }

    static void Submit()
    {
        if (Focused == null && DefaultCandidate() is Selectable preferred)
        {
            usingKeys = true;
            Focused = preferred;
        }
        else if (FocusFirstIfNone()) return;
        Focused!.Submit();
    }

    static bool FocusFirstIfNone()
    {
        usingKeys = true;
        if (Focused != null) return false;
        Focused = FirstCandidate();
        return true;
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
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in Candidates)
        {
            if (s == from) continue;
            var d = s.LaidOutScreenRect.Center - c;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(dir.X != 0 ? d.Y : d.X);
            float score = along + 2 * across;
            if (score < bestScore) (best, bestScore) = (s, score);
        }
        return best;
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
