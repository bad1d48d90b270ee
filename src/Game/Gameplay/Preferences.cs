using RoboShift.Services;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// The player's lasting progress and choices. Created on first use and alive for the whole run;
/// every setter writes the whole record to the preferences store and flushes it.
/// </summary>
[SharedState]
public sealed class Preferences
{
    static Preferences? _instance;

    int _levelSelected;
    int _levelUnlock;
    int _score;
    int _coins;
    int _rateUs;
    string _unlockedItems = "0";
    int _itemselected;
    int _freeModeVideo;
    int _gameMode;
    int _1stPack;
    int _2ndPack;
    int _3rdPack;
    int _control;

    int changing;

    Preferences() => Load();

    public static Preferences Instance => _instance ??= new Preferences();

    public int Level { get => _levelSelected; set { _levelSelected = value; Save(); } }
    public int LevelUnlock { get => _levelUnlock; set { _levelUnlock = value; Save(); } }
    public int Score { get => _score; set { _score = value; Save(); } }
    public int Coins { get => _coins; set { _coins = value; Save(); } }
    public int RateUs { get => _rateUs; set { _rateUs = value; Save(); } }
    public string UnlockedItems { get => _unlockedItems; set { _unlockedItems = value ?? ""; Save(); } }
    public int Itemselected { get => _itemselected; set { _itemselected = value; Save(); } }
    public int FreeModeVideo { get => _freeModeVideo; set { _freeModeVideo = value; Save(); } }
    public int GameMode { get => _gameMode; set { _gameMode = value; Save(); } }
    public int FirstPack { get => _1stPack; set { _1stPack = value; Save(); } }
    public int SecondPack { get => _2ndPack; set { _2ndPack = value; Save(); } }
    public int ThirdPack { get => _3rdPack; set { _3rdPack = value; Save(); } }
    public int Control { get => _control; set { _control = value; Save(); } }

    public void Load()
    {
        _levelSelected = PreferencesStore.GetInt("level", 1);
        _levelUnlock = PreferencesStore.GetInt("levelUnlock", 1);
        _score = PreferencesStore.GetInt("score", 0);
        _rateUs = PreferencesStore.GetInt("rateUs", 0);
        _control = PreferencesStore.GetInt("control", 1);
        _coins = PreferencesStore.GetInt("coins", 0);
        _unlockedItems = PreferencesStore.GetString("unlockedItems", "0");
        _itemselected = PreferencesStore.GetInt("itemselected", 0);
        _freeModeVideo = PreferencesStore.GetInt("freeModeVideo", 0);
        _gameMode = PreferencesStore.GetInt("gameMode", 0);
        _1stPack = PreferencesStore.GetInt("1stPack", 0);
        _2ndPack = PreferencesStore.GetInt("2ndPack", 0);
        _3rdPack = PreferencesStore.GetInt("3rdPack", 0);
    }

    /// <summary>
    /// Makes several changes that belong together (a price and the unlock it buys, a payout and the
    /// count it resets) and writes them in one save, so a crash keeps all of them or none. With
    /// <paramref name="saveNow"/> false they wait in memory for the next save of any change.
    /// </summary>
    public void Change(Action<Preferences> changes, bool saveNow = true)
    {
        changing++;
        try { changes(this); }
        finally { changing--; }
        if (changing == 0 && saveNow) Save();
    }

    public void Save()
    {
        if (changing > 0) return;
        PreferencesStore.SetInt("level", _levelSelected);
        PreferencesStore.SetInt("levelUnlock", _levelUnlock);
        PreferencesStore.SetInt("score", _score);
        PreferencesStore.SetInt("rateUs", _rateUs);
        PreferencesStore.SetInt("control", _control);
        PreferencesStore.SetInt("coins", _coins);
        PreferencesStore.SetString("unlockedItems", _unlockedItems);
        PreferencesStore.SetInt("itemselected", _itemselected);
        PreferencesStore.SetInt("freeModeVideo", _freeModeVideo);
        PreferencesStore.SetInt("gameMode", _gameMode);
        PreferencesStore.SetInt("1stPack", _1stPack);
        PreferencesStore.SetInt("2ndPack", _2ndPack);
        PreferencesStore.SetInt("3rdPack", _3rdPack);
        PreferencesStore.Save();
    }

    /// <summary>The quick online test: true when the platform reports any network (no probe is sent).</summary>
    public bool CheckInternetConnectivity() => Application.InternetReachability != NetworkReachability.NotReachable;

    /// <summary>Deletes every key of the store (other screens' keys too) and reloads the defaults.</summary>
    public void Reset()
    {
        PreferencesStore.DeleteAll();
        PreferencesStore.Save();
        Load();
    }
}
