using System.Numerics;
using RoboShift.UI;

namespace RoboShift.Game.Ads;

/// <summary>
/// Builds the promotion panel ("More games"): the promoted app's picture, Play and OK buttons that
/// open its store page and a close button, driven by <see cref="SelfCrossPromotionHandler"/>.
/// The panel starts hidden; the menu shows it and its close and OK buttons hide it again. The
/// promotion is fetched when the menu loads, whether or not the panel is open.
/// </summary>
public static class CrossPromoPanel
{
    public const string ObjectName = "SelfCrossPromoPanel";

    public static SelfCrossPromotionHandler Build(Component canvas, bool active = false)
    {
        var root = Ui.Add<Panel>(canvas, ObjectName, Vector2.Zero, Vector2.Zero, p =>
        {
            p.Stretch();
            p.Color = UiTheme.ModalDim;
            p.BorderWidth = 0;
            p.Modal = true;
        });
        var card = Ui.Panel(root, "Card", new Vector2(640, 360), new Vector2(680, 520));
        card.CornerRadius = UiTheme.PanelRadius;
        Ui.Label(card, "Title", "More games", new Vector2(340, 50), new Vector2(600, 50), UiTheme.TitleTextSize);
        var picture = Ui.Image(card, "PromoImage", new Vector2(340, 230), new Vector2(576, 288), Rendering.Rgba.White);
        var play = Ui.Button(card, "PlayBtn", "Play", new Vector2(220, 440), new Vector2(220, 70));
        var ok = Ui.Button(card, "OkBtn", "OK", new Vector2(460, 440), new Vector2(220, 70));
        var close = Ui.Button(card, "CloseBtn", "X", new Vector2(640, 40), new Vector2(56, 56), () => root.SceneObject.SetActive(false));
        ok.OnClick.Add(() => root.SceneObject.SetActive(false));
        // The handler sits beside the panel, not on it, so its downloads go on while the panel is hidden.
        var handler = new SceneObject("SelfCrossPromotion").AddComponent<SelfCrossPromotionHandler>(h =>
        {
            h.promoPanel = root.SceneObject;
            h.PromoImage = picture;
            h.PlayBtn = play;
            h.OkBtn = ok;
            h.closeBtn = close.SceneObject;
        });
        root.SceneObject.SetActive(active);
        return handler;
    }

    /// <summary>The "Featured game" button's width and its distance from the screen's right edge, canvas units.</summary>
    public const float OpenerWidth = 250, OpenerMargin = 24;

    /// <summary>The panel, hidden, on the canvas, and a "Featured game" button in the bottom-right corner of <paramref name="screen"/> that opens it.</summary>
    public static SelfCrossPromotionHandler BuildWithOpener(Component canvas, Component screen)
    {
        // The button goes first so the panel, once open, covers it.
        SelfCrossPromotionHandler? handler = null;
        var opener = Ui.Button(screen, "btnFeaturedGame", "Featured game", Vector2.Zero, Vector2.Zero, () => handler?.promoPanel?.SetActive(true));
        opener.Anchor(Anchors.BottomRight, new Vector2(-OpenerMargin, -64), new Vector2(OpenerWidth, 52));
        handler = Build(canvas);
        return handler;
    }
}
