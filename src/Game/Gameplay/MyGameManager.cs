using RoboShift.Audio;
using RoboShift.Controls;
using RoboShift.Game.Ads;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// Runs one play of a level in the gameplay scene: at the start it reads the player's choices,
/// shows the chosen vehicle as a robot, sets the level's time and counts the enemies; every frame
/// it updates the health bar, the enemy counts (the status card's counters show them) and countdown and decides whether the level is won
/// (every enemy gone, challenge mode only) or lost (time out, health gone). It also owns the values
/// the gameplay components share: the current form, the pending form change, the player's health
/// and the pause/end flags. Form switches and the result flow are in the other two parts of this class.
/// </summary>
[SharedState]
public partial class MyGameManager : Component
{
    public static MyGameManager? Instance;
    /// <summary>Current form: 1 robot, 2 car, 3 flying car.</summary>
    public static int CurPlayerType;
    /// <summary>Pending or last form change: 1 robot→car, 2 car→flying car, 3 flying car→car, 4 car→robot.</summary>
    public static int LastType;
    public static bool ChangeEventCall;
    public static int PlayerHealth = 500;
    public static bool GamePaused;
    public static bool GameEnd;

    public const float FreeModeSeconds = 140f;
    public const int StartHealth = 500;

    public List<AudioClip> BtnClickClip = new();
    public AudioSource? srcBtnClick;
    public AudioClip? GPSound;
    /// <summary>Played as a result sequence begins; the source ignores the listener pause the result panels set.</summary>
    public AudioClip? WinSting, LoseSting;
    public AudioSource? StingSource;

    public SceneObject? LevelComplete, GameOver, pausePanel, RateUsPanel, TimeUpPanel;
    public SceneObject? nextButton, btnSkip;
    public SceneObject? GamePlayPanel, CarPanel, TouchControlsPanel, InstructionPanel;
    public SceneObject? FreeModeLevel;
    public int totalLevels = 10;
    public List<string> LevelObjectiveText = new();
    /// <summary>What the instruction panel says in free mode, where no level's objective applies.</summary>
    public string FreeModeObjective = "";
    public List<float> TimeForEachLevel = new();
    public Slider? PlayerHSlider;
    public Label? RoboEnmyTxt, FlyEnmyTxt, TimeForGame;

    public List<SceneObject> TrasformerPlayers = new(), CarPlayers = new(), FlyingCars = new();
    public List<SceneObject> RotatingTransformer = new(), RoboRotater = new(), CrocoToRobo = new();
    public SceneObject? CarRunning, CarFlying;
    public SceneObject? CarCamera, TransformerCamera, AirCamera, MainCamera, AnimatedCamera;
    public SceneObject? CarControlsCanvas, TransGamePlay, AirGamePlay;
    public SceneObject? FlyCarButton, SweatchWeaponButton, btnPauseO;
    public SceneObject? MiniMap;

    /// <summary>The level set-up of this scene, run before the enemies are counted.</summary>
    public levelManager? LevelSetUp;

    ChosenPlay? play;

    /// <summary>The play chosen for this scene, handed over by the builder; read from the preferences when none was.</summary>
    public ChosenPlay Play
    {
        get => play ??= ChosenPlay.Read(Preferences.Instance, TimeForEachLevel.Count, TrasformerPlayers.Count);
        set => play = value;
    }

    public int curPlayer;
    public int gameMode;
    public int EnemyRobo, EnemyFly, TEnemyRobo, TEnemyFly;
    public float myTime;
    public string Minuts = "00", Seconds = "00";
    int shownMinutes, shownSeconds;
    string clockText = "";

    // Set before any component of the scene starts: the instruction panel's typewriter reads it when it starts.
    public override void Awake()
    {
        Instance = this;
        WeaponLauncher.PauseMarkers = IsPaused;
    }

    static bool IsPaused() => GamePaused;

    public override void OnEnable()
    {
        if (AdsIds_Qel.BannerView) NetworkA_Qel.RequestBanner();
    }

