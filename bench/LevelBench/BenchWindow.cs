/*
 * Turns the benchmark's window options into an immutable value and back into arguments for the
 * game process. Parse starts from Default, copies it with a changed property for each option
 * found, and takes those options out of the caller's list. WindowRun then hands SizeText and
 * AppArguments to the game it starts.
 */
using System.Globalization;

namespace RoboShift.Bench;

/// <summary>The window the frame-rate run plays in: its size, and the game options passed on (the render scale).</summary>
public sealed record BenchWindow(int Width, int Height, string? RenderScale, bool Overdraw = false)
{
    public static readonly BenchWindow Default = new(1280, 720, null);

    public string SizeText => $"{Width}x{Height}";

    /// <summary>
    /// Leaves the size out, since WindowRun passes it separately from SizeText; with the default
    /// window the sequence is empty.
    /// </summary>
    public IEnumerable<string> AppArguments =>
        (RenderScale == null ? Array.Empty<string>() : ["--render-scale", RenderScale]).Concat(Overdraw ? ["--overdraw"] : []);

    public override string ToString() => (RenderScale == null ? SizeText : $"{SizeText} render scale {RenderScale}") + (Overdraw ? ", counting overdraw" : "");

    /// <summary>Reads "--size WxH", "--render-scale S" and "--overdraw" out of the arguments and returns the rest; null and a message on a bad value.</summary>
    public static BenchWindow? Parse(List<string> args, out string? error)
    {
        error = null;
        var window = Default;
        int i = args.IndexOf("--size");
        if (i >= 0)
        {
            if (i + 1 >= args.Count || !TryParseSize(args[i + 1], out int w, out int h))
            {
                error = "--size needs WIDTHxHEIGHT, e.g. 1920x1080";
                return null;
            }
            window = window with { Width = w, Height = h };
            // Flag and value go together, because Main reads the mode and seconds by position:
            // "--size 1920x1080 window" leaves "window" at index 0.
            args.RemoveRange(i, 2);
        }
        i = args.IndexOf("--render-scale");
        if (i >= 0)
        {
            if (i + 1 >= args.Count)
            {
                error = "--render-scale needs a percentage (50..100) or auto";
                return null;
            }
            window = window with { RenderScale = args[i + 1] };
            args.RemoveRange(i, 2);
        }
        if (args.Remove("--overdraw")) window = window with { Overdraw = true };
        return window;
    }

    static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.ToLowerInvariant().Split('x');
        // NumberStyles.None admits digits only, so signs and spaces fail. "1920X1080" gives 1920
        // and 1080, while "300x200" fails the minimum width of 320.
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width >= 320 && height >= 200 && width <= 7680 && height <= 4320;
    }
}
