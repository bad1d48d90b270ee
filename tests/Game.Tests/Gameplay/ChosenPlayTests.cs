/*
 * Checks how ChosenPlay turns the stored level, vehicle and mode into what is played. Level and
 * vehicle are held between 1 and the scene's counts, so 14 of 10 plays 10, and counts of 0 still
 * give 1. A forced mode replaces the stored one.
 */
using RoboShift.Game.Gameplay;

namespace RoboShift.Game.Tests.Gameplay;

public class ChosenPlayTests
{
    [Theory]
    // stored level, vehicle, mode; the scene's level and vehicle counts; a mode the scene forces; what is played
    [InlineData(3, 2, 2, 10, 5, null, 3, 2, 2)]
    [InlineData(0, 0, 2, 10, 5, null, 1, 1, 2)]
    [InlineData(14, 9, 1, 10, 5, null, 10, 5, 1)]
    [InlineData(-4, 3, 0, 10, 5, null, 1, 3, 0)]
    [InlineData(4, 2, 0, 0, 0, null, 1, 1, 0)]
    [InlineData(4, 2, 2, 10, 5, 1, 4, 2, 1)]
    public void The_stored_choice_is_clamped_to_what_the_scene_holds(int level, int vehicle, int mode, int levels, int vehicles, int? forced,
        int playedLevel, int playedVehicle, int playedMode)
    {
        using var host = RoboShift.Engine.Testing.TestHost.Create();
        var prefs = Preferences.Instance;
        (prefs.Level, prefs.Itemselected, prefs.GameMode) = (level, vehicle, mode);

        var play = ChosenPlay.Read(prefs, levels, vehicles, forced);

        Assert.Equal(new ChosenPlay(playedLevel, playedVehicle, playedMode), play);
        // Reading must not write the clamped values back: a stored 14 stays 14.
        Assert.Equal((level, vehicle, mode), (prefs.Level, prefs.Itemselected, prefs.GameMode));
    }
}
