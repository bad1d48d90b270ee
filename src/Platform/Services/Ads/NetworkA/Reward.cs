namespace RoboShift.Services.Ads.NetworkA;

/// <summary>What a rewarded ad pays, as the network reports it.</summary>
public readonly record struct Reward(string Type, double Amount);
