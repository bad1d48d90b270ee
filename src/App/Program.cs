using RoboShift.Engine;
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
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine("no display: set DISPLAY or run under Xvfb");
            return 1;
        }
        return new GameRunner(options).Run();
    }
}
