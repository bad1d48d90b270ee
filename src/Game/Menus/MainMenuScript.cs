using System.Globalization;
using RoboShift.Audio;
using RoboShift.Game.Gameplay;
using RoboShift.Kits;
using RoboShift.Services;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>
/// Drives the main panel of the menu scene and the small dialogs over it: help pages, the store,
/// rate-us and exit dialogs, the privacy notice, the no-connection message and the links out.
/// Lives on an object that stays active while the panels come and go.
/// </summary>
public sealed class MainMenuScript : Component
{
    public const string PrivacyKey = "PrivacyPanel";

    public SceneObject? MainMenu;
    public SceneObject? helpScreenPanel;
    public SceneObject? Help_Robo;
    public SceneObject? Help_Car;
    public SceneObject? Help_Fly;
    public SceneObject? StorePanel;
    public SceneObject? ItemSelection;
    public SceneObject? exit_Panel;
    /// <summary>The More games panel; while it shows, the back key closes it instead.</summary>
    public SceneObject? promoPanel;
    public SceneObject? rate_Us_Panel;
    public SceneObject? NoInternetConnect;
    public SceneObject? Privacy_Panel;
    public Label? TotalCoins;
    public AudioClip? mmSound;
    public AudioClip? buttonClicksound;
    public AudioClip? BtnClickClip;
    public AudioSource? srcBtnClick;

    /// <summary>The publisher's page and a second page of its games, and the privacy policy.</summary>
    public string DeveloperPage = "https://play.google.com/store/apps/developer?id=Brimsel+Games";
    public string MoreGamesPage = "https://play.google.com/store/apps/collection/cluster?gsr=Brimsel+Games";
    public string PrivacyPolicyPage = "https://brimsel.games/roboshift/privacy";

    public override void Start()
    {
        Application.TargetFrameRate = 60;
        Privacy_Panel?.SetActive(PreferencesStore.GetInt(PrivacyKey, 0) == 0);
        SoundManager.PlayMusic(mmSound);
        AudioListener.Pause = false;
        srcBtnClick = SceneObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        ShowCoins();
        Time.TimeScale = 1;
        SaveProblemNotice.ShowOnce();
    }

    public override void Update()
    {
        if (MainMenu is { ActiveSelf: true } && !DialogOpen() && BackKey.Take())
        {
            Log.Info("Escape");
            if (Preferences.Instance.RateUs == 1) exit_Panel?.SetActive(true);
            else rate_Us_Panel?.SetActive(true);
        }
        ShowCoins();
    }

    // The dialogs over the main panel answer the back key themselves (each closes, one step back).
    bool DialogOpen() =>
        exit_Panel is { ActiveSelf: true } || rate_Us_Panel is { ActiveSelf: true } || Privacy_Panel is { ActiveSelf: true }
        || promoPanel is { ActiveSelf: true };

    void ShowCoins()
    {
        if (TotalCoins != null) TotalCoins.Text = Preferences.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    void Click() => MenuSound.Click(buttonClicksound);

    public void btn_Play()
    {
        Click();
        MainMenu?.SetActive(false);
        ItemSelection?.SetActive(true);
    }

    public void btn_help()
    {
        Click();
        MainMenu?.SetActive(false);
        helpScreenPanel?.SetActive(true);
    }

    public void help_Back()
    {
        Click();
        ShowHelpPage(Help_Robo);
        MainMenu?.SetActive(true);
        helpScreenPanel?.SetActive(false);
    }

    public void btnHelp_Robot() => ShowHelpPage(Help_Robo);

    public void btnHelp_Car() => ShowHelpPage(Help_Car);

    public void btnHelp_Fly() => ShowHelpPage(Help_Fly);

    void ShowHelpPage(SceneObject? page)
    {
        Help_Robo?.SetActive(page == Help_Robo);
        Help_Car?.SetActive(page == Help_Car);
        Help_Fly?.SetActive(page == Help_Fly);
    }

    public void btn_Store()
    {
        Click();
        MainMenu?.SetActive(false);
        StorePanel?.SetActive(true);
    }

    public void Store_Back()
    {
        Click();
        MainMenu?.SetActive(true);
        StorePanel?.SetActive(false);
    }

    public void btn_Rate_Us()
    {
        if (IsOnline())
        {
            Log.Info("In Rate Us");
            OpenOwnStorePage();
        }
        else ShowNoConnection();
        Click();
    }

    public void btn_rate_yes()
    {
        Click();
        OpenOwnStorePage();
        Log.Info("In Rate Us");
        rate_Us_Panel?.SetActive(false);
    }

    public void btn_rate_no()
    {
        Click();
        rate_Us_Panel?.SetActive(false);
    }

    public void btn_Exit()
    {
        Click();
        exit_Panel?.SetActive(true);
    }

    public void btn_Exit_Yes()
    {
        Click();
        Log.Info("Exit");
        Application.Quit();
    }

    public void btn_Exit_No()
    {
        Click();
        exit_Panel?.SetActive(false);
    }

    public void btn_More_Fun() => OpenOnline(DeveloperPage);

    public void get_Free_Games() => OpenOnline(MoreGamesPage);

    /// <summary>Opens the policy in the browser; where none opens, the player still gets the address to read it at.</summary>
    public void MMPrivacyPolicy()
    {
        bool opened = Application.OpenURL(PrivacyPolicyPage);
        Notice.Show(opened ? $"Opening the privacy policy in your browser: {PrivacyPolicyPage}"
            : $"No browser could be opened. The privacy policy is at {PrivacyPolicyPage}", Notice.LongSeconds);
    }

    /// <summary>Stores the acceptance (saved at once, so a crash cannot bring the notice back) and closes the notice.</summary>
    public void PrivacyAccept()
    {
        PreferencesStore.SetInt(PrivacyKey, 1);
        PreferencesStore.Save();
        Privacy_Panel?.SetActive(false);
    }

    public void CrossbtnSound() => Click();

    public void PlaySound() => MenuSound.Tick(srcBtnClick, BtnClickClip);

    void OpenOnline(string address)
    {
        if (IsOnline()) Application.OpenURL(address);
        else ShowNoConnection();
        Click();
    }

    // Once the player has gone to the store page to rate, the back key asks to quit instead of asking again.
    void OpenOwnStorePage()
    {
        Application.OpenURL("market://details?id=" + Application.Identifier);
        Preferences.Instance.RateUs = 1;
    }

    static bool IsOnline() => Application.InternetReachability != NetworkReachability.NotReachable;

    void ShowNoConnection() => MenuMessage.Flash(this, NoInternetConnect);
}
