/*
 * Builds the store panel under the shared canvas and returns it hidden. Build adds the
 * StoreSelection component first, because the pack amounts are read from it and the watch and back
 * buttons call its methods. Pack lays out one card and returns its progress label, which Build
 * hands to the component. parts.Main must be set beforehand, since its sound handlers are bound to
 * the buttons here.
 */
using System.Numerics;
using RoboShift.Game.Ads;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>The store: three video packs with their progress, the 250-coin video, and the coins.</summary>
public static class StoreView
{
    public static SceneObject Build(MenuParts parts)
    {
        var screen = MenuStyle.Screen(parts.Canvas, "Store");
        var store = screen.SceneObject.AddComponent<StoreSelection>();
        parts.Store = store;
        store.StorePanel = screen.SceneObject;

        MenuStyle.Title(screen, "Title", "Coin store", new Vector2(640, 70), 50);
        MenuStyle.Caption(screen, "Subtitle", "Watch videos to fill a pack; a full pack pays out and starts again.", new Vector2(640, 120));
        store.coinsText = MenuStyle.CoinBadge(screen, "StoreCoins");

        // The store's own actions make no sound: the main menu's handlers give its buttons theirs.
        var main = parts.Main;
        // The number is the card's column and has to agree with the store.Coins index beside it.
        // The amount becomes fixed text here, so a later change to store.Coins would not reach the
        // card.
        store.pack1 = Pack(screen, "Pack1", 0, "Starter pack", store.Coins[0], store.FirstPackVideo, main.PlaySound);
        store.pack2 = Pack(screen, "Pack2", 1, "Garage pack", store.Coins[1], store.SecondPackVideo, main.PlaySound);
        store.pack3 = Pack(screen, "Pack3", 2, "Tycoon pack", store.Coins[2], store.ThirdPackVideo, main.PlaySound);

        var single = MenuStyle.CardAt(screen, "SingleVideo", new Vector2(640, 560), new Vector2(760, 96));
        Ui.Add<CoinIcon>(single, "Icon", new Vector2(56, 48), new Vector2(52, 52));
        var label = MenuStyle.Text(single, "Text", $"{StoreSelection.SingleVideoCoins} coins for one video", new Vector2(300, 48), new Vector2(400, 40), 28, TextAlign.Left);
        label.Color = UiTheme.Text;
        MenuStyle.Colored(Ui.Button(single, "StoreVideo", "Watch", new Vector2(640, 48), new Vector2(180, 60), store.BtnRewardedVideo), MenuStyle.Video, 28).With(main.PlaySound);

        var back = MenuStyle.Secondary(screen, "Store_Back", "Back", Vector2.Zero, new Vector2(200, 60), store.BackBtn).With(main.CrossbtnSound);
        back.Anchor(Anchors.TopLeft, new Vector2(28, 22), new Vector2(200, 60));
        // The back key does not go through the button, so this handler plays the cross sound
        // itself before leaving.
        screen.SceneObject.AddComponent<PanelBack>(b => b.Back = () =>
        {
            main.CrossbtnSound();
            store.BackBtn();
        });
        screen.SceneObject.AddComponent<Adscaller_Qel>(a => a.adLocation = Adscaller_Qel.AdLocation.Selection);
        MenuStyle.KeyHint(screen, "Arrows / Tab: move   Enter: choose   Esc: back");
        screen.SceneObject.SetActive(false);
        return screen.SceneObject;
    }

    static Label Pack(Component screen, string name, int index, string title, int coins, Action watch, Action sound)
    {
        // Columns are 340 apart, so the cards centre on 300, 640 and 980; at 310 wide they leave
        // gaps of 30.
        var card = MenuStyle.CardAt(screen, name, new Vector2(300 + index * 340, 330), new Vector2(310, 300));
        MenuStyle.Title(card, "Title", title, new Vector2(155, 40), 30);
        Ui.Add<CoinIcon>(card, "Icon", new Vector2(78, 110), new Vector2(52, 52));
        var amount = Ui.Label(card, "Amount", coins.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(192, 110), new Vector2(160, 56), 40);
        amount.Color = MenuStyle.Gold;
        amount.Align = TextAlign.Left;
        // Only this label is returned, because it is the one part of the card that must be
        // rewritten as videos are watched.
        var progress = Ui.Label(card, "Progress", "0/0", new Vector2(155, 172), new Vector2(260, 40), 30);
        MenuStyle.Text(card, "ProgressHint", "videos watched", new Vector2(155, 204), new Vector2(260, 28), 20);
        MenuStyle.Colored(Ui.Button(card, name + "Video", "Watch video", new Vector2(155, 258), new Vector2(250, 56), watch), MenuStyle.Video, 26).With(sound);
        return progress;
    }
}
