using RoboShift.Audio;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>The menus' button sounds, played as interface sounds so the effects volume governs them.</summary>
public static class MenuSound
{
    public static void Click(AudioClip? clip) => SoundManager.PlayInterfaceSound(clip);

    /// <summary>The lighter second click, through a screen's own source (the effects volume governs it like any game sound).</summary>
    public static void Tick(AudioSource? source, AudioClip? clip)
    {
        if (clip != null) source?.PlayOneShot(clip);
    }

    /// <summary>
    /// Gives a button whose own action is silent its sound: the screens' sound handlers are bound
    /// beside the action, as a second press handler.
    /// </summary>
    public static Button With(this Button button, Action sound)
    {
        button.OnClick.Add(sound);
        return button;
    }
}
