using RoboShift.Controls;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>
/// The settings screen: graphics quality and the music switch through <see cref="Game_Setting"/>,
/// the render scale, the volumes, fullscreen, on-screen touch controls and the control bindings. Every change
/// applies at once and is saved.
/// </summary>
public sealed class SettingsScreen : Component
{
    public sealed class SlotRow
    {
        public required BindingSlot Slot { get; init; }
        public required Label Value { get; init; }
    }

    public Game_Setting? Settings;
    public Toggle? Music;
    public Slider? MusicVolume;
    public Slider? EffectsVolume;
    public Toggle? Fullscreen;
    public Toggle? CameraShake;
    public Label? TouchMode;
    public Label? RenderScaleValue;
    public List<SlotRow> Rows = new();
    /// <summary>The controls card's pages (one per <see cref="BindingSlot.Groups"/> entry) and their tabs.</summary>
    public List<SceneObject> Pages = new();
    public List<Button> PageTabs = new();
    public SceneObject? CaptureDialog;
    public Label? CaptureText;
    public Label? ConflictNote;
    public SceneObject? MainMenu;
    public Audio.AudioClip? buttonClicksound;

    BindingSlot? capturing;
    int captureFrame;
    bool refreshing;

    static readonly Key[] allKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    static readonly GamepadButton[] allPads = Enum.GetValues<GamepadButton>();

    static PlayerSettings Saved => PlayerSettings.Current;

    /// <summary>The control waiting for its new key or button, or null.</summary>
    public BindingSlot? Capturing => capturing;

    /// <summary>The controls page showing.</summary>
    public int Page { get; private set; }

    public override void OnEnable()
    {
        ShowPage(Page);
        Refresh();
    }

