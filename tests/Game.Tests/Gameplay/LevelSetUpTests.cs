/*
 * Loads play scenes in the test host and checks what set-up leaves behind: the level root on show,
 * the robot's start, the content built, the enemies counted, the keys bound and the mission text.
 * Most tests use GameplaySceneFixture, which stores mode, level and vehicle before the load,
 * because the scene is built from those choices. Two tests load a scene by hand, to control the
 * stored mode or the order in which objects are made, and the binding-table test needs no scene.
 * Stored levels count from one while the level lists count from zero, so level n is compared with
 * index n - 1.
 */
using System.Numerics;
using RoboShift.Animation;
using RoboShift.Controls;
using RoboShift.Game.Content.Levels;
using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Tests.Gameplay;

public class LevelSetUpTests
{
    [Fact]
    public void Challenge_mode_shows_the_level_starts_its_flight_and_puts_the_robot_on_its_start()
    {
        // Level 2 is the second root, so the first two active flags must read false, true, and the
        // start to compare with is Levels.All[1].
        using var f = new GameplaySceneFixture(gameMode: 2, level: 2);
        var setUp = SceneObject.FindObjectOfType<levelManager>()!;
        Assert.Equal(new[] { false, true }, setUp.Levels.Take(2).Select(l => l.ActiveSelf).ToArray());
        Assert.True(setUp.LevelOnCamera!.ActiveSelf);
        Assert.Equal(2, setUp.LevelOnCamera.GetComponent<Animator>()!.GetInteger("Level"));
        // The fixture has already stepped a frame, so the position is compared within half a unit
        // and not exactly.
        Assert.True(Vector3.Distance(Levels.All[1].Start, f.Robot.Transform.Position) < 0.5f);
        Assert.False(f.Manager.FreeModeLevel!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Free_mode_and_no_mode_skip_the_intro_and_show_no_level(int mode)
    {
        using var f = new GameplaySceneFixture(gameMode: mode, level: 4);
        var setUp = SceneObject.FindObjectOfType<levelManager>()!;
        // Level 4 is stored, yet no root may be active. This assertion would also pass on an empty
        // list; the next test pins the number of roots.
        Assert.All(setUp.Levels, l => Assert.False(l.ActiveSelf));
        Assert.False(setUp.LevelOnCamera!.ActiveSelf);
        Assert.True(setUp.mainCamera!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 7)]
    [InlineData(1, 3)]
    public void Only_the_played_content_is_built_and_every_level_keeps_its_root_and_start(int mode, int level)
    {
        using var f = new GameplaySceneFixture(gameMode: mode, level: level);
        var setUp = SceneObject.FindObjectOfType<levelManager>()!;
        Assert.Equal(Levels.All.Count, setUp.Levels.Count);
        // Roots and starts exist for unbuilt levels too, in the order of Levels.All, so an index
        // means the same level in each of these lists.
        Assert.Equal(Levels.All.Select(l => l.Start), setUp.spawningPoints.Select(p => p.Transform.Position));
        var built = setUp.Levels.Select(l => l.Transform.ChildCount > 0).ToArray();
        // Having children is the sign that a level was built. For mode 2 and level 7 the expected
        // list is true at the seventh place only; for mode 1 it is false throughout, whatever
        // level is stored.
        Assert.Equal(Enumerable.Range(1, Levels.All.Count).Select(i => mode == 2 && i == level).ToArray(), built);
        Assert.Equal(mode == 1, f.Manager.FreeModeLevel!.Transform.ChildCount > 0);
    }

    /// <summary>
    /// The columns are the scene, the stored mode and the mode played. With 0 stored the scene
    /// decides: 2 in Main_Scene 1, 1 in FreeMode. A stored 1 wins in Main_Scene 1, while FreeMode
    /// plays 1 even over a stored 2.
    /// </summary>
    [Theory]
    [InlineData("Main_Scene 1", 0, 2)]
    [InlineData("Main_Scene 1", 1, 1)]
    [InlineData("FreeMode", 0, 1)]
    [InlineData("FreeMode", 2, 1)]
    public void Each_play_scene_started_directly_plays_its_mode_when_none_was_chosen(string scene, int stored, int played)
    {
        using var host = RoboShift.Engine.Testing.TestHost.Create(frameSeconds: 1f / 60f);
        (Preferences.Instance.GameMode, Preferences.Instance.Level, Preferences.Instance.Itemselected) = (stored, 1, 1);
        host.LoadScene(scene == "FreeMode" ? RoboShift.Game.Scenes.FreeModeScene.Build : RoboShift.Game.Scenes.GameplayScene.Build, scene);
        host.Step();
        Assert.Equal(played, SceneObject.FindObjectOfType<MyGameManager>()!.gameMode);
        // The mode the scene falls back to applies to this play only and must not be written over
        // the stored choice.
        Assert.Equal(stored, Preferences.Instance.GameMode);
        var setUp = SceneObject.FindObjectOfType<levelManager>()!;
        Assert.Equal(played == 2, setUp.Levels[0].ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_manager_counts_the_shown_level_s_enemies_whichever_of_the_two_was_made_first(bool managerFirst)
    {
        using var host = RoboShift.Engine.Testing.TestHost.Create(frameSeconds: 1f / 60f);
        (Preferences.Instance.GameMode, Preferences.Instance.Level) = (GameModes.Challenge, 2);
        MyGameManager m = null!;
        host.LoadScene(_ =>
        {
            MyGameManager Manager() => new SceneObject("GameManager").AddComponent<MyGameManager>();
            if (managerFirst) m = Manager();
            var setUp = new SceneObject("LevelManager").AddComponent<levelManager>();
            // Level n gets n enemies, so the count tells which roots were counted: 2 is level 2
            // alone, 1 or 3 would be a wrong level, and 6 would be the three together.
            for (int level = 1; level <= 3; level++)
            {
                var root = new SceneObject("Level " + level);
                for (int i = 0; i < level; i++) new SceneObject("Enemy", root.Transform) { Tag = GameTags.RoboEnemy };
                // The root is hidden after its enemies are added, so the set-up has to show level
                // 2 before the manager counts, in either order of creation.
                root.SetActive(false);
                setUp.Levels.Add(root);
            }
            if (!managerFirst) m = Manager();
            m.LevelSetUp = setUp;
        });
        host.Step();
        Assert.Equal(2, m.EnemyRobo);
    }

    [Fact]
    public void Walking_off_the_start_keeps_the_start_heading_of_the_level()
    {
        // Finds the first level that starts within one degree of yaw 180. FindIndex returns -1
        // when there is none, which would become level 0, so the level data must keep such a
        // start; one stored as -180 would not match.
        int level = Levels.All.ToList().FindIndex(l => MathF.Abs(l.StartYaw - 180f) < 1f) + 1;
        using var f = new GameplaySceneFixture(gameMode: 2, level: level);
        f.Play();
        f.Host.Step(30);
        f.Host.Input.Hold(Key.W);
        f.Host.Step(60);
        f.Host.Input.Release(Key.W);
        // Yaw 180 faces -Z. A dot product above 0.9 allows about 26 degrees of drift after one
        // second (60 frames) of walking forward.
        Assert.True(Vector3.Dot(f.Robot.Transform.Forward, -Vector3.UnitZ) > 0.9f, $"the robot turned to {f.Robot.Transform.Forward}");
    }

    [Fact]
    public void The_manager_counts_the_enemies_of_the_level_it_was_shown()
    {
        using var f = new GameplaySceneFixture(gameMode: 2, level: 4);
        var level = ChallengeLevels.All[3];
        // Enemy cars are counted together with the robots; only the flyers have a count of their
        // own.
        Assert.Equal(level.Robots.Count + level.Cars.Count, f.Manager.EnemyRobo);
        Assert.Equal(level.Flyers.Count, f.Manager.EnemyFly);
    }

    [Fact]
    public void The_play_buttons_join_the_binding_table_without_undoing_a_rebinding()
    {
        var table = InputBindings.Defaults();
        // Pause is bound to Backspace before Install runs, so its entry must survive. The second
        // Install shows that repeating it adds no duplicate buttons.
        table.Buttons.Add(new ButtonBinding { Name = GameControls.Pause, Keys = { Key.Backspace } });
        GameControls.Install(table);
        GameControls.Install(table);
        Assert.Equal(new[] { Key.Backspace }, table.FindButton(GameControls.Pause)!.Keys);
        Assert.Single(table.Buttons, b => b.Name == GameControls.CarToRobot);
        Assert.NotNull(table.FindButton(GameControls.CarToFlyingCar));
        Assert.NotNull(table.FindButton(GameControls.SwitchWeapon));
    }

    [Fact]
    public void Keys_reach_the_same_switches_as_the_buttons()
    {
        using var f = new GameplaySceneFixture().Play();
        f.BecomeCar();
        f.Press(Key.F);
        Assert.Equal(3, MyGameManager.CurPlayerType);
        f.Host.Step();
        f.Press(Key.T);
        Assert.Equal(2, MyGameManager.CurPlayerType);
        f.Host.Step();
        // F and T switch the form within the frame of the press, but the way back to the robot
        // takes time, so the test waits up to 200 frames for it.
        f.Press(Key.R);
        Assert.True(f.Host.StepUntil(() => MyGameManager.CurPlayerType == 1, 200));
        f.Press(Key.P);
        Assert.True(MyGameManager.GamePaused);
        f.Host.Step();
        f.Press(Key.P);
        Assert.False(MyGameManager.GamePaused);
    }
}

public class InstructionPanelTests
{
    [Fact]
    public void The_mission_lies_along_the_bottom_and_leaves_the_intro_flight_undimmed_above_it()
    {
        using var f = new GameplaySceneFixture(gameMode: 2, level: 3);
        f.Host.Step(2);
        Assert.True(f.Manager.InstructionPanel!.ActiveSelf);
        var paints = ((RoboShift.Rendering.RecordingBackend)RoboShift.Rendering.RenderSystem.Current!.Backend).LastFrame.Paints;
        Assert.DoesNotContain(paints, p => p.Kind == "FillRect" && p.Color == RoboShift.UI.UiTheme.ModalDim);
        var title = paints.Single(p => p.Text == "MISSION");
        // Y grows downwards, so a title beyond 55 percent of the height lies below the middle of
        // the screen.
        Assert.True(title.Y > RoboShift.Rendering.Painter2D.ScreenHeight * 0.55f, $"the mission's title is at y {title.Y}, over the middle of the view");
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(2, 0)]
    [InlineData(1, 3)]
    public void The_instruction_panel_types_out_the_objective_of_the_level(int mode, int level)
    {
        using var f = new GameplaySceneFixture(gameMode: mode, level: level);
        var label = SceneObject.Find("ObjectiveText")!.GetComponent<RoboShift.UI.Label>()!;
        f.Host.Step(2);
        // A stored level of 0 is played as level 1: Math.Max(0, 1) - 1 gives index 0. Free mode
        // has one objective, whatever level is stored.
        string objective = mode == 1 ? Levels.FreeMode.Objective : Levels.All[Math.Max(level, 1) - 1].Objective;
        Assert.True(label.Text.Length < objective.Length);
        // Allows 40 characters a second and one second to spare, so an objective of 80 characters
        // gets 3 seconds.
        f.Host.StepSeconds(objective.Length / 40f + 1f);
        Assert.Equal(objective, label.Text);
    }
}
