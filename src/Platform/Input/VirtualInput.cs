/*
 * Settles the state that the game reads for the rest of the frame. Bindings are polled from the
 * devices during Evaluate, while zones, scripts and stages push values in beforehand through the
 * Feed methods. Axes keep the offer of greatest magnitude, whereas buttons and keys OR their
 * sources and derive edges from the previous frame's state. ObserveModifiers has to run before
 * Evaluate, because buttons bound to a hotkey modifier depend on what it recorded.
 */
namespace RoboShift.Controls;

/// <summary>
/// Merges every source of the named axes, buttons and keys once per frame: the bindings over the
/// devices, the on-screen zones and scripted values. Zones and scripts feed between
/// <see cref="BeginFrame"/> and <see cref="Evaluate"/>.
/// </summary>
internal sealed class VirtualInput
{
    const float TriggerPressed = 0.5f;

    readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> fedAxes = new(StringComparer.Ordinal);
    readonly Dictionary<string, VirtualButtonState> buttons = new(StringComparer.Ordinal);
    /// <summary>
    /// Carries over between frames: each new state is computed from the one stored here, so
    /// clearing it would lose edges.
    /// </summary>
    readonly ButtonEdges[] keys = new ButtonEdges[DeviceSnapshot.KeySlots];
    readonly bool[] fedKeyHeld = new bool[DeviceSnapshot.KeySlots];
    readonly bool[] fedKeyTapped = new bool[DeviceSnapshot.KeySlots];
    readonly List<string> axisNames = new();
    readonly ModifierTaps modifierTaps = new();

    /// <summary>True while the mouse's left button is pressing the interface or an on-screen control, not the game.</summary>
    public bool MouseLeftCaptured { get; set; }

    public float Axis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public bool Button(string name, ButtonEdges flag) => buttons.TryGetValue(name, out var b) && (b.Edges & flag) != 0;

    public bool KeyState(Key key, ButtonEdges flag) => (uint)key < keys.Length && (keys[(int)key] & flag) != 0;

    /// <summary>
    /// Buttons are not cleared here; VirtualButtonState.Settle resets their gathered flags at the
    /// end of Evaluate.
    /// </summary>
    public void BeginFrame()
    {
        fedAxes.Clear();
        Array.Clear(fedKeyHeld);
        Array.Clear(fedKeyTapped);
    }

    /// <summary>Offers a value for an axis; the strongest offer of the frame counts.</summary>
    public void FeedAxis(string name, float value)
    {
        if (!fedAxes.TryGetValue(name, out var old) || MathF.Abs(value) > MathF.Abs(old)) fedAxes[name] = value;
    }

    public void FeedButton(string name, bool held, bool tapped = false) => ButtonState(name).Feed(held, tapped);

    public void FeedKey(Key key, bool held, bool tapped = false)
    {
        // The unsigned cast turns a negative key into a huge number, so one comparison rejects
        // both ends of the range.
        if ((uint)key >= keys.Length) return;
        fedKeyHeld[(int)key] |= held;
        fedKeyTapped[(int)key] |= tapped;
    }

    /// <summary>Sees this frame's keys before the window's hotkeys take theirs (see <see cref="ModifierTaps"/>).</summary>
    public void ObserveModifiers(InputState devices, InputBindings bindings) => modifierTaps.Observe(devices, bindings);

    public void Evaluate(InputState devices, InputBindings bindings, bool looking)
    {
        EvaluateAxes(devices, bindings, looking);
        EvaluateButtons(devices, bindings);
        EvaluateKeys(devices, bindings);
    }

    void EvaluateAxes(InputState devices, InputBindings bindings, bool looking)
    {
        axisNames.Clear();
        foreach (var name in axes.Keys) axisNames.Add(name);
        // Axes nobody drives this frame must fall back to 0 instead of keeping their last value.
        // The names are copied first so the dictionary is not written while its keys are
        // enumerated.
        foreach (var name in axisNames) axes[name] = 0f;
        foreach (var a in bindings.Axes)
            axes[a.Name] = Strongest(Axis(a.Name), AxisFromDevices(a, devices, bindings.GamepadDeadZone, looking));
        foreach (var (name, value) in fedAxes)
            axes[name] = Strongest(Axis(name), value);
    }

