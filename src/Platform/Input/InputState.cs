using System.Numerics;

namespace RoboShift.Controls;

/// <summary>
/// The devices in the current frame with what changed since the last one: keys, mouse, gamepad and
/// fingers. Updated once per frame by the input system; read any number of times.
/// </summary>
public sealed class InputState
{
    readonly DeviceSnapshot snapshot = new();
    readonly ButtonEdges[] keys = new ButtonEdges[DeviceSnapshot.KeySlots];
    readonly ButtonEdges[] mouse = new ButtonEdges[3];
    readonly ButtonEdges[] pad = new ButtonEdges[14];
    readonly float[] axes = new float[6];
    readonly List<Pointer> pointers = new();
    readonly Dictionary<int, Vector2> fingers = new();
    readonly List<int> liftedFingers = new();
    readonly HashSet<Key> swallowed = new();
    static readonly bool[] noPadButtons = new bool[14];

    /// <summary>Mouse position in window pixels, origin at the top-left corner.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>The window's size in pixels, polled with the positions so the two always agree.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>Pixels the mouse moved this frame.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches this frame; positive away from the player.</summary>
    public float MouseWheel { get; private set; }

    public bool GamepadConnected { get; private set; }

    /// <summary>The window has the keyboard focus.</summary>
    public bool WindowFocused { get; private set; }

    /// <summary>
    /// The window lost the focus this frame (it had it the frame before). A window that never had
    /// the focus never loses it: a bare X server may report none at all.
    /// </summary>
    public bool FocusLost { get; private set; }

    /// <summary>The mouse's left button and every finger that is down, went down or lifted this frame.</summary>
    public IReadOnlyList<Pointer> Pointers => pointers;

    public bool GetKey(Key key) => Has(keys, (int)key, ButtonEdges.Held);
    public bool GetKeyDown(Key key) => Has(keys, (int)key, ButtonEdges.Down);
    public bool GetKeyUp(Key key) => Has(keys, (int)key, ButtonEdges.Up);

    public bool GetMouseButton(MouseButton b) => Has(mouse, (int)b, ButtonEdges.Held);
    public bool GetMouseButtonDown(MouseButton b) => Has(mouse, (int)b, ButtonEdges.Down);
    public bool GetMouseButtonUp(MouseButton b) => Has(mouse, (int)b, ButtonEdges.Up);

    public bool GetGamepadButton(GamepadButton b) => Has(pad, (int)b, ButtonEdges.Held);
    public bool GetGamepadButtonDown(GamepadButton b) => Has(pad, (int)b, ButtonEdges.Down);
    public bool GetGamepadButtonUp(GamepadButton b) => Has(pad, (int)b, ButtonEdges.Up);

    /// <summary>Sticks −1..1 (+Y down), triggers 0..1; 0 without a gamepad.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => (uint)axis < axes.Length ? axes[(int)axis] : 0f;

    /// <summary>Some key went down this frame.</summary>
    internal bool AnyKeyDown()
    {
        foreach (var k in keys)
            if ((k & ButtonEdges.Down) != 0) return true;
        return false;
    }

    /// <summary>How many keys went down this frame.</summary>
    internal int KeysDownCount()
    {
        int n = 0;
        foreach (var k in keys)
            if ((k & ButtonEdges.Down) != 0) n++;
        return n;
    }

    /// <summary>A pad button went down or a stick or trigger is pushed well past its rest this frame.</summary>
    internal bool AnyGamepadUse()
    {
        if (!GamepadConnected) return false;
        foreach (var b in pad)
            if ((b & ButtonEdges.Down) != 0) return true;
        foreach (var a in axes)
            if (MathF.Abs(a) > 0.5f) return true;
        return false;
    }

    internal ButtonEdges KeyEdges(Key key) => (uint)key < keys.Length ? keys[(int)key] : ButtonEdges.None;
    internal ButtonEdges MouseEdges(MouseButton b) => (uint)b < mouse.Length ? mouse[(int)b] : ButtonEdges.None;
    internal ButtonEdges PadEdges(GamepadButton b) => (uint)b < pad.Length ? pad[(int)b] : ButtonEdges.None;

    /// <summary>Leaves the mouse out of this frame's pointers (fingers stay).</summary>
    internal void DropMousePointer() => pointers.RemoveAll(p => p.IsMouse);

