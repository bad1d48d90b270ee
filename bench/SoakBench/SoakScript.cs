using System.Text;

namespace RoboShift.Bench;

/// <summary>
/// The soak's input script: round after round of main menu → vehicle → challenge → level 1, walk
/// and fire, robot → car → robot, pause, back to the menu. With ads on, every menu step waits long
/// enough for an interstitial to become closable and closes it with its X (a tap there on a menu
/// without an ad lands on the coin counter, which does nothing); the pause panel's is closed with
/// Escape.
/// </summary>
public static class SoakScript
{
    public static string Build(int rounds, bool ads)
    {
        var s = new StringBuilder();
        s.AppendLine("wait log \"scene loaded: MainMenu\" 60");
        s.AppendLine("wait 1");
        s.AppendLine("wait active PrivacyAccept");
        s.AppendLine("click PrivacyAccept");
        for (int i = 0; i < rounds; i++) Round(s, ads);
        s.AppendLine("quit 0");
        return s.ToString();
    }

    static void Round(StringBuilder s, bool ads)
    {
        s.AppendLine("wait active btn_Play");
        s.AppendLine("wait 1");
        Step(s, "click btn_Play", ads);
        s.AppendLine("wait active Btnplay");
        Step(s, "click Btnplay", ads);
        s.AppendLine("wait active BtnChallengeMode");
        Step(s, "click BtnChallengeMode", ads);
        s.AppendLine("wait active Level1");
        s.AppendLine("click Level1");
        s.AppendLine("wait log \"scene loaded: Main_Scene 1\" 30");
        s.AppendLine("wait 1");
        s.AppendLine("click btn_Done");
        s.AppendLine("key down w");
        s.AppendLine("key down left ctrl");
        s.AppendLine("after 1.5 key up left ctrl");
        s.AppendLine("key up w");
        s.AppendLine("key tap e");
        s.AppendLine("wait log \"Converted 2\" 5");
        s.AppendLine("key down w");
        s.AppendLine("after 1 key up w");
        s.AppendLine("key tap r");
        s.AppendLine("wait 2");
        s.AppendLine("key tap escape");
        s.AppendLine("wait active btn_MainMenu");
        if (ads)
        {
            s.AppendLine("wait 4");
            s.AppendLine("key tap escape");
            s.AppendLine("wait 1");
            s.AppendLine("wait active btn_MainMenu 3");
        }
        s.AppendLine("click btn_MainMenu");
        s.AppendLine("wait log \"scene loaded: MainMenu\" 30");
        if (ads) CloseAd(s);
    }

    static void Step(StringBuilder s, string line, bool ads)
    {
        s.AppendLine(line);
        if (ads) CloseAd(s);
    }

    // Long enough for the connectivity probe and the interstitial's two seconds before its X works.
    static void CloseAd(StringBuilder s)
    {
        s.AppendLine("wait 4");
        s.AppendLine("mouse click 1224 56");
        s.AppendLine("wait 0.5");
    }
}
