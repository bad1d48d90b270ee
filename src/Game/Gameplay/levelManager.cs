using RoboShift.Animation;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// Sets the chosen challenge level up when the gameplay scene starts: shows its content, starts
/// its intro flight and puts the chosen vehicle's robot on its start point. In free mode it only
/// switches to the ordinary camera. The manager runs <see cref="SetUp"/> before it counts the
/// enemies, so the level's enemies are there to be counted whichever of the two starts first.
/// </summary>
public sealed class levelManager : Component
{
    public List<SceneObject> Levels = new();
    public List<SceneObject> Players = new();
    public List<SceneObject> spawningPoints = new();
    public SceneObject? LevelOnCamera;
    public Animator? LevelOnAnim;
    public SceneObject? mainCamera;
    public int curLevel;
    public int selectedPlayer;
    /// <summary>The play to set up, handed over by the scene builder; read from the preferences when none was.</summary>
    public ChosenPlay? Play;

    bool done;

    public override void Start() => SetUp();

    /// <summary>Sets the chosen level up, once; later calls do nothing.</summary>
    public void SetUp()
    {
        if (done) return;
        done = true;
        var play = Play ??= ChosenPlay.Read(Preferences.Instance, Levels.Count, Players.Count);
        (curLevel, selectedPlayer) = (play.Level, play.Vehicle);
        LevelOnAnim = LevelOnCamera?.GetComponent<Animator>();
        if (!play.IsChallenge)
        {
            mainCamera?.SetActive(true);
            LevelOnCamera?.SetActive(false);
            return;
        }
        if (curLevel <= Levels.Count) Levels[curLevel - 1].SetActive(true);
        LevelOnCamera?.SetActive(true);
        LevelOnAnim?.SetInteger("Level", curLevel);
        if (selectedPlayer <= Players.Count && curLevel <= spawningPoints.Count)
        {
            var player = Players[selectedPlayer - 1].Transform;
            var spawn = spawningPoints[curLevel - 1].Transform;
            player.Position = spawn.Position;
            player.Rotation = spawn.Rotation;
        }
    }
}
