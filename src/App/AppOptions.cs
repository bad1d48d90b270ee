/*
 * Turns the words of the command line into one object of settings. Parse walks the words from left
 * to right, and an option that takes a value pulls the next word through a local function that
 * moves the same loop index on. The small parsing helpers share one convention: on bad input they
 * return null, or leave the object alone, and write the message into the caller's error variable,
 * which ends the loop. The setters are private, so callers get either a fully checked object or
 * null with a message. ToPlatformOptions then copies the subset the platform services take.
 */
namespace RoboShift.App;

/// <summary>The command line, parsed. Unknown or malformed options are reported as one line.</summary>
public sealed class AppOptions
{
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public string? DataDir { get; private set; }
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? Scene { get; private set; }
    public bool Fullscreen { get; private set; }
    /// <summary>
    /// Width and Height are only ever replaced as a pair by ParseSize, which keeps the width in
    /// 320..16384 and the height in 200..16384.
    /// </summary>
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public int? Seed { get; private set; }
    public bool Hidden { get; private set; }
    public string? ConfigDir { get; private set; }
    public bool Offline { get; private set; }
    /// <summary>
    /// Kept as the text that was typed, already checked against the known names; ToPlatformOptions
    /// turns it into a value, and passes null on when the option was not given.
    /// </summary>
    public string? Reachability { get; private set; }
    public string? PackageId { get; private set; }
    public string? RemoteConfigUrl { get; private set; }
    public int? AdSeed { get; private set; }
    public string? ScriptPath { get; private set; }
    /// <summary>
    /// Seconds per frame, above 0 and at most 0.1 when set; null when the option was not given.
    /// </summary>
    public float? FixedDt { get; private set; }
    public string? RecordPath { get; private set; }
    public Controls.TouchControlsMode? TouchControls { get; private set; }
    /// <summary>Frame rate cap from the command line; 0 lifts the cap, null keeps the game's own.</summary>
    public int? Fps { get; private set; }
    public bool Stats { get; private set; }
    public bool Overdraw { get; private set; }
    /// <summary>The render scale for this run, over the saved setting; null keeps the saved one.</summary>
    public Rendering.RenderScaleSetting? RenderScale { get; private set; }
    /// <summary>Frames left out of the --stats figures at the start (scene load, first uploads, the first seconds of a level).</summary>
    public int StatsWarmup { get; private set; } = FrameStats.WarmupFrames;

    /// <summary>
    /// The defaults and ranges in this text are typed by hand, so changing an initialiser or a
    /// check in a helper means editing it here too. The indentation of the closing quotes is
    /// stripped from each line, so no line of text may start further left than they do.
    /// </summary>
    public const string Usage = """
        RoboShift — transforming robot vehicles fighting in a city.

        Usage: RoboShift [options]
          --help               show this help and exit
          --version            print the game's version and exit
          --data-dir DIR       where progress, caches and the log are kept (default: $XDG_DATA_HOME/roboshift)
          --frames N           quit cleanly after N frames
          --screenshot PATH    save the last frame as a PNG at PATH before quitting
          --scene NAME         start in that scene instead of the first one
          --fullscreen         start fullscreen (F11 or Alt+Enter toggles)
          --size WxH           window size, e.g. 1920x1080 (default 1280x720)
          --seed N             seed the random source so a run repeats
          --hidden             render in a hidden window (for automated runs)
          --config-dir DIR     where settings.json is read from (default: $XDG_CONFIG_HOME/roboshift)
          --offline            play as if there were no network (no ads download, default settings)
          --reachability R     force the network state: none, carrier, local or auto
          --package-id ID      the package identifier used for store pages
          --remote-config-url U  where the remote configuration is fetched from
          --ad-seed N          seed the simulated ad networks
          --script FILE        play the input script FILE (see the README's "Scripts"); the window's
                               own keyboard and mouse are ignored meanwhile
          --fixed-dt S         step game time by exactly S seconds a frame (0 < S <= 0.1), e.g. 0.016667
          --record FILE        write what you do in this play to FILE as a script, for a replay
          --render-scale S     draw the 3D view at S % of the window's pixels (50..100) or auto (holds
                               60 fps); the interface stays sharp; overrides the saved setting
          --fps N              cap the frame rate at N frames a second (0 = uncapped; default 60)
          --stats              print frame-time and allocation statistics on exit, memory at each load,
                               and the slowest frames with where their time went
          --overdraw           measuring: draw the 3D view as a heat map of how many times each pixel is
                               shaded, and print the mean with --stats
          --stats-warmup N     leave the first N frames out of --stats (default 60)
        """;

