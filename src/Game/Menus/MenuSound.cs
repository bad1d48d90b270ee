using RoboShift.Audio;
using RoboShift.Kits;

namespace RoboShift.Game.Menus;

/// <summary>The menus' button click, played as an interface sound so the effects volume governs it.</summary>
public static class MenuSound
{
    public static void Click(AudioClip? clip) => SoundManager.PlayInterfaceSound(clip);
}
