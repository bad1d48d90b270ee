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

    static void Write(LogLevel level, string message)
    {
        message = LogText.KeepLineBreaks(message);
        lock (gate)
        {
            if (ToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine("[error] " + message);
                else Console.WriteLine("[info] " + message);
            }
            string line = $"{DateTime.Now:HH:mm:ss.fff} {(level == LogLevel.Error ? "E" : "I")} {message}";
            if (file != null) file.WriteLine(line);
            else if (early is { Count: < MaxEarlyLines }) early.Add(line);
        }
        LineWritten?.Invoke(level, message);
    }

    internal static void ResetListeners() => LineWritten = null;
}

public enum LogLevel { Info, Error }
