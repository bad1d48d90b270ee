namespace RoboShift.Game.Gameplay;

/// <summary>One row of a <see cref="ScreenSet"/>: a part shown or hidden.</summary>
public readonly record struct ScreenShow(ScreenPart Part, bool Shown)
{
    public static ScreenShow Show(ScreenPart part) => new(part, true);

    public static ScreenShow Hide(ScreenPart part) => new(part, false);
}