    /// <summary>Takes a new window size at once, before the next poll reports it (the test host resizes between frames).</summary>
    internal void SetScreenSize(Vector2 size) => ScreenSize = Vector2.Max(size, Vector2.One);

    /// <summary>
    /// Hides <paramref name="key"/> from this frame on until it is let go (a window hotkey took it):
    /// no down, no held and no up edge reaches anyone.
    /// </summary>
    internal void Swallow(Key key)
    {
        if ((uint)key >= keys.Length) return;
        keys[(int)key] = ButtonEdges.None;
        if (snapshot.KeysHeld[(int)key]) swallowed.Add(key);
    }

    /// <summary>Takes this frame's down and up edges from <paramref name="key"/>; whether it is held stays.</summary>
    internal void DropEdges(Key key)
    {
        if ((uint)key < keys.Length) keys[(int)key] &= ButtonEdges.Held;
    }

    /// <summary>Polls <paramref name="source"/> and works out this frame's changes.</summary>
    internal void Update(IInputSource source)
    {
        snapshot.Clear();
        source.Poll(snapshot);
        UpdateButtons(keys, snapshot.KeysHeld, snapshot.KeysTapped.Count == 0 ? null : k => snapshot.KeysTapped.Contains((Key)k));
        HideSwallowedKeys();
        UpdateButtons(mouse, snapshot.MouseHeld, snapshot.MouseTapped.Count == 0 ? null : b => snapshot.MouseTapped.Contains((MouseButton)b));
        UpdateButtons(pad, snapshot.GamepadConnected ? snapshot.GamepadHeld : noPadButtons, null);
        MousePosition = snapshot.MousePosition;
        ScreenSize = Vector2.Max(snapshot.ScreenSize, Vector2.One);
        MouseDelta = snapshot.MouseDelta;
        MouseWheel = snapshot.Wheel;
        GamepadConnected = snapshot.GamepadConnected;
        FocusLost = WindowFocused && !snapshot.WindowFocused;
        WindowFocused = snapshot.WindowFocused;
        for (int i = 0; i < axes.Length; i++) axes[i] = GamepadConnected ? snapshot.GamepadAxes[i] : 0f;
        UpdatePointers();
    }

    void HideSwallowedKeys()
    {
        if (swallowed.Count == 0) return;
        foreach (var k in swallowed) keys[(int)k] = ButtonEdges.None;
        swallowed.RemoveWhere(k => !snapshot.KeysHeld[(int)k]);
    }

    /// <summary>Hands the named axes and buttons a script set to this frame's merge.</summary>
    internal void FeedNamed(VirtualInput into)
    {
        foreach (var (name, value) in snapshot.NamedAxes) into.FeedAxis(name, value);
        foreach (var (name, held, tapped) in snapshot.NamedButtons) into.FeedButton(name, held, tapped);
    }

    static void UpdateButtons(ButtonEdges[] state, bool[] held, Func<int, bool>? tapped)
    {
        for (int i = 0; i < state.Length; i++)
            state[i] = Edges.Next(state[i], held[i], tapped?.Invoke(i) ?? false);
    }

    void UpdatePointers()
    {
        pointers.Clear();
        var left = mouse[(int)MouseButton.Left];
        if (left != ButtonEdges.None)
            pointers.Add(new Pointer(Pointer.MouseId, MousePosition, (left & ButtonEdges.Down) != 0, (left & ButtonEdges.Up) != 0));
        UpdateFingers();
    }

    void UpdateFingers()
    {
        liftedFingers.Clear();
        foreach (var id in fingers.Keys)
            if (!IsTouching(id)) liftedFingers.Add(id);
        foreach (var id in liftedFingers)
        {
            pointers.Add(new Pointer(id, fingers[id], false, true));
            fingers.Remove(id);
        }
        foreach (var t in snapshot.Touches)
        {
            bool began = fingers.TryAdd(t.Id, t.Position);
            fingers[t.Id] = t.Position;
            pointers.Add(new Pointer(t.Id, t.Position, began, false));
        }
    }

    bool IsTouching(int id)
    {
        foreach (var t in snapshot.Touches)
            if (t.Id == id) return true;
        return false;
    }

    static bool Has(ButtonEdges[] state, int index, ButtonEdges flag) =>
        (uint)index < (uint)state.Length && (state[index] & flag) != 0;
}
