using System.Numerics;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>The dialogs over the main panel (exit, rate us, privacy notice), the wait panel and the no-connection message.</summary>
public static class MenuDialogs
{
    public static void Build(MenuParts parts)
    {
        var m = parts.Main;
        m.Privacy_Panel = Privacy(parts);
        m.rate_Us_Panel = RateUs(parts);
        m.exit_Panel = Exit(parts);
        // Escape on the notice opens the exit dialog over it; the next Escape closes that dialog first.
        m.Privacy_Panel.GetComponent<PanelBack>()!.Dialogs.Add(m.exit_Panel);
        m.NoInternetConnect = BetweenTheButtons(MenuStyle.Toast(parts.Canvas, "NoInternetConnect", "No internet connection. Try again later."));
        parts.PleaseWait = PleaseWait(parts);
    }

    // The column's buttons reach the foot of the window (Exit is last) and "Featured game" sits in the
    // bottom-right corner, so the notice spans the gap between them at any window shape, its text
    // wrapping when that gap is narrow.
    static SceneObject BetweenTheButtons(SceneObject toast)
    {
        const float gap = 20;
        var strip = toast.GetComponent<Image>()!;
        float left = MainPanelView.ColumnLeft + MainPanelView.ColumnWidth + gap;
        float right = Ads.CrossPromoPanel.OpenerMargin + Ads.CrossPromoPanel.OpenerWidth + gap;
        (strip.AnchorMin, strip.AnchorMax, strip.Pivot) = (Anchors.BottomLeft, Anchors.BottomRight, Anchors.Bottom);
        strip.Size = new Vector2(-(left + right), strip.Size.Y);
        strip.Position = new Vector2((left - right) / 2, strip.Position.Y);
        var text = toast.GetComponentInChildren<Label>(includeInactive: true)!;
        text.Stretch(6);
        text.Wrap = true;
        return toast;
    }

    static Panel Card(MenuParts parts, string name, string title, string body, Vector2 size, Action back)
    {
        var d = MenuStyle.Dialog(parts.Canvas, name, size);
        MenuStyle.Title(d, "Title", title, new Vector2(size.X / 2, 56), 40);
        var text = MenuStyle.Text(d, "Body", body, new Vector2(size.X / 2, 56 + (size.Y - 190) / 2 + 50), new Vector2(size.X - 80, size.Y - 190), 24);
        text.Color = UiTheme.Text;
        d.SceneObject.AddComponent<PanelBack>(b => b.Back = back);
        d.SceneObject.SetActive(false);
        return d;
    }

    static SceneObject Exit(MenuParts parts)
    {
        var m = parts.Main;
        var d = Card(parts, "exit_Panel", "Leave the city?", "Your coins and unlocked vehicles are saved.", new Vector2(600, 300), m.btn_Exit_No);
        MenuStyle.Secondary(d, "btn_Exit_No", "Keep playing", new Vector2(160, 240), new Vector2(240, 60), m.btn_Exit_No);
        MenuStyle.Colored(Ui.Button(d, "btn_Exit_Yes", "Quit", new Vector2(440, 240), new Vector2(240, 60), m.btn_Exit_Yes), UiTheme.Danger, 28);
        return d.SceneObject;
    }

    // Rating is offered on the back key until the player has rated; Quit is here too so the back key always leads out.
    static SceneObject RateUs(MenuParts parts)
    {
        var m = parts.Main;
        var d = Card(parts, "rate_Us_Panel", "Enjoying RoboShift?", "A rating helps us build more levels and vehicles.", new Vector2(680, 320), m.btn_rate_no);
        MenuStyle.Primary(d, "btn_rate_yes", "Rate now", new Vector2(130, 258), new Vector2(200, 60), m.btn_rate_yes);
        MenuStyle.Secondary(d, "btn_rate_no", "Not now", new Vector2(340, 258), new Vector2(200, 60), m.btn_rate_no);
        MenuStyle.Colored(Ui.Button(d, "btn_rate_quit", "Quit", new Vector2(550, 258), new Vector2(200, 60), m.btn_Exit_Yes), UiTheme.Danger, 26);
        return d.SceneObject;
    }

    static SceneObject Privacy(MenuParts parts)
    {
        var m = parts.Main;
        var d = Card(parts, "Privacy_Panel", "Your privacy",
            "RoboShift shows ads from partner networks and keeps your progress on this computer. Read the policy to see what the ad partners receive.",
            new Vector2(720, 380), () => m.btn_Exit());
        MenuStyle.Secondary(d, "MMPrivacyPolicy", "Read the policy", new Vector2(200, 316), new Vector2(280, 60), m.MMPrivacyPolicy).With(m.PlaySound);
        var accept = MenuStyle.Colored(Ui.Button(d, "PrivacyAccept", "Accept", new Vector2(520, 316), new Vector2(280, 60), m.PrivacyAccept), UiTheme.Success).With(m.CrossbtnSound);
        accept.DefaultFocus = true;
        return d.SceneObject;
    }

    static SceneObject PleaseWait(MenuParts parts)
    {
        var d = MenuStyle.Dialog(parts.Canvas, "PleaseWait", new Vector2(460, 160));
        MenuStyle.Title(d, "Title", "Please wait…", new Vector2(230, 64), 38);
        MenuStyle.Text(d, "Body", "Getting the city ready", new Vector2(230, 116), new Vector2(400, 30), 22);
        d.SceneObject.SetActive(false);
        return d.SceneObject;
    }
}
