using RoboShift.Animation;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// Sets the chosen challenge level up when the gameplay scene starts: shows its content, starts
/// its intro flight and puts the chosen vehicle's robot on its start point. In free mode it only
/// switches to the ordinary camera. It must start before <see cref="MyGameManager"/> so the
/// level's enemies are there to be counted.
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

    public override void Start()
    {
        var prefs = Preferences.Instance;
        curLevel = Math.Clamp(prefs.Level, 1, Math.Max(1, Levels.Count));
        selectedPlayer = Math.Clamp(prefs.Itemselected, 1, Math.Max(1, Players.Count));
        LevelOnAnim = LevelOnCamera?.GetComponent<Animator>();
        if (prefs.GameMode != GameModes.Challenge)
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
