using RoboShift.Kits;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// The scene's score keeper: points and kills gathered by the player in this scene. Starts from zero
/// with its scene; nothing is kept between scenes.
/// </summary>
public sealed class GameManager : Component
{
    public int Score;
    public int Killed;

    static readonly List<GameManager> live = new();

    public override void OnEnable() => live.Add(this);

    public override void OnDisable() => live.Remove(this);

    public override void Start()
    {
        Score = 0;
        Killed = 0;
    }

    /// <summary>Counts one kill worth <paramref name="score"/> points.</summary>
    public void AddScore(int score)
    {
        Score += score;
        Killed += 1;
    }

    /// <summary>Switches the scene's weapon display, if there is one, to its game-over mode.</summary>
    public void GameOver()
    {
        var hud = FlightHud.Current;
        if (hud != null) hud.Mode = FlightHud.GameOverMode;
    }

    /// <summary>The running scene's score keeper (the first one enabled), or none.</summary>
    public static GameManager? Find()
    {
        foreach (var keeper in live)
            if (keeper.IsActiveAndEnabled) return keeper;
        return null;
    }
}
