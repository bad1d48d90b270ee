using System.Globalization;
using System.Numerics;
using RoboShift.Controls;

namespace RoboShift.Engine.Testing;

/// <summary>
/// Passes the window's devices through unchanged and writes what the player did to a file in the
/// input-script format, one <c>at FRAME</c> line per change: keys, mouse moves, buttons and wheel.
/// A left click that pressed an interface button is written as <c>click NAME</c>, so the replay
/// finds the button even where the layout moved. Lines are flushed as they are written, so a crash
/// keeps what led to it. A write the disk refuses stops the recording with one error line
/// (<see cref="Failure"/>); the play goes on.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    const string ButtonPressed = "button pressed: ";

    readonly IInputSource devices;
    readonly TextWriter file;
    readonly string path;
    readonly bool[] keysHeld = new bool[DeviceSnapshot.KeySlots];
    readonly bool[] mouseHeld = new bool[3];
    readonly List<string> pressDuringClick = new();
    readonly Action<LogLevel, string> listener;
    readonly List<string> heldBack = new();
    Vector2? mouse;
    int? clickDownFrame;
    bool clickReleased;

    /// <summary>Why the recording stopped (the disk refused a line); null while it records.</summary>
    public string? Failure { get; private set; }

    public InputRecorder(IInputSource devices, string path, string header) : this(devices, Open(path, header), path) { }

    /// <summary>Records into <paramref name="opened"/>, made by <see cref="Open"/> (its header already written).</summary>
    public InputRecorder(IInputSource devices, TextWriter opened, string path)
    {
        this.devices = devices;
        this.path = path;
        file = opened;
        listener = (_, line) =>
        {
            if (line.StartsWith(ButtonPressed, StringComparison.Ordinal))
                lock (pressDuringClick) pressDuringClick.Add(line[ButtonPressed.Length..]);
        };
        Log.LineWritten += listener;
    }

    /// <summary>
    /// Creates (or empties) the recording file and writes its header, so that a path that cannot be
    /// recorded into fails before the play starts. Its folder must exist. Throws IOException or
    /// UnauthorizedAccessException with a message fit for the player.
    /// </summary>
    public static StreamWriter Open(string path, string header)
    {
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) throw new IOException($"{full} is a folder");
        if (!Directory.Exists(Path.GetDirectoryName(full))) throw new IOException($"the folder of {full} does not exist");
        var writer = new StreamWriter(full, append: false) { AutoFlush = true };
        try
        {
            writer.WriteLine(header);
            return writer;
        }
        catch
        {
            writer.Dispose();
            throw;
        }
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
            Put($"at {down} click {pressed}");
        }
        foreach (var line in heldBack) Put(line);
        heldBack.Clear();
        clickDownFrame = null;
        clickReleased = false;
    }

    void Write(int frame, string command)
    {
        var line = $"at {frame} {command}";
        if (clickDownFrame != null) heldBack.Add(line);
        else Put(line);
    }

    void Put(string line)
    {
        if (Failure != null) return;
        try { file.WriteLine(line); }
        catch (IOException e)
        {
            Failure = e.Message;
            Log.Error($"record: could not write to {LogText.Escape(path)} ({LogText.Escape(e.Message)}); recording stopped");
        }
    }

    static string Number(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Log.LineWritten -= listener;
        SettleClick();
        foreach (var line in heldBack) Put(line);
        try { file.Dispose(); }
        catch (IOException) { }
    }
}
