using RoboShift.Controls;
using RoboShift.Engine.Testing;
using RoboShift.Game.Content.Levels;
using RoboShift.Game.Damage;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Scenes;

namespace RoboShift.Game.Tests.Performance;

/// <summary>
/// The busiest level played headless by a fixed script: once the warm-up has filled the pools and
/// caches, steady play (walking, strafing and firing into the fight, or driving through it under
/// fire) makes no managed garbage on the main thread. A failure names the frames that allocated.
/// </summary>
public sealed class SteadyPlayAllocationTests : IDisposable
{
    const float Dt = 1f / 60f;
    const int WarmupSeconds = 20, MeasuredFrames = 600;
    TestHost host = null!;
    List<DamageManager> bodies = null!;
    int health;

    public void Dispose() => host?.Dispose();

    public static TheoryData<string, bool> Plays => new()
    {
        { "on foot, walking and firing", false },
        { "in the car, driving under fire", true },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Steady_play_of_the_busiest_level_makes_no_garbage_after_the_warm_up(string play, bool inCar)
    {
        Load(ChallengeLevels.All.MaxBy(l => l.EnemyCount)!.Number);
        if (inCar)
        {
            host.Input.Press(Key.E);
            Assert.True(host.StepUntil(() => MyGameManager.CurPlayerType == PlayerForm.Car && !MyGameManager.ChangeEventCall, 600), "the car never took over");
        }
        host.Input.Hold(Key.W);
        if (!inCar) host.Input.Hold(Key.LeftControl);
        for (int frame = 0; frame < WarmupSeconds * 60; frame++) Step(frame);

        var allocated = new List<(int frame, long bytes)>();
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocated.Add((frame, bytes));
        }

        Assert.True(allocated.Count == 0,
            $"{play}: {allocated.Count} of {MeasuredFrames} frames allocated, {allocated.Sum(a => a.bytes)} B in all; the first: " +
            string.Join(", ", allocated.Take(12).Select(a => $"frame {a.frame} {a.bytes} B")));
    }

    void Load(int level)
    {
        host = TestHost.Create(Dt);
        // The same fight every run: with other random numbers a pool may first need one more copy later on.
        Rng.Seed(1);
        var prefs = Preferences.Instance;
        (prefs.GameMode, prefs.Level, prefs.Itemselected) = (GameModes.Challenge, level, 0);
        host.LoadScene(GameScenes.Scenes[2].Build, GameScenes.Gameplay);
        host.Step(30);
        MyGameManager.Instance!.btn_Done();
        host.Step(2);
        // Nobody dies and no runabout is wrecked: a kill or a blast that catches the traffic leaves a
        // new wreck (an event, not steady play), and a lost player ends the level.
        foreach (var tag in new[] { TrafficWrecks.TrafficCar, TrafficWrecks.RedCar, TrafficWrecks.BlueCar, TrafficWrecks.Truck })
            foreach (var vehicle in SceneObject.FindAllWithTag(tag)) vehicle.SetActive(false);
        bodies = host.Scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<DamageManager>(includeInactive: true)).ToList();
        health = MyGameManager.PlayerHealth;
    }

    // One frame of the script: a turn to one side and back every two seconds, so the play sweeps
    // across the street; everyone's health is topped up before it.
    void Step(int frame)
    {
        switch (frame % 120)
        {
            case 0: host.Input.Hold(Key.A); break;
            case 40: host.Input.Release(Key.A); host.Input.Hold(Key.D); break;
            case 80: host.Input.Release(Key.D); break;
        }
        foreach (var body in bodies) body.HP = Math.Max(body.HP, body.HPmax);
        MyGameManager.PlayerHealth = health;
        host.Step();
    }
}
