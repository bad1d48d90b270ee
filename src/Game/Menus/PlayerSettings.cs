using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json;
using RoboShift.Audio;
using RoboShift.Controls;
using RoboShift.Game.Gameplay;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.Services;

namespace RoboShift.Game.Menus;

/// <summary>
/// The player's desktop settings: volumes, the music switch, fullscreen, the render scale, on-screen touch controls,
/// camera shake and the control bindings. Kept in the config folder, read once per run and written at each
/// change; a damaged file is set aside, logged once, and the defaults are used.
/// </summary>
[SharedState]
public sealed class PlayerSettings
{
    public const string FileName = "player-settings.json";

    static PlayerSettings? current;
    static bool applied;
    static bool watchingWindow;

    static readonly JsonSerializerOptions json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 0.8f;
    public float EffectsVolume { get; set; } = 1f;
    public bool MusicOn { get; set; } = true;
    public bool Fullscreen { get; set; }
    public TouchControlsMode TouchControls { get; set; } = TouchControlsMode.Auto;
    /// <summary>Whether explosions and hard landings shake the view; some players get queasy.</summary>
    public bool CameraShake { get; set; } = true;

    /// <summary>Mouse aim and camera: sensitivities, invert Y, field of view, aim assist, classic controls.</summary>
    public Player.AimSettings Aim { get; set; } = new();
    /// <summary>"auto" or a percentage 50..100, as <see cref="RenderScaleSetting.TryParse"/> reads it.</summary>
    public string RenderScale { get; set; } = RenderScaleSetting.Full.ToString();

    [JsonIgnore]
    public RenderScaleSetting RenderScaleSetting
    {
        get => RenderScaleSetting.TryParse(RenderScale, out var s) ? s : RenderScaleSetting.Full;
        set => RenderScale = value.ToString();
    }

    [JsonIgnore]
    public InputBindings Bindings { get; set; } = DefaultBindings();

    /// <summary>The platform's default table with the play buttons added.</summary>
    public static InputBindings DefaultBindings()
    {
        var b = InputBindings.Defaults();
        GameControls.Install(b);
        return b;
    }

    /// <summary>The settings of this run, read from the file on first use.</summary>
    public static PlayerSettings Current => current ??= Load();

    /// <summary>
    /// Why this run's changes are not saved: the file is there but could not be read, and it is
    /// left as it is rather than written over. Null when saves work.
    /// </summary>
    [JsonIgnore]
    public string? NotSavingBecause { get; private set; }

    public static PlayerSettings Load()
    {
        string path = LogText.Escape(ConfigFiles.PathOf(FileName));
        string? text = ConfigFiles.Read(FileName, out string readError, out bool damaged);
        if (text == null && !damaged)
        {
            if (readError == "") return new PlayerSettings();
            Log.Error($"settings: could not read {path} ({LogText.Escape(readError)}); using the defaults and leaving the file as it is");
            return new PlayerSettings { NotSavingBecause = readError };
        }
        string error = readError;
        if (text != null && TryParse(text, out var settings, out error)) return settings;
        string? aside = ConfigFiles.SetAside(FileName);
        Log.Error($"settings: {path} is damaged ({LogText.Escape(error)}); " + (aside != null ? $"kept it as {LogText.Escape(aside)}, " : "") + "using the defaults");
        // A damaged file that cannot be moved aside is not written over either.
        return new PlayerSettings { NotSavingBecause = aside == null ? error : null };
    }

    public static bool TryParse(string text, out PlayerSettings settings, out string error)
    {
        settings = new PlayerSettings();
        error = "";
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root) { error = "not a JSON object"; return false; }
            var bindings = root["bindings"];
            root.Remove("bindings");
            settings = root.Deserialize<PlayerSettings>(json) ?? new PlayerSettings();
            if (bindings != null)
            {
                if (!InputBindings.TryFromJson(bindings.ToJsonString(), out var b, out error)) return false;
                GameControls.Install(b);
                settings.Bindings = b;
            }
            settings.Sanitise();
            return true;
        }
        // A hand-edited file can break the reader in several ways (a duplicated key is an ArgumentException).
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException
                                  or NotSupportedException or OverflowException or KeyNotFoundException)
        {
            error = e.Message;
            return false;
        }
    }

    public string ToJson()
    {
        var root = JsonSerializer.SerializeToNode(this, json)!.AsObject();
        root["bindings"] = JsonNode.Parse(Bindings.ToJson());
        return root.ToJsonString(json);
    }

    /// <summary>Writes the file, unless it could not be read at start (then it is left alone, as the load's line said).</summary>
    public void Save()
    {
        if (NotSavingBecause == null) ConfigFiles.Write(FileName, ToJson());
    }

    /// <summary>Puts every setting into force: listener and sound manager volumes, bindings, touch controls, render scale (unless the command line chose one), fullscreen.</summary>
    public void Apply()
    {
        applied = true;
        AudioListener.Volume = MasterVolume;
        SoundManager.MusicVolume = MusicOn ? MusicVolume : 0f;
        SoundManager.InterfaceVolume = EffectsVolume;
        // Shots, blasts, engines and the menus' second click: every sound that is not the sound manager's.
        AudioListener.EffectsVolume = EffectsVolume;
        Input.Bindings = Bindings;
        Controls.TouchControls.Mode = TouchControls;
        Player.AimSettings.Current = Aim;
        if (!RoboShift.Rendering.RenderScale.FromCommandLine) RoboShift.Rendering.RenderScale.Setting = RenderScaleSetting;
        if (GameWindow.IsOpen && GameWindow.IsFullscreen != Fullscreen) GameWindow.ToggleFullscreen();
        WatchFullscreenKeys();
    }

    // F11 and Alt+Enter switch fullscreen anywhere in the game; the choice is kept like the settings screen's.
    static void WatchFullscreenKeys()
    {
        if (watchingWindow) return;
        watchingWindow = true;
        GameWindow.Resized += (_, _) =>
        {
            if (current == null || current.Fullscreen == GameWindow.IsFullscreen) return;
            current.Fullscreen = GameWindow.IsFullscreen;
            current.Save();
        };
    }

    /// <summary>Puts the settings into force unless this run already did (a scene started on its own with --scene).</summary>
    public static void EnsureApplied()
    {
        if (!applied) Current.Apply();
    }

    // Hand-edited values outside their range are brought back into it.
    void Sanitise()
    {
        MasterVolume = Volume(MasterVolume, 1f);
        MusicVolume = Volume(MusicVolume, 0.8f);
        EffectsVolume = Volume(EffectsVolume, 1f);
        if (!Enum.IsDefined(TouchControls)) TouchControls = TouchControlsMode.Auto;
        Aim ??= new();
        Aim.Sanitise();
        RenderScale = RenderScaleSetting.ToString();
    }

    static float Volume(float v, float fallback) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;
}
