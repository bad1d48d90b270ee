using System.Numerics;
using RoboShift.Engine;

namespace RoboShift.Game.Content.Levels;

/// <summary>
/// One challenge level (or the free-mode map): where the robot starts, how long the player has,
/// the objective typed out in the instruction panel, the intro camera flight, and
/// <see cref="Build"/>, which places the level's enemies and props under the level's root object.
/// The gameplay scene builds only the played level, under its own root, and shows it.
/// </summary>
public sealed record LevelDescription
{
    public required Vector3 Start { get; init; }
    /// <summary>The robot's heading at the start, degrees about the vertical axis.</summary>
    public float StartYaw { get; init; }
    /// <summary>The hour the level is fought at: its sky, clouds and sunlight.</summary>
    public TimeOfDay Time { get; init; }
    /// <summary>Time limit in seconds.</summary>
    public float TimeLimit { get; init; } = 140f;
    public string Objective { get; init; } = "";
    /// <summary>The intro camera's flight over the level; it ends by handing over to play.</summary>
    public IReadOnlyList<IntroShot> IntroFlight { get; init; } = Array.Empty<IntroShot>();
    /// <summary>Places the level's content as children of the given root.</summary>
    public required Action<SceneObject> Build { get; init; }
}
