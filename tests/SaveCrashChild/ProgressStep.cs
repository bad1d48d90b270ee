using RoboShift.Game.Gameplay;

namespace RoboShift.SaveCrashChild;

/// <summary>
/// Progress write number k, as the menus and levels make them: coins earned, a vehicle unlocked, a
/// vehicle selected, in turn. Each value carries k, so a saved file tells exactly which write it
/// ends with, and <see cref="Expected"/> tells what the whole file must then hold.
/// </summary>
public static class ProgressStep
{
    public static void Apply(Preferences p, int k)
    {
        switch (k % 3)
        {
            case 0: p.Coins = k; break;
            case 1: p.UnlockedItems = Unlocked(k); break;
            default: p.Itemselected = k; break;
        }
    }

    /// <summary>(coins, unlocked items, selected vehicle) after writes 1..k on a fresh install.</summary>
    public static (int coins, string unlocked, int selected) Expected(int k) =>
        (Last(k, 0) is var c && c > 0 ? c : 0, Last(k, 1) is var u && u > 0 ? Unlocked(u) : "0", Last(k, 2) is var s && s > 0 ? s : 0);

    /// <summary>The write the stored values end with (0 on a fresh install).</summary>
    public static int LastWrite(Preferences p) =>
        Math.Max(p.Coins, Math.Max(p.Itemselected, p.UnlockedItems.Split(',') is [_, _, var k] && int.TryParse(k, out int n) ? n : 0));

    static string Unlocked(int k) => $"0,{1 + k % 4},{k}";

    // The latest write up to k that went to the field of the given turn.
    static int Last(int k, int turn) => k - ((k - turn) % 3 + 3) % 3;
}
