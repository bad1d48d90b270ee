namespace RoboShift.Engine.Testing;

/// <summary>A script that cannot be read: names the file, the line and what is wrong there.</summary>
public sealed class ScriptException(string file, int line, string problem)
    : Exception($"{Engine.LogText.Escape(file)}:{line}: {Engine.LogText.Escape(problem)}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Problem { get; } = problem;
}
