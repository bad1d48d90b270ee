namespace RoboShift.Game.Tests.Ads;

/// <summary>Stands in for every screen that asks for a rewarded video: records which success handler was called.</summary>
public sealed class RewardScreen : Component
{
    public List<string> Paid = new();

    void Pay(string handler) => Paid.Add($"{Name}.{handler}");

    public void RewardedCoinsSuccess() => Pay(nameof(RewardedCoinsSuccess));
    public void OnSuccessWatchVideo() => Pay(nameof(OnSuccessWatchVideo));
    public void SuccessSkipVideo() => Pay(nameof(SuccessSkipVideo));
    public void FreeModeVideoSuccess() => Pay(nameof(FreeModeVideoSuccess));
    public void SuccessFirstPackVideo() => Pay(nameof(SuccessFirstPackVideo));
    public void SuccessSecondPackVideo() => Pay(nameof(SuccessSecondPackVideo));
    public void SuccessThirdPackVideo() => Pay(nameof(SuccessThirdPackVideo));
}
