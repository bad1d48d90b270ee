/*
 * Saves a changed pause key to a config folder, starts a level directly with that folder, and
 * presses the key from a script. The settings file must be written before Run, since the game is a
 * separate process that gets the binding only from there.
 */
using RoboShift.Controls;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>A level started on its own with --scene plays with the bindings saved on the settings screen.</summary>
public class SceneStartSettingsTests : IDisposable
{
    readonly ScriptedPlay play = new("Main_Scene 1");

    public void Dispose() => play.Dispose();

    [SkippableFact]
    public void A_level_started_with_scene_pauses_on_the_key_the_player_bound()
    {
        var saved = new PlayerSettings();
        // Replaces the first key bound to Pause, so the script's "key tap k" reaches it.
        saved.Bindings.FindButton(GameControls.Pause)!.Keys[0] = Key.K;
        string config = play.PathOf("config");
        Directory.CreateDirectory(config);
        File.WriteAllText(Path.Combine(config, PlayerSettings.FileName), saved.ToJson());

        var run = play.Run("""
            wait log "scene loaded: Main_Scene 1"
            wait 0.5
            key tap k
            wait log "panel shown: pausePanel"
            quit
            """, "--config-dir", config);

        run.AssertQuit(0);
        Assert.Empty(run.ErrorLines);
    }
}
