namespace RoboShift.Kits;

/// <summary>What a <see cref="JitWarmUp"/> did: methods compiled, methods the runtime refused, and the time it took.</summary>
public readonly record struct WarmUpResult(int Prepared, int Failed, double Milliseconds);
