namespace RoboShift.Services.Ads;

/// <summary>What a simulated ping answers: a reply after some milliseconds, or no reply at all.</summary>
public readonly record struct PingAnswer(int? Milliseconds)
{
    public static PingAnswer After(int milliseconds) => new(Math.Max(0, milliseconds));

    public static readonly PingAnswer None = new(null);
}
