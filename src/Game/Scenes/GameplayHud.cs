using System.Numerics;
using RoboShift.Game.Content.Sound;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Scenes;

/// <summary>
/// The gameplay scene's screens on the "Canvas": the play HUD (health bar, robot and drone
/// counters (enemies left, or in free mode enemies about and kills), countdown, pause, weapon and land buttons), the instruction panel with the objective
/// typed out, and the pause, game-over, level-complete, rate and time-up panels, each button wired
/// to the gameplay manager's operation of the same name.
/// </summary>
public static class GameplayHud
{
    static readonly Vector2 CardSize = new(620, 440);
    static readonly Rgba Health = new(232, 64, 58);

    public static void Build(Canvas canvas, MyGameManager m)
    {
        // First on the canvas, so the HUD draws over it.
        GameplayVehicles.FeelTheWater(m, UnderWaterTint(canvas));
        m.GamePlayPanel = PlayPanel(canvas, m);
        m.InstructionPanel = Instructions(canvas, m);
        // The pause card's buttons click (the listener plays on under the pause; the result cards come
        // with all sound stopped, so theirs stay silent).
        m.pausePanel = Card(canvas, "pausePanel", "PAUSED", "Take a breather.", p =>
        {
            Clicks(Row(p, 0, ("btn_resume", "RESUME", m.btn_resume, UiTheme.Primary)));
            Clicks(Row(p, 1, ("btn_Replay", "REPLAY", m.btn_Replay, UiTheme.Secondary), ("btn_MainMenu", "MAIN MENU", m.btn_MainMenu, UiTheme.Secondary)));
        });
        var (lostTitle, lostLine) = ResultWords.For(PlayEnd.Destroyed, freeMode: false);
        m.GameOver = Card(canvas, "GameOver", lostTitle, lostLine, p =>
        {
            ScoreLine(p);
            m.btnSkip = Row(p, 0, ("btnSkip", SkipVideoButton.ReadyText, m.btn_Skip, UiTheme.Success))[0];
            m.btnSkip.AddComponent<SkipVideoButton>();
            Row(p, 1, ("btn_Replay", "REPLAY", m.btn_Replay, UiTheme.Primary), ("btn_MainMenu", "MAIN MENU", m.btn_MainMenu, UiTheme.Secondary));
        });
        var (wonTitle, wonLine) = ResultWords.For(PlayEnd.MissionComplete, freeMode: false);
        m.LevelComplete = Card(canvas, "LevelComplete", wonTitle, wonLine, p =>
        {
            ScoreLine(p);
            m.nextButton = Row(p, 0, ("nextButton", "NEXT LEVEL", m.btn_Next, UiTheme.Success))[0];
            Row(p, 1, ("btn_Replay", "REPLAY", m.btn_Replay, UiTheme.Primary), ("btn_MainMenu", "MAIN MENU", m.btn_MainMenu, UiTheme.Secondary));
        });
        m.RateUsPanel = Card(canvas, "RateUsPanel", "ENJOYING ROBOSHIFT?", "A rating helps us build more levels.", p =>
            Row(p, 1, ("btn_Rate", "RATE NOW", m.btn_Rate, UiTheme.Primary), ("btnRateLatter", "LATER", m.btnRateLatter, UiTheme.Secondary)));
        m.TimeUpPanel = Card(canvas, "TimeUpPanel", "TIME'S UP", "The clock beat you this time.", p =>
            Row(p, 1, ("btn_Replay", "REPLAY", m.btn_Replay, UiTheme.Primary), ("btn_MainMenu", "MAIN MENU", m.btn_MainMenu, UiTheme.Secondary)));
        Ads.Adscaller_Qel.PlaceOn(m.pausePanel, Ads.Adscaller_Qel.AdLocation.Pause);
        foreach (var result in new[] { m.GameOver, m.LevelComplete, m.TimeUpPanel })
            Ads.Adscaller_Qel.PlaceOn(result!, Ads.Adscaller_Qel.AdLocation.GameEnd);
        BackLeadsTo(m);
    }

    // The back key on a result card does what the card's own way out does: main menu, or "later" on the rate prompt.
    static void BackLeadsTo(MyGameManager m)
    {
        foreach (var result in new[] { m.GameOver, m.LevelComplete, m.TimeUpPanel })
            result!.AddComponent<PanelBack>(b => b.Back = m.btn_MainMenu);
        m.RateUsPanel!.AddComponent<PanelBack>(b => b.Back = m.btnRateLatter);
    }