    public override void Start()
    {
        Instance = this;
        InstructionPanel?.SetActive(true);
        if (GPSound != null) SoundManager.PlayMusic(GPSound);
        // The level's content must be showing before its enemies are counted below.
        LevelSetUp?.SetUp();
        play ??= LevelSetUp?.Play;
        gameMode = Play.Mode;
        srcBtnClick = GetComponent<AudioSource>();
        (GamePaused, GameEnd, LastType, ChangeEventCall) = (false, false, FormSwitch.RobotToCar, false);
        curPlayer = Play.Vehicle;
        CurPlayerType = PlayerForm.Robot;
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        PlayerHealth = StartHealth;
        PlayerZoneSets.PlayerState = PlayerForm.Robot;
        SetLevelTime();
        if (CarCamera?.GetComponent<CarCamera>() is { } carCam && Entry(CarPlayers) is { } carTemplate) carCam.Target = carTemplate.Transform;
        Robot?.SetActive(true);
        FollowOnMap(Robot);
        EnemyRobo = SceneObject.CountWithTag(GameTags.RoboEnemy);
        EnemyFly = SceneObject.CountWithTag(GameTags.FlyEnemy);
    }

    public override void Update()
    {
        if (PlayerHSlider != null) PlayerHSlider.Value = PlayerHealth;
        TEnemyRobo = SceneObject.CountWithTag(GameTags.RoboEnemy);
        TEnemyFly = SceneObject.CountWithTag(GameTags.FlyEnemy);
        if (!GameEnd) CountDown();
        if (TEnemyRobo + TEnemyFly <= 0 && !GameEnd && gameMode != GameModes.Free)
        {
            GameEnd = true;
            levelComplete();
        }
        if (PlayerHealth <= 0 && !GameEnd)
        {
            GameEnd = true;
            GameOverFunc(PlayEnd.Destroyed);
        }
        if (TouchControls.GetButtonDown(GameControls.RobotToCar) && CurPlayerType == PlayerForm.Robot) RobotToCar();
        if (TouchControls.GetButtonDown(GameControls.Land) && CurPlayerType == PlayerForm.FlyingCar) FlyCarToCar();
        if (ChangeEventCall && !GameEnd) ApplyFormChange();
    }

    public void PlaySound(int Index)
    {
        if (srcBtnClick == null || Index < 0 || Index >= BtnClickClip.Count) return;
        srcBtnClick.Clip = BtnClickClip[Index];
        srcBtnClick.Play();
    }

    /// <summary>The chosen level, 1-based, brought into the range the level lists cover.</summary>
    public int CurrentLevel => Play.Level;

    /// <summary>The objective of the chosen level (the free-mode one in free mode), or none when the scene lists none.</summary>
    public string CurrentObjective =>
        Play.IsFree && FreeModeObjective.Length > 0 ? FreeModeObjective
        : LevelObjectiveText.Count == 0 ? "" : LevelObjectiveText[Math.Min(Play.Level, LevelObjectiveText.Count) - 1];

    void SetLevelTime()
    {
        if (gameMode == GameModes.Challenge && TimeForEachLevel.Count > 0) myTime = TimeForEachLevel[CurrentLevel - 1];
        else if (gameMode == GameModes.Free)
        {
            FreeModeLevel?.SetActive(true);
            myTime = FreeModeSeconds;
        }
        // Every second of the countdown is shown once: its texts are made now, not one a second in play.
        ClockTexts.Prepare(0, (int)MathF.Ceiling(myTime));
    }

    void CountDown()
    {
        myTime -= Time.DeltaTime;
        ShowTimeLeft();
        if (myTime <= 0f)
        {
            GameEnd = true;
            GameOverFunc(PlayEnd.TimeUp);
            return;
        }
        if (TimeForGame != null) TimeForGame.Text = clockText;
    }

    static readonly NumberTexts TwoDigits = new(n => n.ToString("00"));
    // Keyed by minutes * 60 + seconds; the seconds share the minutes' sign, so the key splits back.
    static readonly NumberTexts ClockTexts = new(t => TwoDigits[t / 60] + ":" + TwoDigits[t % 60]);

    // The clock's texts are made again only when the shown minute or second changes, not every frame.
    void ShowTimeLeft()
    {
        int minutes = (int)MathF.Floor(myTime / 60f), seconds = (int)(myTime % 60f);
        if (minutes == shownMinutes && seconds == shownSeconds && clockText.Length > 0) return;
        (shownMinutes, shownSeconds) = (minutes, seconds);
        Minuts = TwoDigits[minutes];
        Seconds = TwoDigits[seconds];
        clockText = ClockTexts[minutes * 60 + seconds];
    }

    SceneObject? Entry(List<SceneObject> perVehicle) => curPlayer >= 1 && curPlayer <= perVehicle.Count ? perVehicle[curPlayer - 1] : null;

    /// <summary>The chosen vehicle's playable robot.</summary>
    public SceneObject? Robot => Entry(TrasformerPlayers);

    void FollowOnMap(SceneObject? body) => MiniMap?.GetComponent<Minimap>()?.Follow(body?.Transform);
}
