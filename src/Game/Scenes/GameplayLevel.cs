using System.Numerics;
using RoboShift.Audio;
using RoboShift.Game.Content.City;
using RoboShift.Game.Content.Enemies;
using RoboShift.Game.Content.Levels;
using RoboShift.Game.Content.Sound;
using RoboShift.Game.Gameplay;
using RoboShift.Kits;
using RoboShift.Rendering;
using RoboShift.UI;

namespace RoboShift.Game.Scenes;

/// <summary>
/// Builds the gameplay scene shared by "Main_Scene 1" and "FreeMode": the city, a hidden root and
/// a start point for every challenge level with the played level's content (or the free-mode content), the vehicles in
/// their forms with their rigs, the cameras with the intro flight, the HUD and its panels, the
/// touch controls of the three forms, the minimap, and the "GameManager" that runs the play.
/// The player's choice is read once here and handed to the level set-up and the manager; the
/// manager runs the set-up before it counts the level's enemies.
/// </summary>
public static class GameplayLevel
{
    /// <summary>Builds the scene for the stored choice; <paramref name="mode"/>, when given, is the mode played whatever is stored.</summary>
    public static MyGameManager Build(Scene scene, int? mode = null)
    {
        // A level started on its own (--scene) plays with the saved aim, camera and controls too.
        Menus.PlayerSettings.EnsureApplied();
        using (LoadSteps.Step("district")) District.Build();
        using (LoadSteps.Step("traffic")) TrafficCars.City();
        var levels = Levels.All;
        var setUp = new SceneObject("LevelManager").AddComponent<levelManager>();

        var canvas = Ui.Canvas("Canvas", sortOrder: 4);
        canvas.SceneObject.AddComponent<SkipRewardRelay>();
        var managerObject = new SceneObject("GameManager");
        var m = managerObject.AddComponent<MyGameManager>();
        managerObject.AddComponent<Gameplay.GameManager>();
        managerObject.AddComponent<AudioSource>();
        managerObject.AddComponent<GameControlsReader>();
        managerObject.AddComponent<Feedback.CombatFeedback>();
        managerObject.AddComponent<Feedback.CameraShake>();
        managerObject.AddComponent<Player.PointerCapture>();
        m.totalLevels = levels.Count;
        m.myTime = MyGameManager.FreeModeSeconds;
        m.LevelObjectiveText = levels.Select(l => l.Objective).ToList();
        m.TimeForEachLevel = levels.Select(l => l.TimeLimit).ToList();
        m.FreeModeObjective = Levels.FreeMode.Objective;
        m.BtnClickClip.Add(GameSounds.Transformation);
        m.BtnClickClip.Add(GameSounds.Click);
        m.GPSound = GameMusic.GameplayLoop;
        (m.WinSting, m.LoseSting) = (GameMusic.WinSting, GameMusic.LoseSting);
        // The stings are music: the effects volume leaves them alone.
        m.StingSource = new SceneObject("Stings", managerObject.Transform).AddComponent<AudioSource>(a => (a.PlayOnAwake, a.IgnoreListenerPause, a.IgnoreEffectsVolume) = (false, true, true));

        var free = Levels.FreeMode;
        using (LoadSteps.Step("cameras")) GameplayCameras.Build(m, free.Start, free.StartYaw);
        SceneObject intro;
        using (LoadSteps.Step("intro flight")) intro = GameplayIntro.Build(levels);
        m.AnimatedCamera = intro;
        using (LoadSteps.Step("touch controls")) Controls(m);
        using (LoadSteps.Step("vehicles")) GameplayVehicles.Build(m, free.Start, free.StartYaw);
        using (LoadSteps.Step("hud")) GameplayHud.Build(canvas, m);
        PauseCameraSettings.Build(canvas, m, GameSounds.Click);
        // One reading of the player's choice for both: the set-up shows it, the manager plays it.
        var play = ChosenPlay.Read(Preferences.Instance, levels.Count, m.TrasformerPlayers.Count, mode);
        using (LoadSteps.Step("minimap")) m.MiniMap = EnemyMap(Minimap.Create("MiniMap"), play).SceneObject;
        using (LoadSteps.Step("levels' content")) LevelContent(setUp, m, levels, free, play);
        (setUp.LevelOnCamera, setUp.mainCamera) = (intro, m.MainCamera);
        setUp.Players.AddRange(m.TrasformerPlayers);
        (setUp.Play, m.Play, m.LevelSetUp) = (play, play, setUp);
        GameplayCameras.HandOver(m.MainCamera, m.TransformerCamera, m.CarCamera, m.AirCamera, intro);
        LandingPad(m, new Vector3(30f, 0.02f, 0f));
        return m;
    }

    static Minimap EnemyMap(Minimap map, ChosenPlay play)
    {
        map.EnemyTags = new List<string>(GameTags.Enemies);
        map.PictureKey = MapPictureKey(play);
        // Nothing drives or flies past the district's edge walls: the hills and the sea beyond stay off the picture.
        map.PictureArea = (new Vector2(DistrictPlan.West - 4f, DistrictPlan.SeaEdge), new Vector2(DistrictPlan.East + 4f, DistrictPlan.North + 4f));
        return map;
    }

