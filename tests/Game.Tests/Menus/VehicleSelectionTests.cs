/*
 * Drives the vehicle selection screen by clicking widgets by name, then reads the outcome from the
 * widgets, the saved preferences and the ItemSelectionMain component. OnVehicles builds a fixture
 * and opens the screen from the main menu, and OnShow tells which vehicle is displayed. Vehicle
 * numbers are zero-based in the component's index and in the unlocked list, but one-based in the
 * widget names and the stored choice. Preferences that decide which vehicle the screen opens on
 * must be set before the scene is loaded, while balance and unlocked list may change with the
 * screen already open.
 */
using RoboShift.UI;
using RoboShift.Game.Menus;

namespace RoboShift.Game.Tests.Menus;

public class VehicleSelectionTests
{
    static MenuFixture OnVehicles()
    {
        var m = new MenuFixture();
        m.Click("btn_Play");
        return m;
    }

    /// <summary>
    /// Gives the zero-based number of the displayed vehicle and is itself a check: Assert.Single
    /// fails unless exactly one of the five has both its widget shown and its model active. Vehicle
    /// 0 pairs widget Item1 with models[0].
    /// </summary>
    static int OnShow(MenuFixture m)
    {
        var models = m.Get<ItemSelectionMain>().CarsList;
        return Assert.Single(Enumerable.Range(0, 5), k => m.Shown("Item" + (k + 1)) && models[k].ActiveSelf);
    }

    [Fact]
    public void A_fresh_install_shows_the_first_vehicle_open_and_every_other_locked_with_its_price()
    {
        using var m = OnVehicles();
        Assert.True(m.Shown("Btnplay"));
        Assert.False(m.Shown("LockImage"));
        // Paging order is part of the check: the first click leads to vehicle 1 at 500 and the
        // fourth to vehicle 4 at 4000.
        foreach (int price in new[] { 500, 1200, 2500, 4000 })
        {
            m.Click("btnNext");
            Assert.True(m.Shown("LockImage") && m.Shown("BtnUnLock") && m.Shown("priceImg"));
            Assert.False(m.Shown("Btnplay"));
            Assert.Equal(price.ToString(), m.Text("Price"));
        }
    }

    [Theory]
    [InlineData(0, "btnPrev", 4)]
    [InlineData(4, "btnNext", 0)]
    [InlineData(1, "btnPrev", 0)]
    [InlineData(3, "btnNext", 4)]
    public void Paging_wraps_both_ways(int from, string button, int expected)
    {
        using var m = OnVehicles();
        // A fresh install opens on vehicle 0, so this many clicks reach the starting vehicle. With
        // from = 4 the next click on btnNext is the fifth and must wrap to 0.
        for (int k = 0; k < from; k++) m.Click("btnNext");
        m.Click(button);
        Assert.Equal(expected, OnShow(m));
        Assert.Equal(expected, m.Get<ItemSelectionMain>().i);
    }

    [Fact]
    public void Previous_wraps_to_the_last_vehicle_however_many_there_are()
    {
        using var m = OnVehicles();
        var items = m.Get<ItemSelectionMain>();
        // The three lists are parallel by index, so the same entry leaves each of them. Four
        // vehicles remain, and going back from 0 must land on 3; a wrap fixed at 4 would point
        // past the end.
        items.ItemsList.RemoveAt(4);
        items.CarsList.RemoveAt(4);
        items.PricesList.RemoveAt(4);
        m.Click("btnPrev");
        Assert.Equal(3, items.i);
    }

