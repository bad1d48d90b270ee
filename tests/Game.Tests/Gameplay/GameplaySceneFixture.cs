using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;

namespace RoboShift.Game.Tests.Gameplay;

/// <summary>The real gameplay scene in the test host, with the player's choices stored first.</summary>
public sealed class GameplaySceneFixture : IDisposable
{
    public TestHost Host { get; }
    public MyGameManager Manager { get; }

    public GameplaySceneFixture(int gameMode = 2, int level = 1, int vehicle = 1)
    {
        Host = TestHost.Create(frameSeconds: 1f / 60f);
        var prefs = Preferences.Instance;
        (prefs.GameMode, prefs.Level, prefs.Itemselected) = (gameMode, level, vehicle);
        MyGameManager built = null!;
        Host.LoadScene(scene => built = GameplayLevel.Build(scene), GameScenes.Gameplay);
        Manager = built;
        Host.Step();
    }

    public SceneObject Robot => Manager.Robot!;

    /// <summary>Closes the instruction panel and lets the hand-over settle.</summary>
    public GameplaySceneFixture Play()
    {
        Manager.btn_Done();
        Host.Step(2);
        return this;
    }

    public void PressE() => Press(Key.E);

    public void Press(Key key)
    {
        Host.Input.Press(key);
        Host.Step();
    }

    /// <summary>Robot to car with the transformation played out and the car's screen set up.</summary>
    public void BecomeCar()
    {
        PressE();
        Assert.True(Host.StepUntil(() => MyGameManager.CurPlayerType == 2 && !MyGameManager.ChangeEventCall, 300), "the car never took over");
        Host.Step();
    }

    public void BecomeFlyingCar()
    {
        BecomeCar();
        Manager.CarToFlyCar();
        Host.Step(2);
    }

    /// <summary>Ends the play the given way (every enemy gone, health gone, the clock run out) and steps the frame that notices it.</summary>
    public void Bring(PlayEnd ending)
    {
        switch (ending)
        {
            case PlayEnd.MissionComplete:
                foreach (var tag in GameTags.Enemies)
                    foreach (var e in SceneObject.FindAllWithTag(tag)) e.SetActive(false);
                break;
            case PlayEnd.Destroyed:
                MyGameManager.PlayerHealth = 0;
                break;
            case PlayEnd.TimeUp:
                Manager.myTime = Host.FrameSeconds / 2f;
                break;
        }
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
