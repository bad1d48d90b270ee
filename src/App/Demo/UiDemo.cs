/*
 * Lays out a card whose controls work through closures: the slider writes to the volume label, one
 * button shows a notice, and another rewrites its own caption. Nothing is kept in fields, so each
 * Build starts afresh.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Services;
using RoboShift.UI;

namespace RoboShift.App.Demo;

/// <summary>
/// A small card of interface controls over the start scene: a volume slider with its label, a
/// button that shows a toast and one that counts its presses. Mouse, or arrows/Tab and Enter.
/// </summary>
public static class UiDemo
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("Canvas");
        var card = Ui.Panel(canvas, "DemoPanel", Vector2.Zero, Vector2.Zero);
        card.Anchor(Anchors.Left, new Vector2(40, 40), new Vector2(440, 420));

        var title = Ui.Label(card, "Title", "Interface check", new Vector2(220, 50), new Vector2(380, 50), UiTheme.TitleTextSize * 0.75f);
        title.Align = TextAlign.Left;

        var volume = Ui.Label(card, "VolumeLabel", "", new Vector2(220, 112), new Vector2(380, 36));
        volume.Align = TextAlign.Left;
        volume.Color = UiTheme.TextMuted;
        var slider = Ui.Slider(card, "VolumeSlider", new Vector2(220, 158), new Vector2(380, 40), 0, 100, 60);
        slider.WholeNumbers = true;
        slider.OnValueChanged.Add(v => volume.Text = $"Volume {v:0}%");
        // The handler above writes only on a change, so the first text, "Volume 60%", is set here.
        volume.Text = $"Volume {slider.Value:0}%";

        Ui.Button(card, "NoticeButton", "Show a notice", new Vector2(220, 236), new Vector2(380, 70),
            () => Notice.Show("Buttons, sliders and notices work"));

        // Captured by the handler below, so the count lasts as long as the button does.
        int presses = 0;
        var counter = Ui.Button(card, "CountButton", "Pressed 0 times", new Vector2(220, 322), new Vector2(380, 70));
        counter.Color = UiTheme.Secondary;
        // The increment is evaluated before the plural test, so the first press reads "1 time" and
        // the second "2 times".
        counter.OnClick.Add(() => counter.GetComponentInChildren<Label>()!.Text = $"Pressed {++presses} time{(presses == 1 ? "" : "s")}");

        var hint = Ui.Label(card, "Hint", "Mouse, or arrows / Tab and Enter", new Vector2(220, 392), new Vector2(380, 30), 20);
        hint.Color = UiTheme.TextMuted;

        Notice.Show("Welcome to RoboShift");
    }
}
