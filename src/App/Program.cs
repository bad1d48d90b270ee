/*
 * Takes the command line through a series of checks and starts the game only once they have
 * passed. Main parses the options, answers help or version at once, then checks the scene name,
 * the script, the screenshot targets and the recording file, and last the display. The exit code
 * tells a caller where it ended: 0 after help or version, 2 for a request that cannot be carried
 * out, 1 without a display, otherwise whatever GameRunner.Run returns.
 */
using RoboShift.Engine;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;

namespace RoboShift.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"roboshift: {error}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"RoboShift {BuildVersion.Number}");
            return 0;
        }
        // The match is exact, so "kittest" does not find "KitTest". GameRunner loads the scene by
        // this name later without checking it again.
        if (options.Scene != null && BuildList.Scenes.All(s => s.Name != options.Scene))
        {
            var names = string.Join(", ", BuildList.Scenes.Select(s => $"\"{s.Name}\""));
            Console.Error.WriteLine($"roboshift: no scene called \"{options.Scene}\"; scenes: {names}");
            return 2;
        }
        // Stays null without a script path, which GameRunner reads as input from the window's
        // devices.
        IReadOnlyList<ScriptStep>? script = null;
        if (options.ScriptPath != null)
        {
            try
            {
                script = ScriptParser.ParseFile(options.ScriptPath);
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine($"roboshift: {e.Message}");
                return 2;
            }
        }
        if (StartProblem(options, script) is { } problem)
        {
            Console.Error.WriteLine($"roboshift: {LogText.Escape(problem)}");
            return 2;
        }
        // Opened after the scene, script and screenshot checks, so a start they refuse never
        // touches the recording file.
        StreamWriter? recording = null;
        if (options.RecordPath != null)
        {
            try
            {
                recording = InputRecorder.Open(options.RecordPath, GameRunner.RecordingHeader(options));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"roboshift: --record cannot write {LogText.Escape(options.RecordPath)}: {LogText.Escape(e.Message)}");
                return 2;
            }
        }
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine("no display: set DISPLAY or run under Xvfb");
            return 1;
        }
        return new GameRunner(options, script, recording).Run();
    }

    // What can be known to fail before the window opens: a screenshot onto a folder, or a script's
    // into a folder that is not there (--screenshot makes its folder; a script never makes folders).
    static string? StartProblem(AppOptions options, IReadOnlyList<ScriptStep>? script)
    {
        if (options.ScreenshotPath != null && Directory.Exists(options.ScreenshotPath)) return $"--screenshot {Path.GetFullPath(options.ScreenshotPath)} is a folder";
        // A null script counts as no steps. The first bad step ends the search, reported like
        // "run.txt:12: screenshot /tmp/shots is a folder".
        foreach (var step in script ?? [])
            if (step.Verb == ScriptVerb.Screenshot && ScreenshotProblem(step.Text) is { } problem)
                return $"{options.ScriptPath}:{step.Line}: screenshot {problem}";
        return null;
    }

    static string? ScreenshotProblem(string path)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return $"{full} is a folder";
        // A relative path counts from the working directory: "shots/a.png" run in /tmp needs
        // /tmp/shots to exist already. A root path has no parent, but the folder test above has
        // caught it.
        return Directory.Exists(Path.GetDirectoryName(full)) ? null : $"{full}: its folder does not exist";
    }
}