    static SceneObject PlayPanel(Canvas canvas, MyGameManager m)
    {
        var panel = new SceneObject("GamePlayPanel", canvas.Transform).AddComponent<Panel>(p =>
        {
            p.Stretch();
            (p.Color, p.BorderWidth, p.RaycastTarget, p.Navigable) = (new Rgba(0, 0, 0, 0), 0f, false, false);
        });
        var card = Ui.Image(panel, "Status", Vector2.Zero, Vector2.Zero, new Rgba(12, 18, 30, 170));
        card.Anchor(Anchors.Top, new Vector2(0, 12), new Vector2(520, 92));
        (card.CornerRadius, card.RaycastTarget) = (14f, false);
        m.TimeForGame = Text(card, "TimeForGame", "00:00", new Vector2(0, 8), new Vector2(160, 46), 40, Anchors.Top);
        m.RoboEnmyTxt = Text(card, "RoboEnmyTxt", "", new Vector2(-170, 8), new Vector2(160, 40), 30, Anchors.Top);
        m.FlyEnmyTxt = Text(card, "FlyEnmyTxt", "", new Vector2(170, 8), new Vector2(160, 40), 30, Anchors.Top);
        var robots = Text(card, "Robots", "", new Vector2(-170, 54), new Vector2(160, 24), 18, Anchors.Top);
        var flyers = Text(card, "Drones", "", new Vector2(170, 54), new Vector2(160, 24), 18, Anchors.Top);
        robots.Color = flyers.Color = UiTheme.TextMuted;
        card.SceneObject.AddComponent<StatusCounters>(c =>
            (c.RobotNumber, c.RobotCaption, c.FlyerNumber, c.FlyerCaption) = (m.RoboEnmyTxt, robots, m.FlyEnmyTxt, flyers));
        Text(card, "Time", "TIME LEFT", new Vector2(0, 58), new Vector2(160, 22), 18, Anchors.Top).Color = UiTheme.TextMuted;

        m.PlayerHSlider = Ui.Add<Slider>(panel, "PlayerHSlider", Vector2.Zero, Vector2.Zero, s =>
        {
            // Under the pause button: beside it, a window narrower than 16:9 would slide the status card over it.
            s.Anchor(Anchors.TopLeft, new Vector2(24, 114), new Vector2(240, 20));
            (s.MinValue, s.MaxValue, s.WholeNumbers, s.ShowHandle, s.FillColor, s.Interactable) = (0, MyGameManager.StartHealth, true, false, Health, false);
            s.SetValueWithoutNotify(MyGameManager.StartHealth);
        });
        Text(panel, "HealthLabel", "HEALTH", new Vector2(24, 136), new Vector2(240, 22), 18, Anchors.TopLeft).Color = UiTheme.TextMuted;

        m.btnPauseO = SmallButton(panel, "btnPauseO", "II", Anchors.TopLeft, new Vector2(46, 38), new Vector2(64, 64), m.btn_pause);
        Clicks([m.btnPauseO]);
        m.SweatchWeaponButton = SmallButton(panel, "SweatchWeaponButton", "WEAPON", Anchors.Right, new Vector2(-90, -20), new Vector2(150, 56), m.switchWeapons);
        m.FlyCarButton = SmallButton(panel, "FlyCarButton", "LAND", Anchors.Right, new Vector2(-90, -90), new Vector2(150, 56), m.FlyCarToCar);
        m.FlyCarButton.SetActive(false);
        return panel.SceneObject;
    }

    static readonly Vector2 MissionSize = new(860, 220);

    // The mission as a caption along the bottom rather than a card in the middle: the level's
    // intro flight plays above it, undimmed. It still takes every press until PLAY.
    static SceneObject Instructions(Canvas canvas, MyGameManager m)
    {
        var card = Ui.Panel(canvas, "InstructionPanel", new Vector2(640, 580), MissionSize);
        card.Anchor(Anchors.Bottom, new Vector2(0, -24), MissionSize);
        (card.Modal, card.DimsBehind) = (true, false);
        var title = Ui.Label(card, "Title", "MISSION", new Vector2(40 + 150, 44), new Vector2(300, 48), 34);
        title.Align = TextAlign.Left;
        var objective = Ui.Label(card, "ObjectiveText", "", new Vector2(40 + 280, 140), new Vector2(560, 130), 24);
        (objective.Align, objective.VerticalAlign) = (TextAlign.Left, TextVerticalAlign.Top);
        objective.SceneObject.AddComponent<Typewriter>(t =>
        {
            t.SourceAtStart = () => MyGameManager.Instance?.CurrentObjective;
            t.LettersPerSecond = 40f;
        });
        var play = Ui.Button(card, "btn_Done", "PLAY", new Vector2(MissionSize.X - 40 - 100, MissionSize.Y / 2), new Vector2(200, 80), m.btn_Done);
        play.Color = UiTheme.Primary;
        Clicks([play.SceneObject]);
        return card.SceneObject;
    }

