using RoboShift.Game.Ads;

namespace RoboShift.Game.Menus;

/// <summary>
/// How a menu's video button asks for its reward: it writes which screen's handler pays (the
/// reward selector), then asks for a rewarded video from whichever network has one ready.
/// </summary>
public static class RewardedVideo
{
    public const int VehicleCoins = 1;
    public const int LevelUnlock = 2;
    public const int FreeMode = 4;
    public const int FirstPack = 5;
    public const int SecondPack = 6;
    public const int ThirdPack = 7;
    public const int StoreCoins = 8;

    public static void Request(int selector)
    {
        Data.value = selector;
        RewardedAdsController.Instance.ShowRewardedAd();
    }
}
