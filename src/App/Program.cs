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
        if (options.Scene != null && BuildList.Scenes.All(s => s.Name != options.Scene))
        {
            var names = string.Join(", ", BuildList.Scenes.Select(s => $"\"{s.Name}\""));
            Console.Error.WriteLine($"roboshift: no scene called \"{options.Scene}\"; scenes: {names}");
            return 2;
        }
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
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine("no display: set DISPLAY or run under Xvfb");
            return 1;
        }
        return new GameRunner(options, script).Run();
    }
}
