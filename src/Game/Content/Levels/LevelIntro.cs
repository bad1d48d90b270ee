using System.Numerics;

namespace RoboShift.Game.Content.Levels;

/// <summary>
/// A level's intro flight, with the sun behind the camera: a wide look at the level's landmark
/// gliding in towards it, a pass by the enemy forces, then down the start's street to behind the
/// player, where play takes over.
/// </summary>
public static class LevelIntro
{
    public const float Seconds = 5f;

    public static IReadOnlyList<IntroShot> Flight(ChallengeLevel level)
    {
        var view = level.Intro;
        var behind = Vector3.Transform(new Vector3(0f, 0f, -1f), Engine.MathUtil.Euler(0f, level.StartYaw, 0f));
        var eyeLevel = level.Start + Vector3.UnitY * 1.5f;
        return new IntroShot[]
        {
            new(0f, view.Open, view.Target),
            new(1.8f, view.Close, view.Target),
            new(3.2f, view.Pass, view.PassLook),
            new(4.2f, view.Approach ?? level.Start + behind * 36f + Vector3.UnitY * view.StreetHeight, eyeLevel),
            new(Seconds, level.Start + behind * 9f + new Vector3(0f, 4.5f, 0f), eyeLevel - behind * 6f),
        };
    }
}
