using System.Text;

namespace RoboShift.Game.Tests.Reliability;

/// <summary>
/// A seeded source of hostile inputs: random bytes, huge numbers, deep nesting, long strings, odd
/// encodings, and mutations (flipped bytes, cuts, splices) of a good sample.
/// </summary>
public sealed class FuzzedInput(int seed)
{
    readonly Random random = new(seed);

    static readonly string[] Hostile =
    {
        "", " ", "null", "true", "[]", "{}", "\"\"", "0", "-0", "1e400", "-1e400", "99999999999999999999999999",
        "-2147483649", "2147483648", "9223372036854775808", "NaN", "Infinity", "0x7fffffff", "1.5", "\"\\ud800\"",
        "\"\\u0000\"", "\"../../../../tmp/roboshift-escape\"", "\"/tmp/roboshift-escape\"", "\"file:///etc/passwd\"",
        "\"C:\\\\Windows\\\\x\"", "\"%2e%2e%2f\"", "{\"a\":1,\"a\":2}", "[1,", "{\"", "\uFEFF{}", "\"\u202Eevil\"",
    };

    public int Next(int max) => random.Next(max);

    /// <summary>One input as bytes, built around <paramref name="sample"/> (a valid document of the format).</summary>
    public byte[] Bytes(string sample) => Next(7) switch
    {
        0 => RandomBytes(Next(2000)),
        1 => Encoding.UTF8.GetBytes(Nested(Next(3) == 0 ? 100_000 : Next(200))),
        2 => Encoding.UTF8.GetBytes(Splice(sample, Hostile[Next(Hostile.Length)])),
        3 => Encoding.UTF8.GetBytes(Splice(sample, "\"" + new string((char)('a' + Next(26)), Next(2) == 0 ? 1 << 20 : Next(5000)) + "\"")),
        4 => Encoding.Unicode.GetBytes(sample),
        5 => Mutated(Encoding.UTF8.GetBytes(sample)),
        _ => [0xEF, 0xBB, 0xBF, .. Mutated(Encoding.UTF8.GetBytes(sample))],
    };

    /// <summary>The same, read as text the way the game reads files (UTF-8, bad bytes replaced).</summary>
    public string Text(string sample) => Encoding.UTF8.GetString(Bytes(sample));

    byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    string Nested(int depth) => Next(2) == 0
        ? new string('[', depth) + new string(']', depth)
        : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);

    // Puts the hostile piece in place of one of the sample's values (or anywhere when it has none).
    string Splice(string sample, string piece)
    {
        var colons = Enumerable.Range(0, sample.Length).Where(i => sample[i] == ':').ToList();
        if (colons.Count == 0) return piece;
        int start = colons[Next(colons.Count)] + 1;
        int end = sample.IndexOfAny([',', '}', ']'], start);
        return sample[..start] + piece + (end < 0 ? "" : sample[end..]);
    }

    /// <summary>A binary sample with a few bytes changed and perhaps cut short, or random bytes.</summary>
    public byte[] Binary(byte[] sample) => Next(5) == 0 ? RandomBytes(Next(4000)) : Mutated(sample);

    byte[] Mutated(byte[] good)
    {
        var bytes = (byte[])good.Clone();
        int flips = 1 + Next(8);
        for (int i = 0; i < flips && bytes.Length > 0; i++) bytes[Next(bytes.Length)] = (byte)Next(256);
        return Next(3) == 0 && bytes.Length > 1 ? bytes[..Next(bytes.Length)] : bytes;
    }
}
