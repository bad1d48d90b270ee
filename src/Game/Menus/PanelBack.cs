namespace RoboShift.Game.Menus;

/// <summary>
/// Sits on a screen or dialog and runs its back action when the player presses the back key while
/// it shows, so Escape always leads one step back. A dialog open inside the screen (listed in
/// <see cref="Dialogs"/>) takes the key instead, through its own <see cref="PanelBack"/>.
/// </summary>
public sealed class PanelBack : Component
{
    public Action? Back;

    /// <summary>Dialogs drawn over this screen; while one shows, this screen leaves the key to it.</summary>
    public List<SceneObject> Dialogs = new();

    public override void Update()
    {
        if (Back == null || Dialogs.Exists(d => d.ActiveInHierarchy)) return;
        if (BackKey.Take()) Back();
    }
}