    /// <summary>Shows one page of controls; the tab pressed keeps the focus.</summary>
    public void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, Math.Max(0, Pages.Count - 1));
        for (int i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == Page);
        for (int i = 0; i < PageTabs.Count; i++) PageTabs[i].Color = i == Page ? UiTheme.Primary : UiTheme.Secondary;
    }

    public override void OnDisable() => EndCapture();

    void Refresh()
    {
        refreshing = true;
        var s = Saved;
        if (Settings?.soundBar != null) Settings.soundBar.Value = s.MasterVolume;
        if (Music != null) Music.IsOn = s.MusicOn;
        if (MusicVolume != null) MusicVolume.Value = s.MusicVolume;
        if (EffectsVolume != null) EffectsVolume.Value = s.EffectsVolume;
        if (Fullscreen != null) Fullscreen.IsOn = WindowIsFullscreen;
        if (CameraShake != null) CameraShake.IsOn = s.CameraShake;
        refreshing = false;
        ShowBindings();
    }

    void Change(Action<PlayerSettings> edit)
    {
        if (refreshing) return;
        edit(Saved);
        Saved.Apply();
        Saved.Save();
    }

    public void SetMasterVolume(float v) => Change(s => s.MasterVolume = v);

    public void SetMusicVolume(float v) => Change(s => s.MusicVolume = v);

    public void SetEffectsVolume(float v) => Change(s => s.EffectsVolume = v);

    public void SetMusic(bool on)
    {
        if (refreshing) return;
        Settings?.btnclick(on ? "OnMusic" : "OffMusic");
        // The switch keeps the volumes the player chose rather than jumping to full.
        Change(s => s.MusicOn = on);
    }

    public void SetFullscreen(bool on) => Change(s => s.Fullscreen = on);

    public void SetCameraShake(bool on) => Change(s => s.CameraShake = on);

    static bool WindowIsFullscreen => GameWindow.IsOpen ? GameWindow.IsFullscreen : Saved.Fullscreen;

    // F11 and Alt+Enter work on this screen too: the box shows what the window does, so its next click changes it.
    void FollowWindowMode()
    {
        if (Fullscreen == null || Fullscreen.IsOn == WindowIsFullscreen) return;
        refreshing = true;
        Fullscreen.IsOn = WindowIsFullscreen;
        refreshing = false;
    }

    public void NextTouchMode()
    {
        Click();
        Change(s => s.TouchControls = (TouchControlsMode)(((int)s.TouchControls + 1) % 3));
        ShowTouchMode();
    }

    /// <summary>Steps the render scale to its next choice; the player's choice also replaces one given on the command line.</summary>
    public void NextRenderScale()
    {
        Click();
        RenderScale.FromCommandLine = false;
        Change(s => s.RenderScaleSetting = RenderScale.Setting.Next());
        ShowRenderScale();
    }

    void ShowRenderScale()
    {
        if (RenderScaleValue != null) RenderScaleValue.Text = RenderScale.Setting.DisplayText;
    }

    void ShowTouchMode()
    {
        if (TouchMode != null) TouchMode.Text = Saved.TouchControls switch
        {
            TouchControlsMode.On => "Always",
            TouchControlsMode.Off => "Never",
            _ => "Auto",
        };
    }

    public void ResetControls()
    {
        Click();
        EndCapture();
        Change(s => s.Bindings = PlayerSettings.DefaultBindings());
        ShowBindings();
    }

    public void BeginRebind(BindingSlot slot)
    {
        Click();
        capturing = slot;
        captureFrame = Time.FrameCount;
        // Keys pressed now are the new binding, not menu moves or the game's controls.
        Input.Blocked = true;
        if (CaptureText != null) CaptureText.Text = slot.On == BindingSlot.Device.Keyboard
            ? $"Press a key for \"{slot.Label}\".\nEsc cancels, Delete clears."
            : $"Press a gamepad button for \"{slot.Label}\".\nEsc or the pad's Back button cancels, Delete clears.";
        CaptureDialog?.SetActive(true);
    }

    public void Back()
    {
        Click();
        SceneObject.SetActive(false);
        MainMenu?.SetActive(true);
    }

    public override void Update()
    {
        FollowWindowMode();
        if (capturing == null || Time.FrameCount == captureFrame) return;
        var raw = Input.Raw;
        if (raw.GetKeyDown(Key.Escape) || (capturing.On == BindingSlot.Device.Gamepad && raw.GetGamepadButtonDown(GamepadButton.Back)))
        {
            EndCapture();
            BackKey.Take();   // the Escape that cancelled must not also leave the screen
        }
        else if (raw.GetKeyDown(Key.Delete) || raw.GetKeyDown(Key.Backspace))
            Bind(s => s.SetKey(Saved.Bindings, Key.None), s => s.SetPad(Saved.Bindings, null));
        else if (capturing.On == BindingSlot.Device.Keyboard && FirstKeyDown(raw) is Key key)
            Bind(s => s.SetKey(Saved.Bindings, key), null);
        else if (capturing.On == BindingSlot.Device.Gamepad && FirstPadDown(raw) is GamepadButton pad)
            Bind(null, s => s.SetPad(Saved.Bindings, pad));
    }

    void Bind(Action<BindingSlot>? keyboard, Action<BindingSlot>? gamepad)
    {
        var slot = capturing!;
        Change(_ => (slot.On == BindingSlot.Device.Keyboard ? keyboard : gamepad)?.Invoke(slot));
        EndCapture();
        ShowBindings();
    }

    void EndCapture()
    {
        if (capturing == null) return;
        capturing = null;
        Input.Blocked = false;
        CaptureDialog?.SetActive(false);
    }

    static Key? FirstKeyDown(InputState raw)
    {
        foreach (var k in allKeys)
            if (raw.GetKeyDown(k)) return k;
        return null;
    }

    static GamepadButton? FirstPadDown(InputState raw)
    {
        foreach (var b in allPads)
            if (raw.GetGamepadButtonDown(b)) return b;
        return null;
    }

    void ShowBindings()
    {
        var conflicts = BindingSlot.Conflicts(Saved.Bindings);
        foreach (var row in Rows)
        {
            row.Value.Text = row.Slot.Shown(Saved.Bindings);
            row.Value.Color = conflicts.Contains(row.Slot) ? UiTheme.Danger : UiTheme.Text;
        }
        if (ConflictNote != null) ConflictNote.Text = ConflictText(conflicts);
        ShowTouchMode();
        ShowRenderScale();
    }

    /// <summary>
    /// The note under the controls: each binding used twice and the controls that share it, so a
    /// clash with a control on another page can be found.
    /// </summary>
    public static string ConflictText(IEnumerable<BindingSlot> conflicts)
    {
        var b = Saved.Bindings;
        var clashes = conflicts.GroupBy(slot => (slot.On, slot.Shown(b)))
            .Select(g => $"{g.Key.Item2}: {string.Join(", ", g.Select(slot => slot.Label).Distinct())}").ToList();
        return clashes.Count == 0 ? "" : "Bound twice (both act): " + string.Join("; ", clashes);
    }

    void Click() => MenuSound.Click(buttonClicksound);
}
