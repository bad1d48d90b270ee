namespace RoboShift.Controls;

/// <summary>
/// A key the window itself answers (fullscreen), alone or with one of <see cref="Modifiers"/> held.
/// When it fires, the key is taken out of the frame: neither the game nor the interface sees it.
/// </summary>
public sealed class HotkeyBinding
{
    /// <summary>The window action, e.g. "Fullscreen".</summary>
    public string Name { get; set; } = "";

    public Key Key { get; set; }

    /// <summary>Empty: the key alone; otherwise any one of these must be held (left or right Alt).</summary>
    public List<Key> Modifiers { get; set; } = new();
}
