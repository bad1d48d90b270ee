/*
 * Applies the settings screen's quality, music and volume choices. Buttons reach it through
 * btnclick by name, which routes the quality ones to SetQuality, while the slider is polled in
 * Update.
 */
using RoboShift.Audio;
using RoboShift.Kits;
using RoboShift.Services;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>
/// Graphics quality (low, medium, high with their check marks), the music switch and the master
/// volume slider. Every start of its scene returns to medium quality.
/// </summary>
public sealed class Game_Setting : Component
{
    public const int LowQuality = 3, MidQuality = 4, HighQuality = 5;

    public Slider? soundBar;
    /// <summary>
    /// Order matters: low, medium, high, matching marks 0, 1 and 2.
    /// </summary>
    public List<SceneObject> checkedd = new();
    public int qualityLevel;

    public override void Start()
    {
        btnclick("btnMid");
        SetQualityLevell();
    }

    public override void Update()
    {
        // Copied each frame, so a volume set elsewhere lasts only until the next update while a
        // slider is assigned.
        if (soundBar != null) AudioListener.Volume = soundBar.Value;
    }

    /// <summary>
    /// Names must match exactly; an unknown one does nothing. Switching music off leaves interface
    /// sounds at full volume.
    /// </summary>
    public void btnclick(string name)
    {
        switch (name)
        {
            case "btnLow": SetQuality(LowQuality, 0); break;
            case "btnMid": SetQuality(MidQuality, 1); break;
            case "btnHigh": SetQuality(HighQuality, 2); break;
            case "OnMusic":
                SoundManager.MusicVolume = 1;
                SoundManager.InterfaceVolume = 1;
                break;
            case "OffMusic":
                SoundManager.MusicVolume = 0;
                SoundManager.InterfaceVolume = 1;
                break;
        }
    }

    public void SetQualityLevell() => qualityLevel = Application.QualityLevel;

    void SetQuality(int level, int mark)
    {
        Application.QualityLevel = level;
        for (int k = 0; k < checkedd.Count; k++) checkedd[k].SetActive(k == mark);
        SetQualityLevell();
    }
}
