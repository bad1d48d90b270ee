using System.Numerics;
using RoboShift.Engine;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Kits;

/// <summary>
/// The kit's on-screen display, drawn under the interface canvases. In <see cref="Mode"/> 0 (play)
/// it shows the current weapon of the player — its name, the rounds left in the clip or the reload
/// bar — and, with <see cref="ShowCrosshair"/>, a crosshair in the middle of the view. In mode 1 it
/// shows the game-over display. The weapon comes from <see cref="Weapons"/> when set, otherwise
/// from the active launcher of a body marked with a <see cref="PlayerManager"/>.
/// </summary>
public sealed class FlightHud : Component, IScreenLayer
{
    public const int PlayMode = 0;
    public const int GameOverMode = 1;

    /// <summary>0 play, 1 game over.</summary>
    public int Mode;

    /// <summary>The weapon controller whose current weapon is shown; none to follow the player's active launcher.</summary>
    public WeaponController? Weapons;

    /// <summary>A crosshair in the middle of the view (launchers draw their own aim crosshair).</summary>
    public bool ShowCrosshair;

    /// <summary>Where the weapon panel sits: a point of the screen (0,0 top left to 1,1 bottom right) that is also the panel's own pivot.</summary>
    public Vector2 PanelAnchor = Anchors.Left;

    /// <summary>The panel's offset from its anchor, in units of the 1280×720 reference screen.</summary>
    public Vector2 PanelOffset = new(24, -40);

    public string GameOverText = "GAME OVER";

    /// <summary>A line under the game-over title; empty for none.</summary>
    public string GameOverHint = "";

    static readonly Vector2 Reference = new(1280, 720);
    static readonly Rgba Panel = new(12, 18, 30, 190);
    static readonly Rgba Clip = new(255, 200, 70);

    static readonly List<FlightHud> enabled = new();

    static FlightHud() => SharedState.Resetting += enabled.Clear;

    // The texts drawn last, rebuilt only when what they show changes.
    string? sourceName;
    string nameText = "", ammoText = "";
    int shownAmmo = -1, shownClip = -1;

    public int Order => ScreenLayers.UiCanvas - 5;

    /// <summary>The display of the running scene: the first one enabled on an active object, or none.</summary>
    public static FlightHud? Current => enabled.Count > 0 ? enabled[0] : null;

    public override void OnEnable()
    {
        enabled.Add(this);
        ScreenLayers.Add(this);
    }

    public override void OnDisable()
    {
        enabled.Remove(this);
        ScreenLayers.Remove(this);
    }

    /// <summary>The launcher whose ammunition is shown now, or none.</summary>
    public WeaponLauncher? ShownWeapon()
    {
        if (Weapons != null) return Weapons.IsActiveAndEnabled ? Weapons.GetCurrentWeapon() : null;
        var launchers = WeaponLauncher.AllEnabled;
        for (int i = 0; i < launchers.Count; i++)
            if (launchers[i] is { OnActive: true } launcher && launcher.ShooterObject.GetComponent<PlayerManager>() != null) return launcher;
        return null;
    }

    public void Draw()
    {
        if (!IsActiveAndEnabled) return;
        var scale = CanvasScale.Compute(new Vector2(Painter2D.ScreenWidth, Painter2D.ScreenHeight), Reference, CanvasScaleMode.MatchWidthOrHeight, 0.5f);
        if (Mode == GameOverMode) DrawGameOver(scale.Factor);
        else DrawPlay(scale.Factor);
    }

    void DrawPlay(float f)
    {
        if (ShowCrosshair) DrawCentreCross(f);
        if (ShownWeapon() is { } weapon) DrawWeapon(weapon, f);
    }

    void DrawWeapon(WeaponLauncher weapon, float f)
    {
        float w = 230 * f, h = 70 * f;
        float x = PanelAnchor.X * (Painter2D.ScreenWidth - w) + PanelOffset.X * f;
        float y = PanelAnchor.Y * (Painter2D.ScreenHeight - h) + PanelOffset.Y * f;
        Painter2D.FillRoundedRect(x, y, w, h, 12 * f, Panel);
        Painter2D.Text(NameOf(weapon), x + 14 * f, y + 8 * f, 18 * f, UiTheme.TextMuted);
        float barY = y + h - 16 * f, barW = w - 28 * f;
        Painter2D.FillRect(x + 14 * f, barY, barW, 6 * f, UiTheme.Track);
        if (weapon.Reloading)
        {
            Painter2D.Text("RELOADING", x + 14 * f, y + 28 * f, 24 * f, UiTheme.Focus);
            Painter2D.FillRect(x + 14 * f, barY, barW * weapon.ReloadProgress, 6 * f, UiTheme.Focus);
            return;
        }
        Painter2D.Text(AmmoOf(weapon), x + 14 * f, y + 28 * f, 26 * f, UiTheme.Text);
        float full = weapon.InfiniteAmmo || weapon.AmmoPerClip <= 0 ? 1f : Math.Clamp(weapon.Ammo / (float)weapon.AmmoPerClip, 0f, 1f);
        Painter2D.FillRect(x + 14 * f, barY, barW * full, 6 * f, Clip);
    }

    string NameOf(WeaponLauncher weapon)
    {
        if (!ReferenceEquals(sourceName, weapon.WeaponName))
        {
            sourceName = weapon.WeaponName;
            nameText = sourceName.ToUpperInvariant();
        }
        return nameText;
    }

    string AmmoOf(WeaponLauncher weapon)
    {
        if (weapon.InfiniteAmmo) return "∞";
        if (weapon.Ammo != shownAmmo || weapon.AmmoPerClip != shownClip)
        {
            (shownAmmo, shownClip) = (weapon.Ammo, weapon.AmmoPerClip);
            ammoText = $"{shownAmmo} / {shownClip}";
        }
        return ammoText;
    }

    static void DrawCentreCross(float f)
    {
        float cx = Painter2D.ScreenWidth / 2f, cy = Painter2D.ScreenHeight / 2f, t = 2 * f;
        var c = new Rgba(255, 255, 255, 200);
        Painter2D.Line(cx - 18 * f, cy, cx - 6 * f, cy, t, c);
        Painter2D.Line(cx + 6 * f, cy, cx + 18 * f, cy, t, c);
        Painter2D.Line(cx, cy - 18 * f, cx, cy - 6 * f, t, c);
        Painter2D.Line(cx, cy + 6 * f, cx, cy + 18 * f, t, c);
    }

    void DrawGameOver(float f)
    {
        float w = Painter2D.ScreenWidth, h = Painter2D.ScreenHeight;
        Painter2D.FillRect(0, 0, w, h, UiTheme.ModalDim);
        float size = 84 * f;
        var title = Painter2D.MeasureText(GameOverText, size);
        Painter2D.Text(GameOverText, (w - title.X) / 2f, h * 0.38f - title.Y / 2f, size, UiTheme.Danger);
        if (GameOverHint.Length == 0) return;
        var hint = Painter2D.MeasureText(GameOverHint, 28 * f);
        Painter2D.Text(GameOverHint, (w - hint.X) / 2f, h * 0.38f + title.Y / 2f + 16 * f, 28 * f, UiTheme.Text);
    }
}
