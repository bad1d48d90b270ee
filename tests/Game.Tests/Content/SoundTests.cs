/*
 * Checks the game's clips by reading their samples, and its sound components by stepping a small
 * scene. ClipNames and Find read the same joined list of effects and music, so a clip added to
 * either list is tested without further work. The component tests never pass in a speed: they move
 * the Transform by hand between frames of 0.02 s and check what the component makes of the
 * movement.
 */
using System.Numerics;
using RoboShift.Audio;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Sound;

namespace RoboShift.Game.Tests.Content;

public class SoundTests
{
    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string>();
        foreach (var (clip, _) in GameSounds.All().Concat(GameMusic.All())) names.Add(clip.Name);
        return names;
    }

    /// <summary>
    /// Single throws when a name is missing or used twice, so clip names must be unique across
    /// effects and music.
    /// </summary>
    static (AudioClip clip, float peak) Find(string name) => GameSounds.All().Concat(GameMusic.All()).Single(c => c.clip.Name == name);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_peaks_at_its_mix_level_and_is_not_silent(string name)
    {
        var (clip, peak) = Find(name);
        // A mix level of 0.5 accepts peaks from 0.49 to 0.5005.
        Assert.InRange(ClipMixer.Peak(clip), peak * 0.98f, peak * 1.001f);
        Assert.True(clip.Length is > 0.01f and < 20f, $"{name} lasts {clip.Length} s");
    }

    [Fact]
    public void Music_an_engine_and_the_loudest_effect_together_stay_under_full_scale()
    {
        // Adding the peaks assumes that all three sounds reach their highest sample at the same
        // instant, which is the worst case for clipping.
        float loudestEffect = GameSounds.All().Max(c => ClipMixer.Peak(c.clip));
        float sum = ClipMixer.Peak(GameMusic.GameplayLoop) + ClipMixer.Peak(GameSounds.Engine) + loudestEffect;
        Assert.True(sum <= 1f, $"worst case sums to {sum}");
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("menu music")]
    [InlineData("gameplay music")]
    public void Loops_join_end_to_start_without_a_jump(string name)
    {
        var s = Find(name).clip.Samples;
        // The step across the seam is no bigger than the steps the sound takes anyway.
        float biggestStep = 0f;
        // Starts at 1 because each sample is compared with the one before it.
        for (int i = 1; i < s.Length; i++) biggestStep = MathF.Max(biggestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= biggestStep * 1.01f, $"seam {MathF.Abs(s[0] - s[^1])} against {biggestStep}");
    }

    [Fact]
    public void Engine_pitch_and_volume_rise_with_speed_and_fall_back_at_rest()
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        EngineHum hum = null!;
        host.LoadScene(_ => hum = new SceneObject("Car").AddComponent<EngineHum>(h => h.TopSpeed = 20f));
        host.Step(5);
        float idle = hum.Source.Pitch;
        Assert.Equal(hum.MinPitch, idle, 3);
        Assert.True(hum.Source.IsPlaying || hum.Source.Clip != null);

        // Each frame moves 0.4 units in 0.02 s, which is the TopSpeed of 20; 150 frames give the
        // pitch 3 s to settle.
        for (int i = 0; i < 150; i++)
        {
            hum.Transform.Position += new Vector3(0, 0, 20f * 0.02f);
            host.Step();
        }
        Assert.Equal(hum.MaxPitch, hum.Source.Pitch, 1);
        Assert.True(hum.Source.Volume > 0.9f);

        host.StepSeconds(3);
        Assert.Equal(idle, hum.Source.Pitch, 2);
    }

    [Fact]
    public void Engine_ignores_a_teleport()
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        EngineHum hum = null!;
        host.LoadScene(_ => hum = new SceneObject("Car").AddComponent<EngineHum>());
        host.Step(3);
        // Taken as speed, 500 units in one frame would be 25,000 units per second, yet the pitch
        // must stay at its minimum.
        hum.Transform.Position = new Vector3(500, 0, 0);
        host.Step();
        Assert.Equal(hum.MinPitch, hum.Source.Pitch, 3);
    }

    [Fact]
    public void Footsteps_sound_once_per_stride_on_the_ground_and_never_in_flight()
    {
        using var host = TestHost.Create(frameSeconds: 0.02f);
        FootstepSounds feet = null!;
        host.LoadScene(_ => feet = new SceneObject("Robot").AddComponent<FootstepSounds>(f => f.Stride = 1f));
        host.Step();
        // 52 moves of 0.1 make 5.2 strides, so five steps; the extra 0.2 keeps rounding from
        // losing the fifth.
        for (int i = 0; i < 52; i++) { feet.Transform.Position += new Vector3(0.1f, 0, 0); host.Step(); }
        Assert.Equal(5, feet.Steps);
        // Another 5 units forward, but rising 0.2 a frame, so the count must not grow.
        for (int i = 0; i < 50; i++) { feet.Transform.Position += new Vector3(0.1f, 0.2f, 0); host.Step(); }
        Assert.Equal(5, feet.Steps);
    }
}
