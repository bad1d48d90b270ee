using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>What the menu scene's builders share while they build: the canvas and the screens' controllers.</summary>
public sealed class MenuParts
{
    public required Canvas Canvas { get; init; }
    public required MainMenuScript Main { get; init; }
    public required Game_Setting Settings { get; init; }
    public MenuClips Clips { get; init; } = MenuClips.Create();
    public ItemSelectionMain? Items { get; set; }
    public GameTypeMain? GameType { get; set; }
    public LevelSelection? Levels { get; set; }
    public StoreSelection? Store { get; set; }
    public SettingsScreen? SettingsScreen { get; set; }
    public SceneObject? SettingsPanel { get; set; }
    public SceneObject? PleaseWait { get; set; }
}
