/*
 * Builds the game type screen: a card for free mode and a card for challenge mode, with a coin
 * badge, a back button and an ad trigger. Build creates the GameTypeMain component first and hands
 * its methods to the buttons, so this class only lays things out and GameTypeMain decides what a
 * press does. Mode draws the part the two cards share and returns the card, on which Build then
 * places the buttons. The screen is returned hidden.
 */
using System.Numerics;
using RoboShift.Game.Ads;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>The game type screen: free mode (opened by a video) and challenge mode, as two big cards.</summary>
public static class GameTypeView
{
    /// <summary>
    /// Needs parts.Main to be set already, since the video button borrows its sound method. The new
    /// GameTypeMain is stored in parts.GameType so that code holding the same parts can reach it.
    /// </summary>
    public static SceneObject Build(MenuParts parts, string freeModeScene)
    {
        var screen = MenuStyle.Screen(parts.Canvas, "GameType");
        var g = screen.SceneObject.AddComponent<GameTypeMain>();
        parts.GameType = g;
        g.GameTypePanel = screen.SceneObject;
        g.FreeModeScene = freeModeScene;
        g.buttonClicksound = parts.Clips.Click;
        g.totalcoins = MenuStyle.CoinBadge(screen, "GameTypeCoins");

        MenuStyle.Title(screen, "Title", "Game type", new Vector2(640, 80), 52);
        var free = Mode(screen, "FreeModeCard", new Vector2(410, 360), "FREE MODE", "140 seconds in the open city.\nNo targets, no rules: just you, the robots and the sky.", new Rgba(48, 164, 108));
        // This button and the video button below share one place on the card, so only one may be
        // active at a time. The video button starts active; GameTypeMain swaps them when it starts
        // with the video already watched, or when the video succeeds.
        g.btnFreeMode = MenuStyle.Colored(Ui.Button(free, "btnFreeMode", "Play free mode", new Vector2(200, 290), new Vector2(340, 66), g.BtnFreeMode), UiTheme.Success, 28).SceneObject;
        var video = MenuStyle.Colored(Ui.Button(free, "btnFreeModeVideo", "Watch a video to open", new Vector2(200, 290), new Vector2(340, 66), g.BtnFreeModeVideo), MenuStyle.Video, 26);
        // The screen's own actions have no second sound; the main menu's serves its video button (the
        // showroom's source would be hidden with the showroom, and a hidden source plays nothing).
        video.With(parts.Main.PlaySound);
        g.btnFreeModeVideo = video.SceneObject;
        g.btnFreeMode.SetActive(false);

        var challenge = Mode(screen, "ChallengeCard", new Vector2(870, 360), "CHALLENGE", "Ten missions across the city.\nDestroy every enemy before the clock runs out.", new Rgba(255, 122, 48));
        // The way in that needs no video is where the keys start.
        MenuStyle.Colored(Ui.Button(challenge, "BtnChallengeMode", "Play challenge", new Vector2(200, 290), new Vector2(340, 66), g.BtnChallengeMode), MenuStyle.Accent, 28).DefaultFocus = true;

        var back = MenuStyle.Secondary(screen, "GameTypeBack", "Back", Vector2.Zero, new Vector2(200, 60), g.BtnBack);
        back.Anchor(Anchors.TopLeft, new Vector2(28, 22), new Vector2(200, 60));
        // Escape runs the same method as the back button, so both leave by one path.
        screen.SceneObject.AddComponent<PanelBack>(b => b.Back = g.BtnBack);
        screen.SceneObject.AddComponent<Adscaller_Qel>(a => a.adLocation = Adscaller_Qel.AdLocation.Selection);
        MenuStyle.KeyHint(screen, "Arrows / Tab: move   Enter: choose   Esc: back");
        screen.SceneObject.SetActive(false);
        return screen.SceneObject;
    }

    /// <summary>
    /// Positions inside the card count from its top left corner: the stripe, centred at (200, 8)
    /// and 400 by 16, covers the full width of the top edge. The stripe ignores the pointer, being
    /// only decoration.
    /// </summary>
    static Image Mode(Component screen, string name, Vector2 center, string title, string text, Rgba color)
    {
        var card = MenuStyle.CardAt(screen, name, center, new Vector2(400, 360));
        var stripe = Ui.Image(card, "Stripe", new Vector2(200, 8), new Vector2(400, 16), color);
        stripe.CornerRadius = 8;
        stripe.RaycastTarget = false;
        var t = MenuStyle.Title(card, "Title", title, new Vector2(200, 70), 42);
        t.Color = color.Scaled(1.2f);
        var body = MenuStyle.Text(card, "Body", text, new Vector2(200, 170), new Vector2(340, 130), 23);
        body.Color = UiTheme.Text;
        return card;
    }
}
