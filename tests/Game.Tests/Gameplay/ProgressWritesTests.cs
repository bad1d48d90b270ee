/*
 * Listens to PreferencesStore.Written, parses the preferences file at each write and compares the
 * states it held with the expected one. Preparation happens outside WritesDuring, so only the
 * writes of the change under test are recorded. Most tests demand a single write that already
 * holds all the values that belong together.
 */
using System.Text.Json;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.Game.Tests.Menus;
using RoboShift.Services;

namespace RoboShift.Game.Tests.Gameplay;

/// <summary>
/// Changes of several keys that belong together reach the disk in one write: at every moment a
/// crash could strike, the file holds the state before the change or the whole state after it.
/// </summary>
public sealed class ProgressWritesTests
{
    record Progress(int Coins, string Unlocked, int LevelUnlock, int Level, int FirstPack);

    static Progress OnDisk()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(PlatformServices.DataDir, PreferencesStore.FileName)));
        var ints = doc.RootElement.GetProperty("ints");
        // A missing number reads as -1, so it cannot pass for a stored 0.
        int Int(string k) => ints.TryGetProperty(k, out var v) ? v.GetInt32() : -1;
        return new Progress(Int("coins"), doc.RootElement.GetProperty("texts").GetProperty("unlockedItems").GetString()!,
            Int("levelUnlock"), Int("level"), Int("1stPack"));
    }

    // Every state the file held during the change, read back at each write.
    static List<Progress> WritesDuring(Action change)
    {
        var seen = new List<Progress>();
        void Record() => seen.Add(OnDisk());
        // The event is static, so the handler is removed even when the change throws; otherwise it
        // would go on recording in later tests.
        PreferencesStore.Written += Record;
        try { change(); }
        finally { PreferencesStore.Written -= Record; }
        return seen;
    }

    [Fact]
    public void A_vehicle_purchase_writes_the_price_and_the_unlock_together()
    {
        using var m = new MenuFixture();
        m.Prefs.Coins = 650;
        m.Click("btn_Play", "btnNext");

        var writes = WritesDuring(() => m.Click("BtnUnLock"));

        // The vehicle costs 500: 650 coins become 150 in the same write that adds item 1 to the
        // unlocked list.
        var written = Assert.Single(writes);
        Assert.Equal((150, "0,1"), (written.Coins, written.Unlocked));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 500)]
    public void A_pack_video_writes_its_count_and_its_payout_together(int countBefore, int coinsPaid)
    {
        using var m = new MenuFixture();
        var store = m.Get<StoreSelection>();
        // The pack needs two videos. From a count of 0 the video only raises it to 1; from 1 it
        // completes the pack, pays 500 coins and sets the count back to 0.
        store.Videos[0] = 2;
        m.Prefs.Coins = 100;
        m.Prefs.FirstPack = countBefore;

        var written = Assert.Single(WritesDuring(store.SuccessFirstPackVideo));

        Assert.Equal((100 + coinsPaid, coinsPaid > 0 ? 0 : countBefore + 1), (written.Coins, written.FirstPack));
    }

    [Fact]
    public void A_win_writes_its_coins_with_the_unlock_of_the_next_level()
    {
        using var f = new GameplaySceneFixture(level: 4);
        var prefs = Preferences.Instance;
        (prefs.LevelUnlock, prefs.Coins) = (4, 100);
        f.Play();

        var writes = WritesDuring(() =>
        {
            foreach (var tag in new[] { "RoboEnemy", "FlyEnemy" })
                foreach (var e in SceneObject.FindAllWithTag(tag)) e.SetActive(false);
            f.Host.StepSeconds(MyGameManager.LevelCompleteDelay + 0.5f);
        });

        var written = Assert.Single(writes);
        Assert.Equal((100 + MyGameManager.CoinsPerWin, 5), (written.Coins, written.LevelUnlock));
    }

    [Fact]
    public void A_skip_video_writes_the_unlock_and_the_next_level_together()
    {
        using var f = new GameplaySceneFixture(level: 3);
        Preferences.Instance.LevelUnlock = 3;

        var writes = WritesDuring(f.Manager.SuccessSkipVideo);

        // Only the first write is checked: it must already hold both values, whatever is written
        // after it.
        Assert.Equal((4, 4), (writes[0].LevelUnlock, writes[0].Level));
    }
}
