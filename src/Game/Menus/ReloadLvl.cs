using RoboShift.Controls;

namespace RoboShift.Game.Menus;

/// <summary>
/// Developer shortcuts: the number keys 0 and 9 to 5 load the scenes at build indices 0 to 5; when
/// several go down in one frame the first in that order wins.
/// </summary>
public sealed class ReloadLvl : Component
{
    static readonly (Key key, int buildIndex)[] shortcuts =
    {
        (Key.Alpha0, 0), (Key.Alpha9, 1), (Key.Alpha8, 2), (Key.Alpha7, 3), (Key.Alpha6, 4), (Key.Alpha5, 5),
    };

    public override void Update()
    {
        foreach (var (key, buildIndex) in shortcuts)
        {
            if (!Input.GetKeyDown(key)) continue;
            if (buildIndex < SceneManager.BuildList.Count) SceneManager.LoadScene(buildIndex);
            return;
        }
    }
}
