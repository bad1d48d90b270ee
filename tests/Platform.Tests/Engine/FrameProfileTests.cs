/*
 * The first test feeds made-up samples to SlowestFrames, and the last describes one sample as
 * text. The tests between them run a real host and close each frame with FrameProfile.EndFrame,
 * which returns what was counted since the frame before. FrameProfile is static, so each of those
 * tests sets Enabled itself before stepping.
 */
using RoboShift.Engine.Testing;
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Engine;

/// <summary>The per-frame recorder behind --stats' list of slowest frames: what it keeps and which frame work is booked to.</summary>
public class FrameProfileTests
{
    static FrameSample Frame(int number, double ms) => new() { Frame = number, TotalMs = ms };

    /// <summary>
    /// In the first case 5, 9 and 7 fill the three places. Then 30 pushes out 5, 6 is too fast to
    /// enter, and 12 pushes out 7, which leaves frames 3, 5 and 1.
    /// </summary>
    public static TheoryData<int, double[], int[]> Runs => new()
    {
        // capacity, frame times in order, the frames kept (slowest first)
        { 3, new[] { 5.0, 9.0, 7.0, 30.0, 6.0, 12.0 }, new[] { 3, 5, 1 } },
        { 3, new[] { 5.0, 9.0 }, new[] { 1, 0 } },
        { 1, new[] { 5.0, 40.0, 8.0 }, new[] { 1 } },
        { 2, new[] { 10.0, 10.0, 10.0 }, new[] { 0, 1 } }, // a tie does not push out the frame kept first
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_slowest_frames_are_kept_and_listed_slowest_first(int capacity, double[] times, int[] expected)
    {
        var slowest = new SlowestFrames(capacity);
        for (int i = 0; i < times.Length; i++) slowest.Add(Frame(i, times[i]));

        Assert.Equal(expected, slowest.SlowestFirst().Select(f => f.Frame));
    }

    sealed class Spender : Component
    {
        public SceneObject Template = null!;
        public ParticleSystem Sparks = null!;
        int updates;

        public override void Update()
        {
            // Only the third update does any work, which leaves quiet frames on both sides to
            // catch counts booked too early or too late.
            if (++updates != 3) return;
            SceneObject.Instantiate(Template);
            Sparks.Emit(5);
            // Work of another thread in the same moment is not this frame's.
            var other = new Thread(() => FrameProfile.Count(FrameCounter.ObjectCopies, 100));
            other.Start();
            // Waiting for the thread puts its count of 100 inside this frame, so booking it here
            // by mistake would give 101 copies instead of 1.
            other.Join();
        }
    }

    [Fact]
    public void Work_is_booked_to_the_frame_it_ran_in_and_to_no_other()
    {
        using var host = TestHost.Create();
        FrameProfile.Enabled = true;
        var template = new SceneObject("template");
        // With an emission rate of zero, the five particles from Emit are the only ones that can
        // be counted.
        var sparks = new SceneObject("sparks").AddComponent<ParticleSystem>(p => { p.EmissionRate = 0; p.Lifetime = 5; });
        new SceneObject("spender").AddComponent<Spender>(s => (s.Template, s.Sparks) = (template, sparks));

        var samples = new List<FrameSample>();
        for (int i = 0; i < 5; i++)
        {
            host.Step();
            // EndFrame must follow each step directly; skipping one would merge two frames into
            // one sample.
            samples.Add(FrameProfile.EndFrame());
        }

        Assert.Equal(Enumerable.Range(samples[0].Frame, 5), samples.Select(s => s.Frame));
        // The busy frame is searched for, not assumed. If no copy was counted the index is -1 and
        // the next line throws.
        int busy = samples.FindIndex(s => s.Counters[(int)FrameCounter.ObjectCopies] != 0);
        Assert.Equal(1, samples[busy].Counters[(int)FrameCounter.ObjectCopies]);
        Assert.Equal(5, samples[busy].Counters[(int)FrameCounter.ParticlesEmitted]);
        Assert.All(samples.Where((_, i) => i != busy), s => Assert.Equal(0, s.Counters[(int)FrameCounter.ObjectCopies] + s.Counters[(int)FrameCounter.ParticlesEmitted]));
        Assert.All(samples, s => Assert.True(s.SectionsMs > 0, "every frame's sections are timed"));
    }

    [Fact]
    public void Switched_off_it_counts_nothing()
    {
        using var host = TestHost.Create();
        FrameProfile.Enabled = false;
        host.Step();
        // Counted by hand, so the zero below comes from the switch and not from a frame without
        // uploads.
        FrameProfile.Count(FrameCounter.MeshUploads);

        var sample = FrameProfile.EndFrame();

        Assert.Equal(0, sample.Counters[(int)FrameCounter.MeshUploads]);
        Assert.Equal(0f, sample.SectionsMs);
    }

    [Fact]
    public void A_frame_is_described_by_its_split_and_only_the_work_it_did()
    {
        var f = new FrameSample { Frame = 912, Time = 15.2f, TotalMs = 20, CpuMs = 18.5, Triangles = 41_200, DrawCalls = 44, MethodsCompiled = 62, CompileMs = 16.7 };
        f.Sections[(int)FrameSection.Physics] = 12.5f;
        f.Sections[(int)FrameSection.Views] = 6.5f;
        f.Counters[(int)FrameCounter.MeshUploads] = 2;

        string text = SlowestFrames.Describe(f);

        Assert.StartsWith("frame 912 at 15.20 s: 20.00 ms (cpu 18.50, 41.2k triangles, 44 draws) =", text);
        Assert.Contains("physics 12.50", text);
        Assert.Contains("views 6.50", text);
        // The rest is the total less the named sections: 20 - 12.5 - 6.5 = 1.00. It is taken from
        // the whole frame time, not from the 18.5 ms of CPU time.
        Assert.Contains("other 1.00", text);
        Assert.Contains("2 mesh uploads", text);
        Assert.Contains("62 methods compiled in 16.70 ms", text);
        // Counters left at zero must not appear in the text at all.
        Assert.DoesNotContain("texture", text);
        Assert.DoesNotContain("allocated", text);
    }
}