    /// <summary>
    /// What the map's picture of the level shows: the district with the played content (a level's
    /// enemies at their posts, or the free-mode map's props) at the play's hour, at the quality it is
    /// drawn at. Loads with the same key show the picture the first of them took.
    /// </summary>
    public static string MapPictureKey(ChosenPlay play) =>
        $"district, {(play.IsChallenge ? $"level {play.Level}" : play.IsFree ? "free mode" : "no level")}, quality {Quality.Level}";

    static void Controls(MyGameManager m)
    {
        var touch = new SceneObject("TouchControlsPanel");
        m.TouchControlsPanel = touch;
        m.TransGamePlay = GameplayTouchControls.Robot(touch).SceneObject.Transform.Parent!.SceneObject;
        m.TransGamePlay.SetActive(false);
        m.AirGamePlay = GameplayTouchControls.Flying(touch).SceneObject.Transform.Parent!.SceneObject;
        m.AirGamePlay.SetActive(false);

        var pedals = CarControlsCanvas.Create();
        m.CarControlsCanvas = pedals.SceneObject;
        var carPanel = new SceneObject("CarPanel", pedals.Transform).AddComponent<Panel>(p =>
        {
            p.Stretch();
            (p.Color, p.BorderWidth, p.RaycastTarget, p.Navigable) = (new Rgba(0, 0, 0, 0), 0f, false, false);
        });
        // Where the robot and the flying car have theirs: the form buttons on the right under the
        // corner map, the pause button top left.
        CarButton(carPanel, "btnCarToTransformer", "ROBOT", Anchors.Right, new Vector2(-90, -90), new Vector2(150, 56), m.btnCarToTransformer);
        CarButton(carPanel, "CarToFlyCar", "FLY", Anchors.Right, new Vector2(-90, -20), new Vector2(150, 56), m.CarToFlyCar);
        GameplayHud.Clicks([CarButton(carPanel, "btnPauseCar", "II", Anchors.TopLeft, new Vector2(46, 38), new Vector2(64, 64), m.btn_pause)]);
        m.CarPanel = carPanel.SceneObject;
        m.CarControlsCanvas.SetActive(false);
    }

    static SceneObject CarButton(Panel panel, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, Action onClick)
    {
        var b = Ui.Button(panel, name, text, Vector2.Zero, size, onClick);
        b.Anchor(anchor, offset, size);
        b.Color = UiTheme.Secondary.WithAlpha(220);
        b.GetComponentInChildren<Label>(includeInactive: true)!.FontSize = 22;
        return b.SceneObject;
    }

    // Only the played content is built: a play shows one level (or the free-mode map) and a new
    // choice loads the scene again. The other levels keep their empty, hidden roots and start points.
    static void LevelContent(levelManager setUp, MyGameManager m, IReadOnlyList<LevelDescription> levels, LevelDescription free, ChosenPlay play)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            var root = new SceneObject("Level " + (i + 1));
            if (play.IsChallenge && play.Level == i + 1)
            {
                var time = levels[i].Time;
                root.AddComponent<LevelSky>(s => s.Time = time);
                levels[i].Build(root);
            }
            root.SetActive(false);
            setUp.Levels.Add(root);
            var spawn = new SceneObject("SpawnPoint " + (i + 1));
            spawn.Transform.SetPositionAndRotation(levels[i].Start, MathUtil.Euler(0f, levels[i].StartYaw, 0f));
            setUp.spawningPoints.Add(spawn);
        }
        var freeRoot = new SceneObject("FreeModeLevel");
        if (play.IsFree)
        {
            freeRoot.AddComponent<LevelSky>(s => s.Time = free.Time);
            free.Build(freeRoot);
            if (m.TransformerCamera is { } view)
                Content.FreeMode.FreeModeFollowers.NewsDrone(freeRoot.Transform, free.Start + new Vector3(5f, 9f, 6f), view.Transform);
        }
        freeRoot.SetActive(false);
        m.FreeModeLevel = freeRoot;
    }

    static readonly Mesh LandingPadMesh = new ModelBuilder().Cylinder(Vector3.Zero, 4f, 0.04f, new Rgba(110, 210, 255), 24)
        .Cylinder(new Vector3(0, 0.01f, 0), 3.2f, 0.04f, new Rgba(40, 60, 80), 24).Build("landing pad");

    // A glowing pad on the street: a flying car that sinks into its column lands as a car.
    static void LandingPad(MyGameManager m, Vector3 at)
    {
        var pad = new SceneObject("Landing Pad");
        pad.Transform.Position = at;
        pad.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = LandingPadMesh;
            r.Material = Material.Unlit;
        });
        pad.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(8f, 6f, 8f); c.Center = new Vector3(0f, 3f, 0f); });
        pad.AddComponent<TriggerToChangeCar>(t => t.mGM = m);
    }
}
