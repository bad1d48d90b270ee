/*
 * Tests how distance and direction shape volume and pan. The falloff function is checked directly,
 * and sources are checked through the settings that reach the silent backend after a frame. Voices
 * are looked up by number, counted from 1 in the order they start, so the order of play calls
 * within a test matters.
 */
using System.Numerics;
using RoboShift.Audio;
using RoboShift.Engine.Testing;
using RoboShift.Rendering;

namespace RoboShift.Platform.Tests.Audio;

public class PositionalAudioTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    static readonly AudioClip Bang = Synth.Noise(1f, name: "bang");

    /// <summary>
    /// Puts the listener at the origin before each test, so a sound's position is also its offset
    /// from the ears.
    /// </summary>
    public PositionalAudioTests() => host.LoadScene(_ =>
    {
        var ears = new SceneObject("camera");
        ears.AddComponent<Camera>();
        ears.AddComponent<AudioListener>();
    });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Between a minimum of 1 and a maximum of 100, gain runs slightly under minimum / distance,
    /// 0.4997 rather than 0.5 at 2, so that it reaches zero at the maximum instead of cutting off.
    /// Closer than the minimum it stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.4997f)]
    [InlineData(10f, 0.0992f)]
    [InlineData(100f, 0f)]
    [InlineData(500f, 0f)]
    public void Loudness_falls_with_distance_and_reaches_zero_at_the_maximum(float distance, float gain) =>
        Assert.Equal(gain, AudioFalloff.Gain(distance, 1f, 100f), 0.001f);

    [Fact]
    public void Loudness_never_rises_with_distance()
    {
        float last = 1f;
        // Runs past the maximum of 80 to cover the cutoff too. Starting last at 1 also means gain
        // may not exceed full volume.
        for (float d = 0; d <= 120; d += 0.5f)
        {
            float g = AudioFalloff.Gain(d, 2f, 80f);
            Assert.True(g <= last + 1e-6f, $"gain rose at {d} m");
            last = g;
        }
    }

    [Fact]
    public void A_one_shot_at_a_point_is_quieter_far_away_and_pans_to_its_side()
    {
        AudioSource.PlayClipAtPoint(Bang, new Vector3(2, 0, 0));
        AudioSource.PlayClipAtPoint(Bang, new Vector3(-40, 0, 0));
        AudioSource.PlayClipAtPoint(Bang, new Vector3(0, 0, 300));
        // The settings are available once a frame has run. Positive X pans right and negative X
        // left; the sound 300 away keeps its voice but at volume 0.
        host.Step();

        var silent = (SilentAudioBackend)AudioSystem.Current!.Backend;
        var near = silent.SettingsOf(1)!.Value;
        var far = silent.SettingsOf(2)!.Value;
        var outOfRange = silent.SettingsOf(3)!.Value;
        Assert.True(near.Volume > far.Volume && far.Volume > 0);
        Assert.Equal(1f, near.Pan, 0.01f);
        Assert.Equal(-1f, far.Pan, 0.01f);
        Assert.Equal(0f, outOfRange.Volume);
    }

    [Fact]
    public void A_moving_positional_source_is_followed_every_frame()
    {
        var car = new SceneObject("car");
        var engine = car.AddComponent<AudioSource>(s => { s.Clip = Bang; s.Loop = true; s.SpatialBlend = 1; });
        car.Transform.Position = new Vector3(0, 0, 5);
        host.Step();
        var silent = (SilentAudioBackend)AudioSystem.Current!.Backend;
        float close = silent.SettingsOf(1)!.Value.Volume;

        car.Transform.Position = new Vector3(0, 0, 60);
        host.Step();
        // Moving the car is enough, with no call on the source. Twelve times the distance must
        // bring the volume below a fifth.
        Assert.True(silent.SettingsOf(1)!.Value.Volume < close / 5);
        Assert.True(engine.IsPlaying);
    }

    [Fact]
    public void A_flat_source_ignores_distance()
    {
        var radio = new SceneObject("radio");
        radio.Transform.Position = new Vector3(500, 0, 0);
        // SpatialBlend is left at its default, so even 500 units away the volume stays 0.7 and the
        // pan centred.
        radio.AddComponent<AudioSource>(s => { s.Clip = Bang; s.Volume = 0.7f; });
        host.Step();
        var settings = ((SilentAudioBackend)AudioSystem.Current!.Backend).SettingsOf(1)!.Value;
        Assert.Equal((0.7f, 0f), (settings.Volume, settings.Pan));
    }
}
