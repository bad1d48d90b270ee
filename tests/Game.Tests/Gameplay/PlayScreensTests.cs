/*
 * Treats the play screen as the set of ScreenPart values: the manager must hold an object for
 * each, and a pause followed by a resume must give back the same visible parts, apart from the
 * exceptions listed per form. The parts are read from the enum, so a new value is tested without a
 * change here.
 */
using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Tests.Gameplay;

public class PlayScreensTests
{
    public static TheoryData<ScreenPart> Parts() => new(Enum.GetValues<ScreenPart>());

    [Theory]
    [MemberData(nameof(Parts))]
    public void Every_screen_part_is_an_object_of_the_gameplay_scene(ScreenPart part)
    {
        using var f = new GameplaySceneFixture();
        Assert.NotNull(f.Manager.Part(part));
    }

    /// <summary>
    /// Uses visibility in the hierarchy, so a part also counts as hidden when only its parent was
    /// switched off.
    /// </summary>
    static Dictionary<ScreenPart, bool> Shown(MyGameManager m) =>
        Enum.GetValues<ScreenPart>().ToDictionary(p => p, p => m.Part(p)!.ActiveInHierarchy);

    public static TheoryData<string> Forms() => new("robot", "car", "flying car");

    // In the car the touch controls (and the robot's stick on them) stay off after a pause: the car
    // plays on its own pedals and buttons.
    static readonly Dictionary<string, ScreenPart[]> ChangedByResume = new()
    {
        ["robot"] = [],
        ["car"] = [ScreenPart.TouchControlsPanel, ScreenPart.RobotControls],
        ["flying car"] = [],
    };

    static void Become(GameplaySceneFixture f, string form)
    {
        if (form == "car") f.BecomeCar();
        else if (form == "flying car") f.BecomeFlyingCar();
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Pause_then_resume_gives_back_the_screen_of_the_form(string form)
    {
        using var f = new GameplaySceneFixture().Play();
        Become(f, form);
        var before = Shown(f.Manager);

        f.Manager.btn_pause();
        f.Host.Step();
        f.Manager.btn_resume();
        f.Host.Step();

        var after = Shown(f.Manager);
        // The differences come out in enum order, so the entries of ChangedByResume must be listed
        // in that order.
        Assert.Equal(ChangedByResume[form], Enum.GetValues<ScreenPart>().Where(p => before[p] != after[p]));
    }
}
