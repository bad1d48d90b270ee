namespace RoboShift.PrefsCrashChild;

/// <summary>The record the crash test writes: a big text that can only belong to one counter value.</summary>
public static class CrashRecord
{
    public static string Payload(int n) => string.Concat(Enumerable.Repeat($"{n}:ключ🤖;", 4000));
}
