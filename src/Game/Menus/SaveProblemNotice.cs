using RoboShift.Services;

namespace RoboShift.Game.Menus;

/// <summary>
/// Tells the player once a run, on the main menu, that progress or settings are not being saved
/// because their file is there but could not be read (and is left alone so nothing in it is lost).
/// </summary>
[SharedState]
public static class SaveProblemNotice
{
    public const string ProgressText = "Saved progress could not be read: playing without saving (see the log)";
    public const string SettingsText = "Settings file could not be read: changes are not saved (see the log)";

    static bool told;

    public static void ShowOnce()
    {
        if (told) return;
        told = true;
        if (PreferencesStore.NotSavingBecause != null) Notice.Show(ProgressText);
        if (PlayerSettings.Current.NotSavingBecause != null) Notice.Show(SettingsText);
    }
}
