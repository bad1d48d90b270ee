/*
 * Builds the vehicle selection panel and wires it to an ItemSelectionMain component, which holds
 * the current index and the lists of panels, prices and models. Build adds that component first,
 * since the buttons bind to its methods, then fills the panels and prices in catalogue order.
 * ShowChosen can then move the start from the first vehicle to the saved one. The lists are
 * parallel: one index must mean the same vehicle in all of them. The panel is returned inactive.
 */
using System.Numerics;
using RoboShift.Game.Ads;
using RoboShift.Game.Gameplay;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>The vehicle selection: paging arrows around the turntable, a card per vehicle, price, lock, unlock and the coin video.</summary>
public static class VehicleView
{
    /// <summary>
    /// The models must come in catalogue order, one for each entry, because ShowChosen switches
    /// them by the same index as the info panels.
    /// </summary>
    public static SceneObject Build(MenuParts parts, List<SceneObject> models)
    {
        var screen = MenuStyle.Screen(parts.Canvas, "ItemSelection");
        var items = screen.SceneObject.AddComponent<ItemSelectionMain>();
        parts.Items = items;
        items.Itemselection = screen.SceneObject;
        items.CarsList = models;
        items.buttonClicksound = parts.Clips.Click;
        items.BtnClickClip = parts.Clips.Tick;
        items.TotalCoins = MenuStyle.CoinBadge(screen, "ItemCoins");

        var card = MenuStyle.CardAt(screen, "InfoCard", Vector2.Zero, Vector2.Zero);
        card.Anchor(Anchors.Left, new Vector2(30, 0), new Vector2(420, 560));
        MenuStyle.Title(card, "Title", "Choose your ride", new Vector2(210, 44), 34);
        // Count is the shorter of the ratings list and the garage, so both lookups inside Info
        // stay in range.
        for (int k = 0; k < VehicleCatalog.Count; k++)
        {
            items.ItemsList.Add(Info(card, k));
            items.PricesList.Add(VehicleCatalog.At(k).Price);
        }

        items.priceImg = PriceBadge(card, out var price);
        items.Price = price;
        // Select and Unlock share one position and size, so showing either means hiding the other.
        items.btnPlay = MenuStyle.Colored(Ui.Button(card, "Btnplay", "Select", new Vector2(210, 440), new Vector2(360, 70), items.Btnplay), UiTheme.Success, 34).SceneObject;
        items.btnUnloack = MenuStyle.Colored(Ui.Button(card, "BtnUnLock", "Unlock", new Vector2(210, 440), new Vector2(360, 70), items.BtnUnLock), MenuStyle.Accent, 34).SceneObject;
        // Select, or Unlock in its place for a locked vehicle, is where the keys start.
        items.btnPlay.GetComponent<Button>()!.DefaultFocus = true;
        items.btnUnloack.GetComponent<Button>()!.DefaultFocus = true;
        // The caption takes RewardedCoins once, at build time; a later change to it would not
        // alter the button.
        MenuStyle.Colored(Ui.Button(card, "BtnRewardedVideo", $"Watch a video: +{items.RewardedCoins} coins", new Vector2(210, 518), new Vector2(360, 54), items.BtnRewardedVideo), MenuStyle.Video, 22).With(items.PlaySound);

        // Has to come after the loop above: the saved choice is checked against the number of
        // panels, and with an empty list it would be ignored.
        ShowChosen(items);

        var lockIcon = Ui.Add<LockIcon>(screen, "LockImage", Vector2.Zero, Vector2.Zero);
        lockIcon.Anchor(Anchors.Center, new Vector2(250, -150), new Vector2(90, 110));
        items.LockImage = lockIcon.SceneObject;

        // The arrow offsets -10 and 510 lie evenly about 250, the horizontal offset of the lock,
        // so moving one of the three means moving the others.
        Arrow(screen, "btnPrev", "<", new Vector2(-10, 40), items.btnPrev);
        Arrow(screen, "btnNext", ">", new Vector2(510, 40), items.btnNext);

        var back = MenuStyle.Secondary(screen, "BtnMainMenu", "Main menu", Vector2.Zero, new Vector2(220, 60), items.BtnMianMenu);
        back.Anchor(Anchors.BottomRight, new Vector2(-28, -24), new Vector2(220, 60));
        items.noMoney = NoMoney(screen, items);
        screen.SceneObject.AddComponent<PanelBack>(b => b.Back = items.BtnMianMenu);
        screen.SceneObject.AddComponent<VehiclePaging>(p => p.Items = items);
        screen.SceneObject.AddComponent<Adscaller_Qel>(a => a.adLocation = Adscaller_Qel.AdLocation.Selection);
        MenuStyle.KeyHint(screen, "Arrows / Tab: move   PgUp / PgDn, LB / RB: vehicle   Enter: choose   Esc: main menu");
        screen.SceneObject.SetActive(false);
        return screen.SceneObject;
    }

