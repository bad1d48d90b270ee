namespace RoboShift.Controls;

/// <summary>
/// Keys that are also a window hotkey's modifier (Alt of Alt+Enter) press the buttons bound to
/// them when they are let go, and only when no other key went down while they were held. So Alt
/// alone still switches the weapon, while Alt+Enter, however slowly it is typed, only toggles
/// fullscreen: the game cannot know on Alt's press whether Enter follows.
/// </summary>
internal sealed class ModifierTaps
{
    readonly List<Key> modifiers = new();
    readonly bool[] clean = new bool[DeviceSnapshot.KeySlots];
    readonly bool[] released = new bool[DeviceSnapshot.KeySlots];

    public bool IsModifier(Key key) => modifiers.Contains(key);

    /// <summary>The modifier was let go this frame with nothing else typed since it went down.</summary>
    public bool ReleasedAlone(Key key) => (uint)key < released.Length && released[(int)key];

    /// <summary>Reads this frame's keys; call before the hotkeys swallow theirs, so a chord's own key counts as typed.</summary>
    public void Observe(InputState devices, InputBindings bindings)
    {
        CollectModifiers(bindings);
        int downs = devices.KeysDownCount();
        foreach (var key in modifiers) Track(key, devices.KeyEdges(key), downs);
    }

    void Track(Key key, ButtonEdges edges, int downs)
    {
        int i = (int)key;
        bool down = (edges & ButtonEdges.Down) != 0;
        if (down) clean[i] = true;
        if (downs - (down ? 1 : 0) > 0) clean[i] = false;
        bool up = (edges & ButtonEdges.Up) != 0;
        released[i] = up && clean[i];
        if (up) clean[i] = false;
    }

    void CollectModifiers(InputBindings bindings)
    {
        modifiers.Clear();
        foreach (var hotkey in bindings.Hotkeys)
            foreach (var m in hotkey.Modifiers)
                if ((uint)m < DeviceSnapshot.KeySlots && !modifiers.Contains(m)) modifiers.Add(m);
    }
}
