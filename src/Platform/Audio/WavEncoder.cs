using System.Buffers.Binary;

namespace RoboShift.Audio;

/// <summary>A clip as a 16-bit PCM WAV file in memory (raylib streams looping music from one).</summary>
internal static class WavEncoder
{
    public static byte[] Encode(AudioClip clip)
    {
        var wav = new byte[ByteCount(clip)];
        Encode(clip, wav);
        return wav;
    }

    /// <summary>The size of the clip's WAV file in bytes.</summary>
    public static int ByteCount(AudioClip clip) => 44 + clip.Samples.Length * 2;

    /// <summary>Writes the clip's WAV file into <paramref name="s"/> (<see cref="ByteCount"/> bytes), e.g. straight into native memory.</summary>
    public static void Encode(AudioClip clip, Span<byte> s)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], AudioClip.Pcm16(samples[i]));
    }
}
