using RoboShift.Kits;
using RoboShift.Services.Ads;

namespace RoboShift.Game;

/// <summary>
/// The game's words on the platform's own screens: the loading screen's title, subtitle and tips,
/// and the copy of the house ads the simulated networks fill with. The platform draws whatever it
/// is given; <see cref="Install"/> gives it this game's, once at start-up.
/// </summary>
public static class GameContent
{
    public const string Title = "ROBOSHIFT";
    public const string Subtitle = "TRANSFORM  ·  DRIVE  ·  FLY";

    public static readonly string[] LoadingTips =
    {
        "Tip: switch between robot, car and flying car whenever the road runs out.",
        "Tip: the minimap in the corner shows where the enemies are.",
        "Tip: rockets lock on to a target inside the crosshair.",
        "Tip: keep an eye on your ammunition; weapons reload by themselves.",
    };

    public static readonly HouseAdCopy[] Promotions =
    {
        new("RoboShift", "Robot, car, flying car: one machine. Take the city back from the invaders.", "Play now"),
        new("RoboShift: Challenge", "Ten levels against the clock. Destroy every enemy before time runs out.", "Take the challenge"),
        new("RoboShift: Free Mode", "140 seconds, no rules. How many enemy robots can you bring down?", "Play free"),
    };

    /// <summary>Hands the platform this game's title, tips and house-ad copy.</summary>
    public static void Install()
    {
        LoadingScreen.Title = Title;
        LoadingScreen.Subtitle = Subtitle;
        LoadingScreen.Tips = new List<string>(LoadingTips);
        HouseAds.Use(Promotions);
    }
}
