using System.Globalization;
using System.Numerics;
using RoboShift.Controls;

namespace RoboShift.Engine.Testing;

/// <summary>
/// Passes the window's devices through unchanged and writes what the player did to a file in the
/// input-script format, one <c>at FRAME</c> line per change: keys, mouse moves, buttons and wheel.
/// A left click that pressed an interface button is written as <c>click NAME</c>, so the replay
/// finds the button even where the layout moved. Lines are flushed as they are written, so a crash
/// keeps what led to it.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    const string ButtonPressed = "button pressed: ";

    readonly IInputSource devices;
    readonly StreamWriter file;
    readonly bool[] keysHeld = new bool[DeviceSnapshot.KeySlots];
    readonly bool[] mouseHeld = new bool[3];
    readonly List<string> pressDuringClick = new();
    readonly Action<LogLevel, string> listener;
    readonly List<string> heldBack = new();
    Vector2? mouse;
    int? clickDownFrame;
    bool clickReleased;

    public InputRecorder(IInputSource devices, string path, string header)
    {
        this.devices = devices;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        file = new StreamWriter(full, append: false) { AutoFlush = true };
        file.WriteLine(header);
        listener = (_, line) =>
        {
            if (line.StartsWith(ButtonPressed, StringComparison.Ordinal))
                lock (pressDuringClick) pressDuringClick.Add(line[ButtonPressed.Length..]);
        };
        Log.LineWritten += listener;
    }

    public void Poll(DeviceSnapshot s)
    {
        devices.Poll(s);
        int frame = Time.FrameCount;
        SettleClick();
        RecordMouseMove(frame, s.MousePosition);
        RecordKeys(frame, s);
        RecordMouseButtons(frame, s);
        if (s.Wheel != 0) Write(frame, $"mouse wheel {Number(s.Wheel)}");
    }

    void RecordMouseMove(int frame, Vector2 position)
    {
        var rounded = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        if (mouse == rounded) return;
        mouse = rounded;
        Write(frame, $"mouse move {Number(rounded.X)} {Number(rounded.Y)}");
    }

    void RecordKeys(int frame, DeviceSnapshot s)
    {
        for (int k = 0; k < keysHeld.Length; k++)
        {
            if (s.KeysHeld[k] == keysHeld[k]) continue;
            keysHeld[k] = s.KeysHeld[k];
            Write(frame, $"key {(keysHeld[k] ? "down" : "up")} {KeyNames.NameOf((Key)k)}");
        }
        foreach (var k in s.KeysTapped) Write(frame, $"key tap {KeyNames.NameOf(k)}");
    }

    void RecordMouseButtons(int frame, DeviceSnapshot s)
    {
        for (int b = 0; b < mouseHeld.Length; b++)
        {
            bool tapped = s.MouseTapped.Contains((MouseButton)b);
            if (s.MouseHeld[b] == mouseHeld[b] && !tapped) continue;
            string name = ((MouseButton)b).ToString().ToLowerInvariant();
            bool left = b == (int)MouseButton.Left;
            if (left && (s.MouseHeld[b] || tapped)) BeginClick(frame);
            if (tapped && !s.MouseHeld[b]) Write(frame, $"mouse click {name}");
            else Write(frame, $"mouse {(s.MouseHeld[b] ? "down" : "up")} {name}");
            mouseHeld[b] = s.MouseHeld[b];
            if (left && !s.MouseHeld[b]) clickReleased = true;
        }
    }

    // From the left button going down until the frame after it came up, lines wait: if that
    // press pressed an interface button, they are replaced by one "click NAME".
    void BeginClick(int frame)
    {
        if (clickDownFrame != null) return;
        clickDownFrame = frame;
        lock (pressDuringClick) pressDuringClick.Clear();
    }

    void SettleClick()
    {
        if (clickDownFrame is not int down || !clickReleased) return;
        string? pressed;
        lock (pressDuringClick) pressed = pressDuringClick.Count > 0 ? pressDuringClick[^1] : null;
        if (pressed != null)
        {
            heldBack.RemoveAll(l => l.Contains(" mouse ", StringComparison.Ordinal));
            file.WriteLine($"at {down} click {pressed}");
        }
        foreach (var line in heldBack) file.WriteLine(line);
        heldBack.Clear();
        clickDownFrame = null;
        clickReleased = false;
    }

    void Write(int frame, string command)
    {
        var line = $"at {frame} {command}";
        if (clickDownFrame != null) heldBack.Add(line);
        else file.WriteLine(line);
    }

    static string Number(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Log.LineWritten -= listener;
        SettleClick();
        foreach (var line in heldBack) file.WriteLine(line);
        file.Dispose();
    }
}
