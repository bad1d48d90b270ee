using System.Collections;

namespace RoboShift.Game.Menus;

/// <summary>The short notices of the menus (no connection, not enough coins, level locked): shown, then hidden after 2 seconds.</summary>
public static class MenuMessage
{
    public const float Seconds = 2f;

    /// <summary>Shows <paramref name="panel"/> and hides it after <see cref="Seconds"/>; each call runs its own timer.</summary>
    public static void Flash(Component owner, SceneObject? panel)
    {
        if (panel == null) return;
        panel.SetActive(true);
        owner.StartCoroutine(HideAfter(panel));
    }

    static IEnumerator HideAfter(SceneObject panel)
    {
        yield return Wait.Seconds(Seconds);
        panel.SetActive(false);
    }
}