    static SceneObject Card(Canvas canvas, string name, string title, string line, Action<Panel> buttons)
    {
        var card = CardPanel(canvas, name, title);
        var text = Ui.Label(card, "Message", line, new Vector2(CardSize.X / 2, 150), new Vector2(CardSize.X - 80, 60), 26);
        text.Color = UiTheme.TextMuted;
        buttons(card);
        card.SceneObject.SetActive(false);
        return card.SceneObject;
    }

    // Between the card's message and its first row of buttons.
    static void ScoreLine(Panel card)
    {
        var line = Ui.Label(card, "ScoreText", ResultScore.Text(0, 0), new Vector2(CardSize.X / 2, 203), new Vector2(CardSize.X - 80, 40), 30);
        (line.Color, line.RaycastTarget) = (UiTheme.Focus, false);
        line.SceneObject.AddComponent<ResultScore>();
    }

    static Panel CardPanel(Canvas canvas, string name, string title)
    {
        var card = Ui.Panel(canvas, name, new Vector2(640, 360), CardSize);
        // Centred in the window whatever its shape, not at the middle of a 16:9 layout.
        card.Anchor(Anchors.Center, Vector2.Zero, CardSize);
        card.Modal = true;
        Ui.Label(card, "Title", title, new Vector2(CardSize.X / 2, 64), new Vector2(CardSize.X - 60, 64), UiTheme.TitleTextSize);
        return card;
    }

    // Row 0 sits above row 1; each row shares the card's width between its buttons.
    static List<SceneObject> Row(Panel card, int row, params (string name, string text, Action onClick, Rgba color)[] buttons)
    {
        float y = row == 0 ? 260 : 360, gap = 20, width = (CardSize.X - 80 - gap * (buttons.Length - 1)) / buttons.Length;
        var made = new List<SceneObject>();
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, text, onClick, color) = buttons[i];
            var b = Ui.Button(card, name, text, new Vector2(40 + width / 2 + i * (width + gap), y), new Vector2(width, 70), onClick);
            b.Color = color;
            made.Add(b.SceneObject);
        }
        return made;
    }

    /// <summary>The menus' click on these buttons, through the sound manager, so it is heard over a scene load too.</summary>
    public static void Clicks(IEnumerable<SceneObject> buttons)
    {
        foreach (var b in buttons) b.GetComponent<Button>()!.With(Click);
    }

    static void Click() => MenuSound.Click(GameSounds.Click);

    static SceneObject SmallButton(Panel panel, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick)
    {
        var b = Ui.Button(panel, name, text, Vector2.Zero, size, onClick);
        b.Anchor(anchor, offset, size);
        b.Color = UiTheme.Secondary.WithAlpha(220);
        b.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 22;
        return b.SceneObject;
    }

    /// <summary>A sea-blue veil over the view while the player's body is in the harbour or the canal, hidden until then.</summary>
    static SceneObject UnderWaterTint(Canvas canvas)
    {
        var tint = new SceneObject("UnderWaterTint", canvas.Transform).AddComponent<Panel>(p =>
        {
            p.Stretch();
            (p.Color, p.BorderWidth, p.RaycastTarget, p.Navigable) = (new Rgba(20, 90, 150, 96), 0f, false, false);
        });
        var note = Text(tint, "UnderWaterText", "UNDER WATER", new Vector2(0, 120), new Vector2(320, 34), 24, Anchors.Top);
        note.Color = new Rgba(210, 240, 255, 220);
        tint.SceneObject.SetActive(false);
        return tint.SceneObject;
    }

    static Label Text(Widget parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, Vector2 anchor)
    {
        var label = Ui.Label(parent, name, text, Vector2.Zero, size, fontSize);
        label.Anchor(anchor, offset, size);
        label.RaycastTarget = false;
        return label;
    }
}
