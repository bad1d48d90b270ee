namespace RoboShift.Engine;

/// <summary>
/// The debug log: two levels, information and error. Lines go to the console, to an optional log
/// file, and to any listener (tests subscribe to assert on the exact texts the game writes).
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;
    static List<string>? early;
    const int MaxEarlyLines = 500;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>When false, nothing is printed to the console (the file and listeners still get it).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Keeps the lines written from now on until <see cref="OpenFile"/>, which writes them first: a
    /// damaged settings file is reported while the services start, before the log file's folder is known.
    /// </summary>
    public static void KeepLinesUntilFileOpens()
    {
        lock (gate) early ??= new List<string>();
    }

    /// <summary>Appends every further line (and the lines kept until now) to the file at <paramref name="path"/> (its folder is created).</summary>
    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            foreach (var line in early ?? []) file.WriteLine(line);
            early = null;
        }
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    // Lines written in play (the names of what enemy shots hit, say) are put together in one kept
    // buffer and written from there: no new text is made for them.
    static char[] lineBuffer = new char[256];

    static void Write(LogLevel level, string message)
    {
        message = LogText.KeepLineBreaks(message);
        lock (gate)
        {
            if (ToConsole)
            {
                var console = level == LogLevel.Error ? Console.Error : Console.Out;
                console.WriteLine(Line(level == LogLevel.Error ? "[error] " : "[info] ", message));
            }
            var line = Line(DateTime.Now, level, message);
            if (file != null) file.WriteLine(line);
            else if (early is { Count: < MaxEarlyLines }) early.Add(line.ToString());
        }
        LineWritten?.Invoke(level, message);
    }

    // "HH:mm:ss.fff L message", the way the file's lines read.
    static ReadOnlySpan<char> Line(DateTime now, LogLevel level, string message)
    {
        Span<char> stamp = stackalloc char[32];
        if (!now.TryFormat(stamp, out int stampLength, "HH:mm:ss.fff")) stampLength = 0;
        var buffer = Room(stampLength + 3 + message.Length);
        stamp[..stampLength].CopyTo(buffer);
        buffer[stampLength] = ' ';
        buffer[stampLength + 1] = level == LogLevel.Error ? 'E' : 'I';
        buffer[stampLength + 2] = ' ';
        message.CopyTo(buffer.AsSpan(stampLength + 3));
        return buffer.AsSpan(0, stampLength + 3 + message.Length);
    }

    static ReadOnlySpan<char> Line(string prefix, string message)
    {
        var buffer = Room(prefix.Length + message.Length);
        prefix.CopyTo(buffer);
        message.CopyTo(buffer.AsSpan(prefix.Length));
        return buffer.AsSpan(0, prefix.Length + message.Length);
    }

    static char[] Room(int length)
    {
        if (lineBuffer.Length < length) lineBuffer = new char[Math.Max(length, lineBuffer.Length * 2)];
        return lineBuffer;
    }

    internal static void ResetListeners() => LineWritten = null;
}

public enum LogLevel { Info, Error }
