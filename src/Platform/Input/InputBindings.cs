using System.Text.Json;
using System.Text.Json.Serialization;

namespace RoboShift.Controls;

/// <summary>
/// The one table of what drives each virtual axis, button and gamepad-emulated key. A settings
/// screen edits <see cref="Input.Bindings"/> and stores it with <see cref="ToJson"/>; the next
/// start reads it back with <see cref="TryFromJson"/>.
/// </summary>
public sealed class InputBindings
{
    static readonly JsonSerializerOptions json = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public List<AxisBinding> Axes { get; set; } = new();

    public List<ButtonBinding> Buttons { get; set; } = new();

    public List<KeyBinding> Keys { get; set; } = new();

    /// <summary>The window's own keys (see <see cref="WindowHotkeys"/>).</summary>
    public List<HotkeyBinding> Hotkeys { get; set; } = new();

    /// <summary>Stick deflection below this reads 0; above it the range is stretched back to 0..1.</summary>
    public float GamepadDeadZone { get; set; } = 0.2f;

    public AxisBinding? FindAxis(string name) => Axes.Find(a => a.Name == name);

    public ButtonBinding? FindButton(string name) => Buttons.Find(b => b.Name == name);

    /// <summary>
    /// Keyboard WASD/arrows, mouse look while the right button is held, left stick to move, right
    /// stick to look, left click / left Ctrl / right trigger to fire; pad Y = E (transform),
    /// X = T (land), right stick click = 1 (first person), left stick click = left Shift, Start or B = Escape;
    /// F11 or Alt+Enter toggle fullscreen.
    /// </summary>
    public static InputBindings Defaults() => new()
    {
        Axes =
        {
            new() { Name = "Horizontal", NegativeKeys = { Key.A, Key.LeftArrow }, PositiveKeys = { Key.D, Key.RightArrow }, GamepadAxis = Controls.GamepadAxis.LeftX },
            new() { Name = "Vertical", NegativeKeys = { Key.S, Key.DownArrow }, PositiveKeys = { Key.W, Key.UpArrow }, GamepadAxis = Controls.GamepadAxis.LeftY, InvertGamepad = true },
            new() { Name = "Mouse X", Mouse = MouseMotion.X, MouseNeedsLook = true, GamepadAxis = Controls.GamepadAxis.RightX },
            new() { Name = "Mouse Y", Mouse = MouseMotion.Y, MouseNeedsLook = true, GamepadAxis = Controls.GamepadAxis.RightY, InvertGamepad = true },
            new() { Name = "Mouse ScrollWheel", Mouse = MouseMotion.Wheel },
        },
        Buttons =
        {
            new() { Name = "Fire1", Keys = { Key.LeftControl }, Mouse = { MouseButton.Left }, Trigger = GamepadAxis.RightTrigger },
            new() { Name = "Fire2", Keys = { Key.LeftAlt }, Trigger = GamepadAxis.LeftTrigger },
            new() { Name = "Jump", Keys = { Key.Space }, Gamepad = { GamepadButton.A } },
        },
        Keys =
        {
            new() { Key = Key.E, Gamepad = { GamepadButton.Y } },
            new() { Key = Key.T, Gamepad = { GamepadButton.X } },
            new() { Key = Key.Alpha1, Gamepad = { GamepadButton.RightStick } },
            new() { Key = Key.LeftShift, Gamepad = { GamepadButton.LeftStick } },
            new() { Key = Key.Escape, Gamepad = { GamepadButton.Start, GamepadButton.B } },
        },
        Hotkeys =
        {
            new() { Name = "Fullscreen", Key = Key.F11 },
            new() { Name = "Fullscreen", Key = Key.Enter, Modifiers = { Key.LeftAlt, Key.RightAlt } },
            new() { Name = "Fullscreen", Key = Key.KeypadEnter, Modifiers = { Key.LeftAlt, Key.RightAlt } },
        },
    };

    public string ToJson() => JsonSerializer.Serialize(this, json);

    /// <summary>
    /// Reads a stored table. Entries the text does not name (a file from an older version) come
    /// from <see cref="Defaults"/>. False, with the reason, when the text is not such a table.
    /// </summary>
    public static bool TryFromJson(string text, out InputBindings bindings, out string error)
    {
        bindings = Defaults();
        error = "";
        InputBindings? read;
        try
        {
            read = JsonSerializer.Deserialize<InputBindings>(text, json);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        if (read == null)
        {
            error = "the text holds no bindings";
            return false;
        }
        read.FillMissingFrom(bindings);
        bindings = read;
        return true;
    }

    // A hand-edited file may hold nulls where lists belong; they read as empty.
    void Normalise()
    {
        Axes = (Axes ?? new()).Where(a => a != null).ToList();
        Buttons = (Buttons ?? new()).Where(b => b != null).ToList();
        Keys = (Keys ?? new()).Where(k => k != null).ToList();
        Hotkeys = (Hotkeys ?? new()).Where(h => h != null).ToList();
        foreach (var a in Axes)
        {
            a.Name ??= "";
            a.NegativeKeys ??= new();
            a.PositiveKeys ??= new();
        }
        foreach (var b in Buttons)
        {
            b.Name ??= "";
            b.Keys ??= new();
            b.Mouse ??= new();
            b.Gamepad ??= new();
        }
        foreach (var k in Keys) k.Gamepad ??= new();
        foreach (var h in Hotkeys)
        {
            h.Name ??= "";
            h.Modifiers ??= new();
        }
    }

    void FillMissingFrom(InputBindings defaults)
    {
        Normalise();
        foreach (var a in defaults.Axes)
            if (FindAxis(a.Name) == null) Axes.Add(a);
        foreach (var b in defaults.Buttons)
            if (FindButton(b.Name) == null) Buttons.Add(b);
        foreach (var k in defaults.Keys)
            if (!Keys.Exists(x => x.Key == k.Key)) Keys.Add(k);
        var storedHotkeys = Hotkeys.Select(h => h.Name).ToHashSet();
        Hotkeys.AddRange(defaults.Hotkeys.Where(h => !storedHotkeys.Contains(h.Name)));
    }
}