    /// <summary>
    /// Vehicle 1 costs 500, so 650 leaves 150 and exactly 500 leaves 0, which still counts as
    /// covered. At 499 nothing is taken and the vehicle stays locked.
    /// </summary>
    [Theory]
    [InlineData(500, 0, true)]
    [InlineData(650, 150, true)]
    [InlineData(499, 499, false)]
    public void Buying_takes_the_price_only_when_the_balance_covers_it(int coins, int left, bool bought)
    {
        using var m = OnVehicles();
        m.Prefs.Coins = coins;
        m.Click("btnNext", "BtnUnLock");
        Assert.Equal(left, m.Prefs.Coins);
        Assert.Equal(bought ? "0,1" : "0", m.Prefs.UnlockedItems);
        Assert.Equal(bought, m.Shown("Btnplay"));
        Assert.Equal(!bought, m.Shown("noMoney"));
        Assert.Equal(left.ToString(), m.Text("Coins"));
        // The refusal message must go away by itself within 2.1 seconds. In the rows that buy, it
        // was not up in the first place.
        m.Host.StepSeconds(2.1f);
        Assert.False(m.Shown("noMoney"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_no_money_message_stands_clear_of_the_card_and_the_main_menu_button_and_its_cross_closes_it(int width, int height)
    {
        using var m = OnVehicles();
        m.Host.SetScreenSize(width, height);
        // This relies on the new fixture's balance being below the 500 asked for vehicle 1, so
        // that the click brings the message up. The screen size is set first, so the rectangles
        // belong to the tested resolution.
        m.Click("btnNext", "BtnUnLock");
        UiRect Rect(string name) => SceneObject.Find(name)!.GetComponent<RoboShift.UI.Widget>()!.ScreenRect;
        // Two rectangles are apart when one ends at or before the start of the other on either
        // axis. Edges that only touch pass: a right edge at 400 against a left edge at 400 is no
        // overlap.
        static bool Apart(UiRect a, UiRect b) => a.Max.X <= b.X || b.Max.X <= a.X || a.Max.Y <= b.Y || b.Max.Y <= a.Y;
        var message = Rect("noMoney");
        Assert.True(Apart(message, Rect("InfoCard")), $"{message} over the card {Rect("InfoCard")}");
        Assert.True(Apart(message, Rect("BtnMainMenu")), $"{message} over Main menu {Rect("BtnMainMenu")}");

        m.Click("noMoneyClose");
        Assert.False(m.Shown("noMoney"));
        // The cross closes just the message and must not leave the selection screen.
        Assert.Equal("ItemSelection", m.Screen);
    }

    [Fact]
    public void Bought_vehicles_are_stored_in_order_and_stay_open_after_a_restart()
    {
        using var m = OnVehicles();
        m.Prefs.Coins = 10_000;
        // Two steps reach vehicle 2 at 1200 and two more reach vehicle 4 at 4000, so 4800 of the
        // 10,000 coins remain.
        m.Click("btnNext", "btnNext", "BtnUnLock", "btnNext", "btnNext", "BtnUnLock");
        Assert.Equal("0,2,4", m.Prefs.UnlockedItems);
        Assert.Equal(10_000 - 1200 - 4000, m.Prefs.Coins);

        // Loading again stands for the restart and returns to the main menu. No vehicle was
        // chosen, so the screen opens on 0 and one step back wraps to vehicle 4, bought before.
        m.Load();
        m.Click("btn_Play", "btnPrev");
        Assert.True(m.Shown("Btnplay"));
        Assert.False(m.Shown("LockImage"));
    }

    /// <summary>
    /// The refused rows each catch a looser match: "03" and " 3" would pass if entries were parsed
    /// as numbers, and "13" if the text were merely searched for a 3. An empty list opens nothing,
    /// not even vehicle 0.
    /// </summary>
    [Theory]
    [InlineData("0,1,3", 3, true)]
    [InlineData("0,03", 3, false)]
    [InlineData("0, 3", 3, false)]
    [InlineData("0,13", 3, false)]
    [InlineData("", 0, false)]
    public void An_entry_opens_a_vehicle_only_when_it_is_exactly_its_number(string stored, int vehicle, bool unlocked)
    {
        using var m = OnVehicles();
        m.Prefs.UnlockedItems = stored;
        Assert.Equal(unlocked, m.Get<ItemSelectionMain>().IsUnlocked(vehicle));
    }

    [Fact]
    public void Select_stores_the_vehicle_one_based_and_moves_on_to_the_game_type()
    {
        using var m = OnVehicles();
        m.Prefs.UnlockedItems = "0,2";
        // Two steps show index 2, which is stored as 3. A stored 0 therefore stays free to mean
        // that no vehicle was chosen.
        m.Click("btnNext", "btnNext", "Btnplay");
        Assert.Equal(3, m.Prefs.Itemselected);
        Assert.Equal("GameType", m.Screen);
        Assert.Contains("Item Selected3", m.Host.InfoLines);
    }

    [Fact]
    public void A_locked_vehicle_is_never_stored_as_chosen()
    {
        using var m = OnVehicles();
        // The play button is hidden for a locked vehicle, so the index is set and the handler
        // called directly. This checks the handler's own guard and not just the hidden widget.
        m.Get<ItemSelectionMain>().i = 1;
        m.Get<ItemSelectionMain>().Btnplay();
        Assert.Equal(0, m.Prefs.Itemselected);
    }

    [Fact]
    public void An_owned_vehicle_is_not_paid_for_twice()
    {
        using var m = OnVehicles();
        m.Prefs.Coins = 1000;
        m.Prefs.UnlockedItems = "0,1";
        // The handler is called directly here too. The 1000 coins would cover the price of 500, so
        // only the ownership check can keep the balance unchanged.
        m.Get<ItemSelectionMain>().i = 1;
        m.Get<ItemSelectionMain>().BtnUnLock();
        Assert.Equal(1000, m.Prefs.Coins);
        Assert.Equal("0,1", m.Prefs.UnlockedItems);
    }

    [Fact]
    public void A_watched_video_pays_the_screen_s_coins_and_the_label_follows()
    {
        using var m = OnVehicles();
        m.Prefs.Coins = 20;
        m.WatchVideo("BtnRewardedVideo");
        Assert.Equal(70, m.Prefs.Coins);
        Assert.Contains("Call 3", m.Host.InfoLines);
        Assert.Equal("70", m.Text("Coins"));
    }

    /// <summary>
    /// A stored 3 means index 2, shown only if the list holds "2". A vehicle no longer owned, or a
    /// 9 that lies beyond the five, falls back to index 0.
    /// </summary>
    [Theory]
    [InlineData(3, "0,2", 2)]
    [InlineData(3, "0", 0)]
    [InlineData(9, "0,1,2,3,4", 0)]
    public void The_showroom_opens_on_the_vehicle_chosen_last_time_when_it_is_still_owned(int stored, string unlocked, int shown)
    {
        using var m = new MenuFixture();
        m.Prefs.Itemselected = stored;
        m.Prefs.UnlockedItems = unlocked;
        // The scene is loaded again after the preferences are written, so that the screen picks
        // its opening vehicle from them.
        m.Load();
        m.Click("btn_Play");
        Assert.Equal(shown, OnShow(m));
        Assert.True(m.Shown("Btnplay"));
    }

    [Fact]
    public void Bumpers_and_page_keys_page_the_vehicles()
    {
        using var m = OnVehicles();
        m.Keys.PressGamepad(Controls.GamepadButton.RightBumper);
        m.Host.Step(2);
        Assert.Equal(1, OnShow(m));
        // From vehicle 1 the first press goes to 0 and the second wraps to 4, so the key is tested
        // across the wrap as well.
        m.Press(Controls.Key.PageUp);
        m.Press(Controls.Key.PageUp);
        Assert.Equal(4, OnShow(m));
    }
}
