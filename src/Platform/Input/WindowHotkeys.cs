using RoboShift.Engine;

namespace RoboShift.Controls;

/// <summary>
/// The window's own keys, read through <see cref="Input.Bindings"/> in the input phase before
/// the interface and the game see the frame. A hotkey that fires runs the action registered under
/// its name and swallows its key, so Alt+Enter toggles fullscreen without also pressing the focused
/// button; a modifier that went down in that same frame loses its press too. While
/// <see cref="Input.Blocked"/> is set no hotkey fires, as no other input does, but its key is still
/// swallowed, so the overlay that blocks does not take Alt+Enter for Enter.
/// </summary>
[SharedState]
public static class WindowHotkeys
{
    static Dictionary<string, Action>? actions;

    /// <summary>Makes the hotkeys named <paramref name="name"/> run <paramref name="action"/>.</summary>
    public static void Register(string name, Action action) => (actions ??= new())[name] = action;

    internal static void Run(InputState devices, InputBindings bindings)
    {
        if (actions == null) return;
        foreach (var hotkey in bindings.Hotkeys)
        {
            if (!devices.GetKeyDown(hotkey.Key) || !ModifierHeld(devices, hotkey)) continue;
            if (!actions.TryGetValue(hotkey.Name, out var action)) continue;
            devices.Swallow(hotkey.Key);
            foreach (var m in hotkey.Modifiers) devices.DropEdges(m);
            // Blocked, the chord does nothing, but it still does not reach the overlay as a plain Enter.
            if (Input.Blocked) continue;
            try
            {
                action();
            }
            catch (Exception e) when (!EngineErrors.Rethrow)
            {
                Log.Error($"hotkey {hotkey.Name} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    // A modifier that was down at any moment since the last frame counts: a chord typed faster
    // than a frame reaches the poll with Alt already let go (Alt down in one frame, then Enter
    // down and up and Alt up before the next; or all of it between two frames).
    static bool ModifierHeld(InputState devices, HotkeyBinding hotkey)
    {
        if (hotkey.Modifiers.Count == 0) return true;
        foreach (var m in hotkey.Modifiers)
            if (devices.GetKey(m) || devices.GetKeyDown(m) || devices.GetKeyUp(m)) return true;
        return false;
    }
}
