/*
 * Checks how the Preferences record and the key store behind it stay in step. Reading gives
 * defaults without creating keys, one setter writes the whole record, and Reset empties the store
 * and the record in memory. Each test creates a TestHost before it touches Preferences.Instance,
 * then compares the properties with what PreferencesStore holds under the literal key names.
 */
using RoboShift.Engine.Testing;
using RoboShift.Game.Gameplay;
using RoboShift.Services;

namespace RoboShift.Game.Tests.Gameplay;

public class PreferencesTests
{
    /// <summary>
    /// These literal names are the saved format: renaming one would orphan values players already
    /// have. A key added to the record must be added here too, or the checks over the whole list
    /// will miss it.
    /// </summary>
    static readonly string[] Keys =
    {
        "level", "levelUnlock", "score", "rateUs", "control", "coins", "unlockedItems",
        "itemselected", "freeModeVideo", "gameMode", "1stPack", "2ndPack", "3rdPack",
    };

    [Fact]
    public void A_fresh_install_reads_the_defaults_and_writes_nothing()
    {
        using var host = TestHost.Create();
        var p = Preferences.Instance;
        Assert.Equal((1, 1, 0, "0", 0, 0, 1, 0), (p.Level, p.LevelUnlock, p.Coins, p.UnlockedItems, p.Itemselected, p.GameMode, p.Control, p.RateUs));
        Assert.Equal((0, 0, 0, 0, 0), (p.Score, p.FreeModeVideo, p.FirstPack, p.SecondPack, p.ThirdPack));
        // Runs after the properties have been read, so it proves that falling back to a default
        // does not store it.
        Assert.All(Keys, k => Assert.False(PreferencesStore.HasKey(k)));
        Assert.Same(p, Preferences.Instance);
    }

    [Fact]
    public void One_setter_saves_the_whole_record_and_flushes()
    {
        using var host = TestHost.Create();
        Preferences.Instance.Coins = 300;
        // Only Coins was set, yet all the keys must exist, so untouched defaults such as control =
        // 1 are stored along with it.
        Assert.All(Keys, k => Assert.True(PreferencesStore.HasKey(k), k));
        Assert.Equal(300, PreferencesStore.GetInt("coins"));
        Assert.Equal(1, PreferencesStore.GetInt("control"));
        Assert.Equal("0", PreferencesStore.GetString("unlockedItems"));
        Assert.False(PreferencesStore.HasUnsavedChanges);
    }

    [Fact]
    public void Stored_values_come_back_on_the_next_run()
    {
        using var host = TestHost.Create();
        // Written straight to the store ahead of this test's first use of Instance, as an earlier
        // run would have left them.
        PreferencesStore.SetInt("level", 4);
        PreferencesStore.SetInt("coins", 990);
        PreferencesStore.SetString("unlockedItems", "0,2");
        var p = Preferences.Instance;
        Assert.Equal((4, 990, "0,2"), (p.Level, p.Coins, p.UnlockedItems));
    }

    [Fact]
    public void Reset_deletes_every_key_including_other_screens_and_returns_to_the_defaults()
    {
        using var host = TestHost.Create();
        var p = Preferences.Instance;
        (p.Level, p.Coins, p.GameMode) = (5, 700, 2);
        // This key is not in the Keys list, so its removal shows that Reset clears the whole store
        // and not just the record's own entries.
        PreferencesStore.SetInt("PrivacyPanel", 1);
        p.Reset();
        Assert.False(PreferencesStore.HasKey("PrivacyPanel"));
        Assert.All(Keys, k => Assert.False(PreferencesStore.HasKey(k)));
        Assert.Equal((1, 0, 0), (p.Level, p.Coins, p.GameMode));
    }
}