    static float AxisFromDevices(AxisBinding a, InputState d, float deadZone, bool looking)
    {
        float v = 0f;
        // Opposite keys held together cancel to 0, which lets the stick or mouse decide.
        if (AnyHeld(d, a.PositiveKeys)) v += 1f;
        if (AnyHeld(d, a.NegativeKeys)) v -= 1f;
        if (a.GamepadAxis is GamepadAxis axis)
        {
            float pad = ApplyDeadZone(d.GetGamepadAxis(axis), deadZone);
            v = Strongest(v, a.InvertGamepad ? -pad : pad);
        }
        if (a.Mouse != MouseMotion.None && (looking || !a.MouseNeedsLook)) v = Strongest(v, MouseValue(a, d));
        return v;
    }

    static float MouseValue(AxisBinding a, InputState d) => a.Mouse switch
    {
        MouseMotion.X => d.MouseDelta.X * a.MouseScale,
        MouseMotion.Y => -d.MouseDelta.Y * a.MouseScale,
        MouseMotion.Wheel => d.MouseWheel * a.MouseScale,
        _ => 0f,
    };

    /// <summary>
    /// Rescales what lies beyond the dead zone so output starts at 0 without a jump: with a dead
    /// zone of 0.2, 0.6 gives 0.4 / 0.8 = 0.5, and -1 stays -1. A dead zone of 1 or more returns 0
    /// before the division.
    /// </summary>
    internal static float ApplyDeadZone(float value, float deadZone)
    {
        float m = MathF.Abs(value);
        if (m <= deadZone || deadZone >= 1f) return 0f;
        return MathF.Sign(value) * MathF.Min(1f, (m - deadZone) / (1f - deadZone));
    }

    void EvaluateButtons(InputState d, InputBindings bindings)
    {
        foreach (var b in bindings.Buttons)
        {
            var state = ButtonState(b.Name);
            foreach (var k in b.Keys)
            {
                // A modifier is never fed as held, only as a tap in the frame it is released
                // alone.
                if (modifierTaps.IsModifier(k)) state.Feed(false, modifierTaps.ReleasedAlone(k));
                else Feed(state, d.KeyEdges(k));
            }
            foreach (var m in b.Mouse)
                if (!(m == MouseButton.Left && MouseLeftCaptured)) Feed(state, d.MouseEdges(m));
            foreach (var g in b.Gamepad) Feed(state, d.PadEdges(g));
            if (b.Trigger is GamepadAxis t) state.Feed(d.GetGamepadAxis(t) > TriggerPressed, false);
        }
        // Covers buttons without a binding too, so one that only a zone feeds is released once the
        // feeding stops.
        foreach (var state in buttons.Values) state.Settle();
    }

    /// <summary>
    /// Pad aliases and fed keys show up only in KeyState; axes and buttons read their bound keys
    /// straight from the devices.
    /// </summary>
    void EvaluateKeys(InputState d, InputBindings bindings)
    {
        foreach (var alias in bindings.Keys)
            foreach (var g in alias.Gamepad)
            {
                var e = d.PadEdges(g);
                FeedKey(alias.Key, (e & ButtonEdges.Held) != 0, IsTap(e));
            }
        for (int i = 0; i < keys.Length; i++)
        {
            var kb = d.KeyEdges((Key)i);
            bool held = (kb & ButtonEdges.Held) != 0 || fedKeyHeld[i];
            keys[i] = Edges.Next(keys[i], held, IsTap(kb) || fedKeyTapped[i]);
        }
    }

    static void Feed(VirtualButtonState state, ButtonEdges e) => state.Feed((e & ButtonEdges.Held) != 0, IsTap(e));

    /// <summary>
    /// Down and up in one frame with the key not held at its end; without this, so short a press
    /// would be missed by the held flag.
    /// </summary>
    static bool IsTap(ButtonEdges e) => (e & (ButtonEdges.Down | ButtonEdges.Up)) == (ButtonEdges.Down | ButtonEdges.Up) && (e & ButtonEdges.Held) == 0;

    VirtualButtonState ButtonState(string name)
    {
        if (!buttons.TryGetValue(name, out var s)) buttons[name] = s = new VirtualButtonState();
        return s;
    }

    static bool AnyHeld(InputState d, List<Key> keys)
    {
        foreach (var k in keys)
            if (d.GetKey(k)) return true;
        return false;
    }

    /// <summary>
    /// On equal magnitude the first argument wins, so Strongest(1, -1) is 1 and device values beat
    /// fed ones.
    /// </summary>
    static float Strongest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
