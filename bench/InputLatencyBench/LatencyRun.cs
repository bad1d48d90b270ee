using System.Diagnostics;
using System.Text;
using StbImageSharp;

namespace RoboShift.Bench;

/// <summary>
/// Plays level 1 twice per input with the same seeds and fixed frame time: once pressing the input,
/// once pressing a key nothing is bound to for the same frames, and saves the frames after it.
/// The first frame that differs between the two plays is the first to show the input. Frame 1 is
/// the frame whose input poll saw the press, so "1" means the very frame that read it showed it.
/// A real key or mouse event waits up to one more frame for that poll.
/// </summary>
public static class LatencyRun
{
    /// <summary>An input, the control that takes the same frames, and how many frames the script line holds the devices before the next line (a tap: its down frame).</summary>
    public sealed record Probe(string Name, string Press, string Control, int HeldFrames = 0);

    public static readonly Probe[] Probes =
    {
        new("fire (left mouse button)", "mouse down left", "key down f10"),
        new("walk (W)", "key down w", "key down f10"),
        new("transform (E)", "key down e", "key down f10"),
        new("look (mouse by 120 px)", "mouse by 120 0", "mouse by 0 0"),
    };

    const string Prefs = """{"ints": {"level": 1, "levelUnlock": 1, "itemselected": 1, "gameMode": 2}, "texts": {"unlockedItems": "0"}}""";

    public static int MeasureAll(int watch)
    {
        string dir = Directory.CreateTempSubdirectory("roboshift-latency-").FullName;
        try
        {
            var baseline = Play(dir, "same-a", "key down f10", watch);
            var again = Play(dir, "same-b", "key down f10", watch);
            if (baseline == null || again == null) return 1;
            int noise = FirstDifference(baseline, again);
            Console.WriteLine(noise == 0
                ? "control plays repeat exactly: differences below come from the input alone"
                : $"control plays differ from frame {noise} on: the figures below are not to be trusted");
            Console.WriteLine($"{"input",-28} frames to first change   ms at 60 fps (from the poll / from the event, worst case)");
            foreach (var probe in Probes)
            {
                var control = probe.Control == "key down f10" ? baseline : Play(dir, Slug(probe.Name) + "-control", probe.Control, watch);
                var pressed = Play(dir, Slug(probe.Name), probe.Press, watch);
                if (control == null || pressed == null) return 1;
                int first = FirstDifference(control, pressed);
                int frames = first == 0 ? 0 : first + probe.HeldFrames;
                string shown = frames == 0 ? $"none in {watch}" : frames.ToString();
                string ms = frames == 0 ? "-" : $"{frames * 1000 / 60.0:0.0} / {(frames + 1) * 1000 / 60.0:0.0}";
                Console.WriteLine($"{probe.Name,-28} {shown,-24} {ms}");
            }
            Console.WriteLine("budget: the effect shows within two frames of the event at 60 fps");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // 1-based index of the first frame where the two plays differ; 0 when none does.
    static int FirstDifference(List<ImageResult> a, List<ImageResult> b)
    {
        for (int i = 0; i < Math.Min(a.Count, b.Count); i++)
            if (!a[i].Data.AsSpan().SequenceEqual(b[i].Data)) return i + 1;
        return 0;
    }

    static List<ImageResult>? Play(string dir, string name, string input, int watch)
    {
        string data = Path.Combine(dir, name + "-data"), config = Path.Combine(dir, name + "-config");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(config);
        // The run stays on this machine: its connectivity probe pings loopback.
        File.WriteAllText(Path.Combine(config, "settings.json"), """{ "pingTarget": "127.0.0.1" }""");
        File.WriteAllText(Path.Combine(data, "prefs.json"), Prefs);
        string script = Path.Combine(dir, name + ".txt");
        File.WriteAllText(script, Script(dir, name, input, watch));
        string app = Path.Combine(AppContext.BaseDirectory, "RoboShift.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { app, "--scene", "Main_Scene 1", "--size", "1280x720", "--fixed-dt", "0.016667", "--seed", "1", "--ad-seed", "1",
                     "--offline", "--data-dir", data, "--config-dir", config, "--script", script })
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
        {
            Console.WriteLine($"{name}: the play ended with exit {p.ExitCode}: {stderr.Result.Trim()}");
            return null;
        }
        var frames = new List<ImageResult>();
        for (int i = 1; i <= watch; i++)
            frames.Add(ImageResult.FromMemory(File.ReadAllBytes(Frame(dir, name, i)), ColorComponents.RedGreenBlue));
        return frames;
    }

    // The input goes in at one frame's poll; each "after" line then waits exactly one frame, and a
    // screenshot taken before a frame saves the frame drawn just before it.
    static string Script(string dir, string name, string input, int watch)
    {
        var s = new StringBuilder();
        s.AppendLine("wait log \"scene loaded: Main_Scene 1\" 60");
        s.AppendLine("wait active btn_Done 30");
        s.AppendLine("click btn_Done");
        s.AppendLine("wait log \"pointer captured\" 5");
        s.AppendLine("wait 3");
        s.AppendLine(input);
        for (int i = 1; i <= watch; i++) s.AppendLine($"after 0.0166 screenshot {Frame(dir, name, i)}");
        s.AppendLine("quit 0");
        return s.ToString();
    }

    static string Frame(string dir, string name, int i) => Path.Combine(dir, $"{name}-frame{i}.png");

    static string Slug(string name) => new(name.TakeWhile(char.IsLetter).ToArray());
}
