/*
 * Checks the real sound device backend and the WAV encoder. The device test must pass on machines
 * with and without sound hardware, so it looks at voice counts rather than output. The encoder
 * tests read sizes and header fields straight from the bytes.
 */
using RoboShift.Audio;
using RoboShift.Engine.Testing;

namespace RoboShift.Platform.Tests.Audio;

public class DeviceTests
{
    [Fact]
    public void Opening_the_sound_device_never_fails_and_falls_back_to_silence_without_one()
    {
        using var host = TestHost.Create();
        var backend = RaylibAudioBackend.Create();
        try
        {
            AudioSystem.Install(backend);
            host.LoadScene(_ => new SceneObject("s").AddComponent<AudioSource>(s => s.Clip = Synth.Tone(300, 0.1f)));
            host.StepSeconds(0.3f);
            // The 0.1 s tone starts by itself and must have ended after 0.3 s.
            Assert.Equal(0, AudioSystem.Current!.VoiceCount);
        }
        finally
        {
            // Runs even when an assertion fails, and before the host is disposed.
            backend.Shutdown();
        }
    }

    [Fact]
    public void A_clip_encodes_to_a_wav_with_a_44_byte_header()
    {
        var wav = WavEncoder.Encode(AudioClip.FromSamples("x", new float[100], 22050));
        // A 44 byte header is followed by 100 mono samples of two bytes each. The sample rate is
        // stored at byte 24.
        Assert.Equal(44 + 200, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
    }

    [Fact]
    public void A_clip_written_into_a_buffer_of_its_own_holds_the_same_wav_with_its_samples()
    {
        var clip = AudioClip.FromSamples("x", new[] { 0f, 0.5f, -1f, 1f, 0.25f, -0.25f }, 44100, channels: 2);
        // The buffer must have the size ByteCount reports; six 16-bit samples follow the header
        // from byte 44, and byte 22 holds the channel count.
        var buffer = new byte[WavEncoder.ByteCount(clip)];
        WavEncoder.Encode(clip, buffer);
        Assert.Equal(WavEncoder.Encode(clip), buffer);
        var data = Enumerable.Range(0, 6).Select(i => BitConverter.ToInt16(buffer, 44 + 2 * i));
        Assert.Equal(clip.ToPcm16(), data);
        Assert.Equal(2, BitConverter.ToInt16(buffer, 22));
    }
}
