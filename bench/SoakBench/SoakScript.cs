using RoboShift.App;

namespace RoboShift.Bench;

/// <summary>
/// The soak's input script: round after round of main menu → vehicle → challenge → level 1, walk
/// and fire, robot → car → robot, pause, back to the menu, along the window tests' own
/// <see cref="MenuRoad"/>. With ads on, every menu step waits long enough for an interstitial to
/// become closable and closes it with its X (a tap there on a menu without an ad lands on the coin
/// counter, which does nothing); the pause panel's is closed with Escape.
/// </summary>
public static class SoakScript
{
    public static string Build(int rounds, bool ads)
    {
        var road = MenuRoad.At("MainMenu", loadSeconds: 60);
        // Where the connection check fails (no way out to the internet), the first visit shows network
        // A's ad as soon as the privacy notice is accepted.
        road.AcceptPrivacy();
        CloseAd(road, ads);
        for (int i = 0; i < rounds; i++) Round(road, ads);
        return road.Quit().Script;
    }

    static void Round(MenuRoad road, bool ads)
    {
        road.Then("wait active btn_Play", "wait 1").Play();
        CloseAd(road, ads);
        road.ChooseVehicle();
        CloseAd(road, ads);
        road.Challenge();
        CloseAd(road, ads);
        road.Level(1).Then(
            "click btn_Done",
            "key down w", "key down left ctrl", "after 1.5 key up left ctrl", "key up w",
            "key tap e", "wait log \"Converted 2\" 5",
            "key down w", "after 1 key up w",
            "key tap r", "wait 2",
            "key tap escape", "wait active btn_MainMenu");
        if (ads) road.Then("wait 4", "key tap escape", "wait 1", "wait active btn_MainMenu 3");
        road.MainMenu();
        CloseAd(road, ads);
    }

    // Long enough for the connectivity probe and the interstitial's two seconds before its X works.
    static void CloseAd(MenuRoad road, bool ads)
    {
        if (ads) road.Then("wait 4", "mouse click 1224 56", "wait 0.5");
    }
}