    // The showroom opens on the vehicle the player chose last time (the first one on a fresh install).
    static void ShowChosen(ItemSelectionMain items)
    {
        // The saved number counts from 1: a saved 3 becomes index 2.
        int chosen = Preferences.Instance.Itemselected - 1;
        // Index 0 needs no switching, as Info leaves the first panel active. A saved 0 gives -1
        // and ends here too, as does a number past the list or a vehicle that is still locked.
        if (chosen < 1 || chosen >= items.ItemsList.Count || !items.IsUnlocked(chosen)) return;
        // Set together with the panels and models below, so that the component's index agrees with
        // what is on show.
        items.i = chosen;
        for (int k = 0; k < items.ItemsList.Count; k++)
        {
            items.ItemsList[k].SetActive(k == chosen);
            items.CarsList[k].SetActive(k == chosen);
        }
    }

    // The message closes by itself; its cross puts it away at once. It sits between the card and the
    // Main menu button, clear of both.
    static SceneObject NoMoney(Component screen, ItemSelectionMain items)
    {
        var message = MenuStyle.Toast(screen, "noMoney", "Not enough coins yet. Watch a video or win levels.");
        var strip = message.GetComponent<Image>()!;
        strip.Anchor(Anchors.Bottom, new Vector2(105, -40), new Vector2(560, 64));
        // Inactive objects are included so that the label is found even while the toast is hidden.
        var text = message.GetComponentInChildren<Label>(includeInactive: true)!;
        (text.Position, text.Size, text.FontSize) = (new Vector2(252, 32), new Vector2(470, 50), 20);
        // The text, 470 wide about 252, ends at 487 and the cross begins at 504, so a wider text
        // would run under it.
        var cross = Ui.Button(strip, "noMoneyClose", "X", new Vector2(526, 32), new Vector2(44, 44), () => message.SetActive(false));
        MenuStyle.Colored(cross, new Rgba(110, 20, 28, 255), 24).With(items.CrossbtnSound);
        return message;
    }

    static void Arrow(Component screen, string name, string text, Vector2 offset, Action onClick)
    {
        var b = MenuStyle.Colored(Ui.Button(screen, name, text, Vector2.Zero, new Vector2(84, 84), onClick), new Rgba(30, 40, 64, 220), 44);
        // Half of the 84 side, which makes the button round; change the two together.
        b.CornerRadius = 42;
        b.Anchor(Anchors.Center, offset, new Vector2(84, 84));
    }

    static SceneObject Info(Component card, int k)
    {
        var v = VehicleCatalog.At(k);
        var vehicle = VehicleCatalog.Vehicle(k);
        // The image is fully transparent and only groups the vehicle's texts and pips, so
        // switching this one object shows or hides them all.
        var info = Ui.Add<Image>(card, "Item" + (k + 1), new Vector2(210, 210), new Vector2(380, 240), i => i.Color = Rgba.Clear);
        var name = MenuStyle.Title(info, "Name", vehicle.Name, new Vector2(190, 24), 38);
        // A fifth of the way to white, which lightens dark accents while keeping their hue
        // recognisable.
        name.Color = Rgba.Lerp(vehicle.Accent, Rgba.White, 0.2f);
        var blurb = MenuStyle.Text(info, "Blurb", v.Blurb, new Vector2(190, 76), new Vector2(360, 56), 20);
        blurb.Color = UiTheme.Text;
        Rating(info, "Speed", v.Speed, 128);
        Rating(info, "Armour", v.Armour, 164);
        Rating(info, "Firepower", v.Firepower, 200);
        MenuStyle.Text(info, "Index", $"{k + 1} / {VehicleCatalog.Count}", new Vector2(190, 234), new Vector2(120, 24), 18);
        // Just the first panel starts active; ShowChosen relies on this when it returns early.
        info.SceneObject.SetActive(k == 0);
        return info.SceneObject;
    }

    static void Rating(Component info, string what, int value, float y)
    {
        MenuStyle.Text(info, what, what, new Vector2(80, y), new Vector2(140, 28), 20, TextAlign.Left);
        for (int s = 0; s < 5; s++)
        {
            // Pips below the value are gold: a rating of 3 lights 0, 1 and 2 and leaves 3 and 4 in
            // the locked colour. A value above 5 would look the same as 5. Centres are 38 apart
            // and pips 32 wide, leaving gaps of 6.
            var pip = Ui.Image(info, what + s, new Vector2(190 + s * 38, y), new Vector2(32, 14), s < value ? MenuStyle.Gold : MenuStyle.Locked);
            pip.CornerRadius = 7;
            pip.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Gives back two things: the badge object, to show or hide the whole price, and through the
    /// out parameter the label, to change the number.
    /// </summary>
    static SceneObject PriceBadge(Component card, out Label price)
    {
        var badge = Ui.Image(card, "priceImg", new Vector2(210, 370), new Vector2(240, 56), new Rgba(40, 30, 10, 230));
        badge.CornerRadius = 28;
        badge.RaycastTarget = false;
        Ui.Add<CoinIcon>(badge, "Icon", new Vector2(40, 28), new Vector2(38, 38));
        price = Ui.Label(badge, "Price", "0", new Vector2(140, 28), new Vector2(150, 44), 32);
        price.Color = MenuStyle.Gold;
        // Starts hidden, so the initial "0" is not seen until something activates the badge.
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }
}
