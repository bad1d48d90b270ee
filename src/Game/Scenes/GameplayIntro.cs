using RoboShift.Animation;
using RoboShift.Engine;
using RoboShift.Game.Content.Levels;
using RoboShift.Game.Player;
using RoboShift.Rendering;

namespace RoboShift.Game.Scenes;

/// <summary>
/// The level-intro camera: one flight per level, chosen by the animator's integer "Level"; each
/// flight ends with the event that hands over to play (<see cref="LevelStartCamera.StopLevelCamera"/>).
/// </summary>
public static class GameplayIntro
{
    public const float DefaultFlightSeconds = 4f;

    public static SceneObject Build(IReadOnlyList<LevelDescription> levels)
    {
        var camera = new SceneObject("LevelOnCamera");
        camera.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.Depth = GameplayCameras.IntroDepth; });
        camera.AddComponent<LevelStartCamera>();
        camera.AddComponent<Animator>(a => a.Controller = Controller(levels));
        camera.SetActive(false);
        return camera;
    }

    static AnimatorController Controller(IReadOnlyList<LevelDescription> levels)
    {
        var c = new AnimatorController().AddInt("Level");
        c.DefaultState = c.AddState("Waiting");
        for (int i = 0; i < levels.Count; i++)
        {
            var flight = c.AddState("Level" + (i + 1), Flight(i + 1, levels[i]));
            c.AddAnyStateTransition(flight, 0f).When("Level", ConditionMode.Equals, i + 1);
        }
        return c;
    }

    static AnimationClip Flight(int number, LevelDescription level)
    {
        var shots = level.IntroFlight.Count > 0 ? level.IntroFlight : Fallback(level);
        float end = shots[^1].Time;
        var clip = new AnimationClip("intro " + number, end + 0.05f, ClipWrap.Once);
        var track = clip.Track("");
        foreach (var shot in shots)
            track.Position(shot.Time, shot.Position).Rotation(shot.Time, MathUtil.LookRotation(shot.LookAt - shot.Position));
        clip.AddEvent(end, nameof(LevelStartCamera.StopLevelCamera));
        return clip;
    }

    // A level without a flight of its own gets a slow descent onto its start point.
    static IReadOnlyList<IntroShot> Fallback(LevelDescription level) => new IntroShot[]
    {
        new(0f, level.Start + new System.Numerics.Vector3(30f, 30f, 30f), level.Start),
        new(DefaultFlightSeconds, level.Start + new System.Numerics.Vector3(0f, 5f, -10f), level.Start + System.Numerics.Vector3.UnitY * 1.5f),
    };
}
