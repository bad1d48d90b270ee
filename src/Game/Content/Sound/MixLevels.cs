namespace RoboShift.Game.Content.Sound;

/// <summary>
/// Peak level of each kind of sound. Music, a running engine and the loudest effect together stay
/// under full scale, so a blast over the music never clips.
/// </summary>
public static class MixLevels
{
    public const float Music = 0.28f;
    public const float Engine = 0.2f;
    public const float Blast = 0.5f;
    public const float Weapon = 0.4f;
    public const float Small = 0.35f;
    public const float Sting = 0.45f;
}
