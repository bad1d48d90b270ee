using System.Globalization;
using RoboShift.Game.Gameplay;
using RoboShift.UI;

namespace RoboShift.Game.Menus;

/// <summary>
/// The store, on the scene object "Store": three packs that pay coins after a number of watched
/// videos each, and a single video worth 250 coins. Progress toward each pack is stored.
/// </summary>
public sealed class StoreSelection : Component
{
    public const int SingleVideoCoins = 250;

    public List<int> Videos = new() { 3, 5, 8 };
    public List<int> Coins = new() { 500, 1000, 2000 };
    public Label? pack1;
    public Label? pack2;
    public Label? pack3;
    public Label? coinsText;
    public SceneObject? StorePanel;
    public SceneObject? MainMenu;

    public override void Start() => ShowLabels();

    public override void Update() => ShowLabels();

    void ShowLabels()
    {
        var prefs = Preferences.Instance;
        SetPackLabel(pack1, prefs.FirstPack, 0);
        SetPackLabel(pack2, prefs.SecondPack, 1);
        SetPackLabel(pack3, prefs.ThirdPack, 2);
        if (coinsText != null) coinsText.Text = Text(prefs.Coins);
    }

    void SetPackLabel(Label? label, int count, int pack)
    {
        if (label != null && pack < Videos.Count) label.Text = Text(count) + "/" + Text(Videos[pack]);
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void FirstPackVideo() => RewardedVideo.Request(RewardedVideo.FirstPack);

    public void SecondPackVideo() => RewardedVideo.Request(RewardedVideo.SecondPack);

    public void ThirdPackVideo() => RewardedVideo.Request(RewardedVideo.ThirdPack);

    public void BtnRewardedVideo() => RewardedVideo.Request(RewardedVideo.StoreCoins);

    public void BackBtn()
    {
        StorePanel?.SetActive(false);
        MainMenu?.SetActive(true);
    }

    public void SuccessFirstPackVideo() => CountPackVideo(0, p => p.FirstPack, (p, v) => p.FirstPack = v);

    public void SuccessSecondPackVideo() => CountPackVideo(1, p => p.SecondPack, (p, v) => p.SecondPack = v);

    public void SuccessThirdPackVideo() => CountPackVideo(2, p => p.ThirdPack, (p, v) => p.ThirdPack = v);

    public void RewardedCoinsSuccess() => Preferences.Instance.Coins += SingleVideoCoins;

    // A count that already stands at or past the target (a smaller target in a newer version) pays too.
    void CountPackVideo(int pack, Func<Preferences, int> get, Action<Preferences, int> set)
    {
        Preferences.Instance.Change(prefs =>
        {
            int count = get(prefs) + 1;
            set(prefs, count);
            if (pack >= Videos.Count || pack >= Coins.Count || count < Videos[pack]) return;
            prefs.Coins += Coins[pack];
            set(prefs, 0);
        });
    }
}
