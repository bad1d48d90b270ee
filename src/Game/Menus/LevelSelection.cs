using System.Globalization;
using RoboShift.Audio;
using RoboShift.Game.Gameplay;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>
/// The level selection screen, on the scene object "LevelSelectionScroll": open levels can be
/// chosen, locked ones show a lock, and the first locked level offers a video that opens it.
/// Choosing a level stores it and loads the challenge scene behind the loading screen.
/// </summary>
public sealed class LevelSelection : Component
{
    public List<SceneObject> BtnLevels = new();
    public List<SceneObject> BtnLocked = new();
    public List<SceneObject> BtnVideo = new();
    public SceneObject? pleaseWaitPannel;
    public SceneObject? GameTypePannel;
    public SceneObject? levelSelectionPannel;
    public SceneObject? MessagePannel;
    public Label? TotalCoins;
    public string LevelBasedScene = "Main_Scene 1";
    public int VideoPosition;
    public int numToUnlock;
    public AudioClip? buttonClicksound;
    public AudioClip? BtnClickClip;
    public AudioSource? srcBtnClick;

    int LevelCount => Math.Min(BtnLevels.Count, Math.Min(BtnLocked.Count, BtnVideo.Count));

    public override void Start()
    {
        ShowCoins();
        srcBtnClick = SceneObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        pleaseWaitPannel?.SetActive(false);
        LayOutButtons();
    }

    public override void OnEnable()
    {
        ShowCoins();
        MessagePannel?.SetActive(false);
    }

    void ShowCoins()
    {
        if (TotalCoins != null) TotalCoins.Text = Preferences.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    void LayOutButtons()
    {
        for (int k = 0; k < LevelCount; k++)
        {
            bool locked = k > Preferences.Instance.LevelUnlock - 1;
            SetLevel(k, open: !locked, video: false);
            if (!locked) VideoPosition = k + 1;
        }
        if (VideoPosition < LevelCount) SetLevel(VideoPosition, open: false, video: true);
    }

    // A level shows one of three buttons: its own, the lock, or the video that opens it.
    void SetLevel(int index, bool open, bool video)
    {
        BtnLevels[index].SetActive(open);
        BtnLocked[index].SetActive(!open && !video);
        BtnVideo[index].SetActive(!open && video);
    }

    void Click() => MenuSound.Click(buttonClicksound);

    /// <summary>Stores the level and loads play; a level that does not exist or is not open yet is ignored.</summary>
    public void SelectLevelPress(int level)
    {
        if (level < 1 || level > LevelCount || level > Preferences.Instance.LevelUnlock) return;
        Click();
        pleaseWaitPannel?.SetActive(true);
        Preferences.Instance.Level = level;
        LoadingScreen.LoadScene(LevelBasedScene);
    }

    public void btnLocked() => MenuMessage.Flash(this, MessagePannel);

    public void VideoWatched(int level)
    {
        numToUnlock = level;
        RewardedVideo.Request(RewardedVideo.LevelUnlock);
    }

    public void btn_back()
    {
        Click();
        GameTypePannel?.SetActive(true);
        levelSelectionPannel?.SetActive(false);
    }

    public void CrossbtnSound() => Click();

    public void PlaySound() => MenuSound.Tick(srcBtnClick, BtnClickClip);

    /// <summary>Opens the level the video was for; progress already past it is kept.</summary>
    public void OnSuccessWatchVideo()
    {
        int n = numToUnlock;
        if (n < 1 || n > LevelCount) return;
        SetLevel(n - 1, open: true, video: false);
        var prefs = Preferences.Instance;
        prefs.LevelUnlock = Math.Max(prefs.LevelUnlock, n);
        if (n < LevelCount && n + 1 > prefs.LevelUnlock)
        {
            SetLevel(n, open: false, video: true);
            VideoPosition = n;
        }
    }
}
