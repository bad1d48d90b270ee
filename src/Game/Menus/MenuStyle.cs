using System.Numerics;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>
/// The menus' look on top of the interface theme: screens as full-window focus scopes, cards,
/// big primary buttons, quieter secondary ones, gold for coins, a title strip.
/// </summary>
public static class MenuStyle
{
    public static readonly Rgba Gold = new(255, 196, 52);
    public static readonly Rgba GoldDeep = new(196, 128, 20);
    public static readonly Rgba Card = new(14, 20, 34, 228);
    public static readonly Rgba CardEdge = new(70, 92, 140);
    public static readonly Rgba Accent = new(255, 122, 48);
    public static readonly Rgba Video = new(160, 84, 236);
    public static readonly Rgba Locked = new(60, 66, 84);

    public const float ButtonHeight = 64f;

    /// <summary>A screen: the whole canvas, see-through, the scope keyboard and pad focus move in.</summary>
    public static Panel Screen(Component parent, string name)
    {
        var screen = Ui.Add<Panel>(parent, name, Vector2.Zero, Vector2.Zero, p =>
        {
            p.Stretch();
            p.Color = Rgba.Clear;
            p.BorderWidth = 0;
        });
        return screen;
    }

    /// <summary>A modal dialog card centred on the screen, dimming what is behind.</summary>
    public static Panel Dialog(Component parent, string name, Vector2 size)
    {
        return Ui.Add<Panel>(parent, name, Vector2.Zero, size, p =>
        {
            p.Anchor(Anchors.Center, Vector2.Zero, size);
            p.Modal = true;
            p.BorderColor = CardEdge;
        });
    }

    /// <summary>A rounded card to group widgets; not a focus scope of its own.</summary>
    public static Image CardAt(Component parent, string name, Vector2 center, Vector2 size)
    {
        var card = Ui.Image(parent, name, center, size, Card);
        card.CornerRadius = UiTheme.PanelRadius;
        card.RaycastTarget = false;
        return card;
    }

    public static Button Primary(Component parent, string name, string text, Vector2 center, Vector2 size, Action onClick) =>
        Colored(Ui.Button(parent, name, text, center, size, onClick), UiTheme.Primary);

    public static Button Secondary(Component parent, string name, string text, Vector2 center, Vector2 size, Action onClick) =>
        Colored(Ui.Button(parent, name, text, center, size, onClick), UiTheme.Secondary, 26);

    public static Button Colored(Button b, Rgba color, float textSize = UiTheme.ButtonTextSize)
    {
        b.Color = color;
        var label = b.GetComponentInChildren<Label>(true);
        if (label != null) label.FontSize = textSize;
        return b;
    }

    public static Label Title(Component parent, string name, string text, Vector2 center, float size = UiTheme.TitleTextSize)
    {
        var l = Ui.Label(parent, name, text, center, new Vector2(900, size * 1.4f), size);
        l.Shadow = true;
        l.Wrap = false;
        return l;
    }

    public static Label Text(Component parent, string name, string text, Vector2 center, Vector2 size, float fontSize = 24, TextAlign align = TextAlign.Center)
    {
        var l = Ui.Label(parent, name, text, center, size, fontSize);
        l.Align = align;
        l.Color = UiTheme.TextMuted;
        return l;
    }

    /// <summary>A coin badge in the top-right corner of a screen; returns the label showing the balance.</summary>
    public static Label CoinBadge(Component screen, string name)
    {
        var badge = Ui.Image(screen, name, Vector2.Zero, Vector2.Zero, Card.WithAlpha(250));
        badge.Anchor(Anchors.TopRight, new Vector2(-24, 22), new Vector2(200, 56));
        badge.CornerRadius = 28;
        badge.RaycastTarget = false;
        Ui.Add<CoinIcon>(badge, "CoinIcon", new Vector2(30, 28), new Vector2(40, 40));
        var label = Ui.Label(badge, "Coins", "0", new Vector2(118, 28), new Vector2(130, 44), 30);
        label.Align = TextAlign.Right;
        label.Color = Gold;
        label.Wrap = false;
        return label;
    }

    /// <summary>A short message strip (no connection, not enough coins), hidden until flashed.</summary>
    public static SceneObject Toast(Component parent, string name, string text)
    {
        var strip = Ui.Image(parent, name, Vector2.Zero, Vector2.Zero, new Rgba(160, 36, 44, 240));
        strip.Anchor(Anchors.Bottom, new Vector2(0, -40), new Vector2(620, 64));
        strip.CornerRadius = 18;
        strip.RaycastTarget = false;
        var l = Ui.Label(strip, "Text", text, new Vector2(310, 32), new Vector2(580, 50), 26);
        l.Wrap = false;
        strip.SceneObject.SetActive(false);
        return strip.SceneObject;
    }

    /// <summary>A line of text straight over the 3D view: light, with a shadow, so the city behind does not swallow it.</summary>
    public static Label Caption(Component screen, string name, string text, Vector2 center, float fontSize = 22)
    {
        var l = Ui.Label(screen, name, text, center, new Vector2(900, fontSize * 1.5f), fontSize);
        l.Color = new Rgba(226, 232, 244);
        l.Shadow = true;
        return l;
    }

    /// <summary>The hint line along the bottom of a screen naming the keys.</summary>
    public static Label KeyHint(Component screen, string text)
    {
        var l = Ui.Label(screen, "KeyHint", text, Vector2.Zero, Vector2.Zero, 20);
        l.Anchor(Anchors.BottomLeft, new Vector2(28, -14), new Vector2(980, 28));
        l.Wrap = false;
        l.Align = TextAlign.Left;
        l.Color = UiTheme.TextMuted;
        l.Shadow = true;
        return l;
    }
}
