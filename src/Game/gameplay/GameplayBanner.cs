namespace RoboShift.Game.Gameplay;

/// <summary>
/// Where the gameplay scene asks for its banner and drops it when the player leaves for the menu.
/// The ad client sets <see cref="Request"/> and <see cref="DestroyBanner"/>; until it does, the
/// gameplay runs without a banner.
/// </summary>
[SharedState]
public static class GameplayBanner
{
    /// <summary>Asks for the gameplay banner when the remote banner switch is on.</summary>
    public static Action? Request;
    public static Action? DestroyBanner;

    public static void Show() => Request?.Invoke();

    public static void Destroy() => DestroyBanner?.Invoke();
}
