using System.Globalization;
using RoboShift.Audio;
using RoboShift.Game.Gameplay;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>
/// The game type screen, on the scene object "GameType": free mode (opened once by a rewarded
/// video) goes straight into play; challenge mode leads to the level selection.
/// </summary>
public sealed class GameTypeMain : Component
{
    public SceneObject? GameTypePanel;
    public SceneObject? ItemSelectionPanel;
    public SceneObject? LeveSelectionPanel;
    public SceneObject? PleasewaitPanel;
    public SceneObject? btnFreeMode;
    public SceneObject? btnFreeModeVideo;
    public string FreeModeScene = "FreeMode";
    public Label? totalcoins;
    public AudioClip? buttonClicksound;

    public override void Start()
    {
        ShowCoins();
        // Free mode stays open once its video has been watched, also after a restart.
        if (Preferences.Instance.FreeModeVideo == 1) ShowFreeModeOpen();
    }

    // Coins may have changed on the vehicle screen since the first visit.
    public override void OnEnable() => ShowCoins();

    void ShowCoins()
    {
        if (totalcoins != null) totalcoins.Text = Preferences.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    void Click() => MenuSound.Click(buttonClicksound);

    public void BtnBack()
    {
        Click();
        ItemSelectionPanel?.SetActive(true);
        GameTypePanel?.SetActive(false);
    }

    public void BtnFreeMode()
    {
        Click();
        Preferences.Instance.GameMode = GameModes.Free;
        PleasewaitPanel?.SetActive(true);
        LoadingScreen.LoadScene(FreeModeScene);
    }

    public void BtnChallengeMode()
    {
        Click();
        Preferences.Instance.GameMode = GameModes.Challenge;
        LeveSelectionPanel?.SetActive(true);
        GameTypePanel?.SetActive(false);
    }

    public void BtnFreeModeVideo() => RewardedVideo.Request(RewardedVideo.FreeMode);

    public void FreeModeVideoSuccess()
    {
        Preferences.Instance.FreeModeVideo = 1;
        ShowFreeModeOpen();
        Log.Info("Video Watched");
    }

    void ShowFreeModeOpen()
    {
        btnFreeMode?.SetActive(true);
        btnFreeModeVideo?.SetActive(false);
    }
}
