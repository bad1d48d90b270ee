using System.Globalization;
using RoboShift.Audio;
using RoboShift.Game.Gameplay;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>
/// The vehicle selection screen, on the scene object "ItemSelection": pages through the vehicles
/// on the turntable, shows lock and price, buys with coins, pays coins for a watched video and
/// stores the chosen vehicle before the game type screen.
/// </summary>
public sealed class ItemSelectionMain : Component
{
    public List<SceneObject> ItemsList = new();
    public List<SceneObject> CarsList = new();
    public List<int> PricesList = new();
    public int i;
    public SceneObject? btnPlay;
    public SceneObject? btnUnloack;
    public SceneObject? priceImg;
    public Label? Price;
    public SceneObject? LockImage;
    public SceneObject? noMoney;
    public Label? TotalCoins;
    public int RewardedCoins = 50;
    public SceneObject? MainMenu;
    public SceneObject? Itemselection;
    public SceneObject? GameType;
    public AudioClip? buttonClicksound;
    public AudioClip? BtnClickClip;
    public AudioSource? srcBtnClick;
    public string UnlockItems = "";
    public string[] UnlockedItemsList = Array.Empty<string>();

    int Count => Math.Min(ItemsList.Count, Math.Min(CarsList.Count, PricesList.Count));

    public override void Start()
    {
        ShowCoins();
        srcBtnClick = SceneObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        // The screen opens on the first vehicle, which is always unlocked; make the widgets agree.
        showNewItem(i);
    }

    public override void OnEnable() => noMoney?.SetActive(false);

    public override void Update() => ShowCoins();

    void ShowCoins()
    {
        if (TotalCoins != null) TotalCoins.Text = Preferences.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    void Click() => MenuSound.Click(buttonClicksound);

    /// <summary>Whether vehicle <paramref name="index"/> is in the stored unlocked list (entries compared as text).</summary>
    public bool IsUnlocked(int index)
    {
        UnlockItems = Preferences.Instance.UnlockedItems;
        UnlockedItemsList = UnlockItems.Split(',');
        string wanted = index.ToString(CultureInfo.InvariantCulture);
        return Array.IndexOf(UnlockedItemsList, wanted) >= 0;
    }

    public void showNewItem(int index)
    {
        bool unlocked = IsUnlocked(index);
        priceImg?.SetActive(!unlocked);
        btnUnloack?.SetActive(!unlocked);
        LockImage?.SetActive(!unlocked);
        btnPlay?.SetActive(unlocked);
        if (!unlocked && Price != null && (uint)index < (uint)PricesList.Count)
            Price.Text = PricesList[index].ToString(CultureInfo.InvariantCulture);
    }

    public void btnNext()
    {
        if (Count == 0) return;
        Show(i, false);
        i = i < Count - 1 ? i + 1 : 0;
        Show(i, true);
        showNewItem(i);
        Click();
    }

    // Wraps to the last vehicle, however many there are.
    public void btnPrev()
    {
        if (Count == 0) return;
        Show(i, false);
        i = i < 1 ? Count - 1 : i - 1;
        Show(i, true);
        Click();
        showNewItem(i);
    }

    void Show(int index, bool shown)
    {
        if ((uint)index >= (uint)Count) return;
        ItemsList[index].SetActive(shown);
        CarsList[index].SetActive(shown);
    }

    public void BtnUnLock()
    {
        var prefs = Preferences.Instance;
        int price = (uint)i < (uint)PricesList.Count ? PricesList[i] : int.MaxValue;
        // An owned vehicle is never paid for twice, even if its unlock button is reached somehow.
        if (IsUnlocked(i)) showNewItem(i);
        else if (prefs.Coins < price) MenuMessage.Flash(this, noMoney);
        else
        {
            prefs.Change(p =>
            {
                p.Coins -= price;
                p.UnlockedItems = p.UnlockedItems + "," + i.ToString(CultureInfo.InvariantCulture);
            });
            showNewItem(i);
        }
        ShowCoins();
        Click();
    }

    public void Btnplay()
    {
        if (!IsUnlocked(i)) return;
        Click();
        Itemselection?.SetActive(false);
        GameType?.SetActive(true);
        Preferences.Instance.Itemselected = i + 1;
        Log.Info("Item Selected" + Preferences.Instance.Itemselected);
    }

    public void BtnRewardedVideo() => RewardedVideo.Request(RewardedVideo.VehicleCoins);

    public void BtnMianMenu()
    {
        Click();
        MainMenu?.SetActive(true);
        Itemselection?.SetActive(false);
    }

    public void CrossbtnSound() => Click();

    public void PlaySound() => MenuSound.Tick(srcBtnClick, BtnClickClip);

    public void RewardedCoinsSuccess()
    {
        Log.Info("Call 3");
        Preferences.Instance.Coins += RewardedCoins;
    }
}