    /// <summary>Parses <paramref name="args"/>; on failure returns null and a one-line error.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Filled in as the words are read; on an error it is dropped, so a half-filled object
        // never reaches the caller.
        var o = new AppOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // An empty word ("") is no value: an empty folder or file name would mean the current folder.
            string? Value()
            {
                // A word starting with two dashes is left for the loop, so "--data-dir --stats"
                // reports a missing folder instead of using "--stats" as its name. A single dash
                // passes, which lets "--seed -5" work. The increment consumes the word, even a
                // blank one that then counts as missing.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return NonBlank(args[++i]);
                return null;
            }
            // Options match exactly and case-sensitively, so "--fps=30" is unknown. A repeated
            // option overwrites the earlier one: "--seed 1 --seed 2" leaves 2.
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--version": o.Version = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--hidden": o.Hidden = true; break;
                case "--data-dir": o.DataDir = Value() ?? Fail(ref error, a, "a folder"); break;
                case "--screenshot": o.ScreenshotPath = Value() ?? Fail(ref error, a, "a file path"); break;
                case "--scene": o.Scene = Value() ?? Fail(ref error, a, "a scene name"); break;
                case "--frames": o.Frames = PositiveInt(Value(), a, ref error); break;
                case "--seed": o.Seed = Int(Value(), a, ref error); break;
                case "--size": ParseSize(o, Value(), ref error); break;
                case "--config-dir": o.ConfigDir = Value() ?? Fail(ref error, a, "a folder"); break;
                case "--offline": o.Offline = true; break;
                case "--reachability": o.Reachability = ParseReachability(Value(), ref error); break;
                case "--package-id": o.PackageId = Value() ?? Fail(ref error, a, "an identifier"); break;
                case "--remote-config-url": o.RemoteConfigUrl = Value() ?? Fail(ref error, a, "an address"); break;
                case "--ad-seed": o.AdSeed = Int(Value(), a, ref error); break;
                case "--script": o.ScriptPath = Value() ?? Fail(ref error, a, "a script file"); break;
                case "--record": o.RecordPath = Value() ?? Fail(ref error, a, "a file path"); break;
                case "--fixed-dt": o.FixedDt = FrameTime(Value(), a, ref error); break;
                case "--touch-controls": o.TouchControls = TouchMode(Value(), ref error); break;
                case "--fps": o.Fps = NonNegativeInt(Value(), a, ref error); break;
                case "--stats": o.Stats = true; break;
                case "--overdraw": o.Overdraw = true; break;
                case "--render-scale": o.RenderScale = ParseRenderScale(Value(), ref error); break;
                // The property cannot hold null, so the 0 only satisfies the type when parsing
                // fails; the error is set by then and the object is discarded.
                case "--stats-warmup": o.StatsWarmup = NonNegativeInt(Value(), a, ref error) ?? 0; break;
                // Stray words land here as well: in "--hidden 5" the flag takes no value, so "5"
                // is read as an option of its own.
                default: error = $"unknown option '{Engine.LogText.Escape(a)}' (see --help)"; break;
            }
            // Checked after each option so that the first mistake is the one reported. It applies
            // beside --help too: "--help --bogus" yields the error.
            if (error != null) return null;
        }
        // Tested after the loop because the two options may come in either order.
        if (o.ScriptPath != null && o.RecordPath != null)
        {
            error = "--script and --record cannot be used together";
            return null;
        }
        return o;
    }

    /// <summary>
    /// Null here makes the caller report a missing value. A NUL character is refused because .NET's
    /// path functions throw on it; an accepted value is returned untrimmed.
    /// </summary>
    static string? NonBlank(string v) => string.IsNullOrWhiteSpace(v) || v.Contains('\0') ? null : v;

    /// <summary>
    /// Returns null only so that it can stand to the right of ?? in the switch, setting the error
    /// and yielding a value in one expression.
    /// </summary>
    static string? Fail(ref string? error, string option, string what)
    {
        error = $"{option} needs {what}";
        return null;
    }

    /// <summary>
    /// A missing value, a non-number and an overflow such as 3000000000 all fail TryParse, so they
    /// share one message with zero and negatives.
    /// </summary>
    static int? PositiveInt(string? v, string option, ref string? error)
    {
        if (int.TryParse(v, out int n) && n > 0) return n;
        error = $"{option} needs a whole number above 0";
        return null;
    }

    /// <summary>
    /// Zero has to pass here, since "--fps 0" means uncapped.
    /// </summary>
    static int? NonNegativeInt(string? v, string option, ref string? error)
    {
        if (int.TryParse(v, out int n) && n >= 0) return n;
        error = $"{option} needs a whole number, 0 or more";
        return null;
    }

    static int? Int(string? v, string option, ref string? error)
    {
        if (int.TryParse(v, out int n)) return n;
        error = $"{option} needs a whole number";
        return null;
    }

    static float? FrameTime(string? v, string option, ref string? error)
    {
        // The invariant culture keeps the dot as decimal separator whatever the system's language.
        // NaN and infinity parse as floats but fail the range comparisons.
        if (float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 0 && s <= 0.1f)
            return s;
        error = $"{option} needs seconds above 0 and at most 0.1, e.g. 0.016667";
        return null;
    }

    static Controls.TouchControlsMode? TouchMode(string? v, ref string? error)
    {
        // Only the three lowercase words reach Enum.Parse, which by itself would also accept
        // numbers such as "1".
        var mode = ParseTouchMode(v);
        if (mode == null) error = "--touch-controls needs auto, on or off";
        return mode;
    }

    /// <summary>"auto", "on" or "off" as the mode; null for anything else.</summary>
    public static Controls.TouchControlsMode? ParseTouchMode(string? v) =>
        v is "auto" or "on" or "off" ? Enum.Parse<Controls.TouchControlsMode>(v, ignoreCase: true) : null;

    static Rendering.RenderScaleSetting? ParseRenderScale(string? v, ref string? error)
    {
        if (Rendering.RenderScaleSetting.TryParse(v, out var setting)) return setting;
        error = "--render-scale needs a percentage from 50 to 100, or auto";
        return null;
    }

    static string? ParseReachability(string? v, ref string? error)
    {
        if (Services.ReachabilityNames.IsKnown(v)) return v;
        error = "--reachability needs none, carrier, local or auto";
        return null;
    }

    /// <summary>The options the platform services take.</summary>
    public Services.PlatformOptions ToPlatformOptions() => new()
    {
        DataDir = DataDir,
        ConfigDir = ConfigDir,
        Offline = Offline,
        Reachability = Services.ReachabilityNames.Parse(Reachability),
        PackageId = PackageId,
        RemoteConfigUrl = RemoteConfigUrl,
        AdSeed = AdSeed,
    };

    static void ParseSize(AppOptions o, string? v, ref string? error)
    {
        // Lowercasing first lets "1920X1080" split as well; a missing value leaves parts null,
        // which the pattern below rejects.
        var parts = v?.ToLowerInvariant().Split('x');
        // Both numbers are checked before either is stored, so the size changes whole or not at
        // all. "1920x1080x2" fails on having three parts, "300x400" on its width.
        if (parts is { Length: 2 } && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 320 && h >= 200 && w <= 16384 && h <= 16384)
        {
            o.Width = w;
            o.Height = h;
            return;
        }
        error = "--size needs WIDTHxHEIGHT, e.g. 1280x720 (at least 320x200)";
    }
}
