/*
 * Checks the game type screen, where free mode is opened by a video, and the store, whose packs
 * pay coins after a number of videos. Tests click through the real menu and read the result from
 * the stored preferences and the labels. Calling Load again rebuilds the menu from those
 * preferences, which stands for a restart.
 */
using RoboShift.Game.Menus;
using RoboShift.Kits;
using RoboShift.Services;

namespace RoboShift.Game.Tests.Menus;

public class GameTypeAndStoreTests
{
    static MenuFixture OnGameType()
    {
        var m = new MenuFixture();
        m.Click("btn_Play", "Btnplay");
        return m;
    }

    [Fact]
    public void Free_mode_opens_with_its_video_and_stays_open_after_a_restart()
    {
        using var m = OnGameType();
        Assert.True(m.Shown("btnFreeModeVideo"));
        Assert.False(m.Shown("btnFreeMode"));
        m.WatchVideo("btnFreeModeVideo");
        Assert.True(m.Shown("btnFreeMode"));
        Assert.False(m.Shown("btnFreeModeVideo"));
        Assert.Equal(1, m.Prefs.FreeModeVideo);
        Assert.Contains("Video Watched", m.Host.InfoLines);

        m.Load();
        m.Click("btn_Play", "Btnplay");
        Assert.True(m.Shown("btnFreeMode"));
    }

    [Fact]
    public void Free_mode_stores_its_mode_before_the_free_mode_scene_loads()
    {
        // The flag is written after the menu was built, so the menu is loaded again to show the
        // free mode button.
        using var m = OnGameType();
        m.Prefs.FreeModeVideo = 1;
        m.Load();
        m.Click("btn_Play", "Btnplay");
        // Host.Click is used here because the fixture's own Click steps one more frame, and the
        // check on LastFrame needs the frame of the click itself.
        m.Host.Click("btnFreeMode");
        Assert.Equal(1, m.Prefs.GameMode);
        Assert.Contains("Please wait…", ((RoboShift.Rendering.RecordingBackend)RoboShift.Rendering.RenderSystem.Current!.Backend).LastFrame.Texts);
        Assert.Equal("FreeMode", LoadingScreen.SceneName);
        Assert.True(m.Host.StepUntil(() => SceneManager.ActiveScene.Name == "FreeMode", 300));
    }

    [Fact]
    public void Challenge_mode_stores_its_mode_and_loads_nothing()
    {
        using var m = OnGameType();
        m.Click("BtnChallengeMode");
        Assert.Equal(2, m.Prefs.GameMode);
        Assert.False(LoadingScreen.IsLoading);
        Assert.Equal("LevelSelectionScroll", m.Screen);
    }

    /// <summary>
    /// Pack 1 pays 500 at the third video and its count returns to 0. For pack 3, eight videos pay
    /// 2000 and the ninth starts the next round at 1/8. StoreVideo has no counter, hence the null
    /// label.
    /// </summary>
    [Theory]
    [InlineData("Pack1Video", 3, 500, "0/3")]
    [InlineData("Pack1Video", 2, 0, "2/3")]
    [InlineData("Pack2Video", 5, 1000, "0/5")]
    [InlineData("Pack3Video", 9, 2000, "1/8")]
    [InlineData("StoreVideo", 2, 500, null)]
    public void Store_videos_pay_when_a_pack_is_full_and_the_pack_starts_again(string button, int videos, int coins, string? label)
    {
        using var m = new MenuFixture();
        m.Click("btn_Store");
        for (int k = 0; k < videos; k++) m.WatchVideo(button);
        Assert.Equal(coins, m.Prefs.Coins);
        if (label != null) Assert.Equal(label, PackLabel(m.Get<StoreSelection>(), button).Text);
        Assert.Equal(coins.ToString(), m.Text("Coins"));
    }

    /// <summary>
    /// Picks the label by the digit at index 4 of names like "Pack1Video". Other names fall through
    /// to pack 3, so the caller asks only when a label is expected.
    /// </summary>
    static UI.Label PackLabel(StoreSelection store, string button) => button[4] switch
    {
        '1' => store.pack1!,
        '2' => store.pack2!,
        _ => store.pack3!,
    };

    [Fact]
    public void Pack_counts_are_stored_apart_and_survive_a_restart()
    {
        using var m = new MenuFixture();
        m.Click("btn_Store");
        m.WatchVideo("Pack1Video");
        m.WatchVideo("Pack2Video");
        m.WatchVideo("Pack2Video");
        Assert.Equal((1, 2, 0), (m.Prefs.FirstPack, m.Prefs.SecondPack, m.Prefs.ThirdPack));
        // The literal key pins the name under which the count is saved; changing it would lose the
        // progress of existing players.
        Assert.Equal(2, PreferencesStore.GetInt("2ndPack"));
    }

    [Fact]
    public void A_count_already_past_its_pack_pays_on_the_next_video()
    {
        using var m = new MenuFixture();
        // Pack 1 needs 3, so 7 is already beyond it. Payment must therefore test for reaching or
        // passing the size, and the count returns to 0 without carrying the surplus over.
        m.Prefs.FirstPack = 7;
        m.Click("btn_Store");
        m.WatchVideo("Pack1Video");
        Assert.Equal(500, m.Prefs.Coins);
        Assert.Equal(0, m.Prefs.FirstPack);
    }
}
