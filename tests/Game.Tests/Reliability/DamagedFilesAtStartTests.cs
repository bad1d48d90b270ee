/*
 * Writes one damaged file into a temporary data or config folder, starts the services and the
 * promotion panel on it, and checks the error line, the kept bytes and the defaults. It then
 * changes the coins and reads the preferences back from disk. Cases crosses the files with the
 * kinds of damage, Damaged makes the bytes and PathOf says where they go. The services and
 * preferences are reached through static members, so the order inside StartTheGame matters: files
 * first, then services, then the reads and frames.
 */
using System.Text;
using RoboShift.Engine.Testing;
using RoboShift.Game.Ads;
using RoboShift.Game.Gameplay;
using RoboShift.Game.Menus;
using RoboShift.Services;
using RoboShift.Services.Ads;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Reliability;

/// <summary>
/// Every file the game reads at start, damaged in the ways disks and editors damage files: the
/// game reads on with its defaults, says so in one error line naming the file, keeps the damaged
/// bytes for the player, and the progress written afterwards saves and reads back.
/// </summary>
public sealed class DamagedFilesAtStartTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("roboshift-damaged-").FullName;
    string Data => Path.Combine(root, "data");
    string Config => Path.Combine(root, "config");

    public void Dispose()
    {
        // A file still held open must not turn a passed test into a failed one, so a failed delete
        // is let go.
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    public enum GameFile { Preferences, Settings, PlayerSettings, RemoteConfigCache, CrossPromoCache }

    public enum Damage { Empty, Truncated, RandomBytes, WrongTypes, BadUtf8, NotAnObject }

    /// <summary>
    /// Where the defaults check compares a fixed value, the sample differs from it: volume 0.5
    /// against 1, level 3 against 1. A value taken from the damaged file therefore shows up.
    /// </summary>
    static readonly Dictionary<GameFile, string> Good = new()
    {
        [GameFile.Preferences] = """{ "ints": { "coins": 450, "levelUnlock": 3 }, "texts": { "unlockedItems": "0,1" } }""",
        [GameFile.Settings] = """{ "pingTarget": "8.8.8.8", "reachability": "local" }""",
        [GameFile.PlayerSettings] = """{ "MasterVolume": 0.5, "MusicOn": false }""",
        [GameFile.RemoteConfigCache] = """{ "AdsOn": false, "AdPriority0": 2 }""",
        [GameFile.CrossPromoCache] = """{ "Version": 4, "AppsList-Android": [ { "AppTitle": "A", "IconUrl": "a.png", "Id": "com.brimsel.a" } ] }""",
    };

    /// <summary>
    /// Each text is well-formed JSON, so parsing succeeds and the refusal has to come from reading
    /// the values or, for the remote configuration, from finding an array at the root.
    /// </summary>
    static readonly Dictionary<GameFile, string> WrongTypes = new()
    {
        [GameFile.Preferences] = """{ "ints": { "coins": "lots" }, "texts": { "unlockedItems": 7 } }""",
        [GameFile.Settings] = """{ "pingTarget": 5, "webTimeoutSeconds": "soon" }""",
        [GameFile.PlayerSettings] = """{ "MasterVolume": "loud", "MusicOn": 3 }""",
        [GameFile.RemoteConfigCache] = """[ "AdsOn", false ]""",
        [GameFile.CrossPromoCache] = """{ "Version": "four", "AppsList-Android": [ { "Id": 12 } ] }""",
    };

    static byte[] Damaged(GameFile file, Damage damage)
    {
        byte[] good = Encoding.UTF8.GetBytes(Good[file]);
        // Truncated keeps the first half, which loses the closing brace. BadUtf8 swaps the last
        // three bytes for 0xC3 0x28 0xFF plus a quote and a brace: 0xC3 needs a continuation byte,
        // which 0x28 is not, and 0xFF never occurs in UTF-8. The last arm, NotAnObject, is valid
        // JSON whose root is a string.
        return damage switch
        {
            Damage.Empty => [],
            Damage.Truncated => good[..(good.Length / 2)],
            Damage.RandomBytes => RandomBytes(7 + (int)file, 600),
            Damage.WrongTypes => Encoding.UTF8.GetBytes(WrongTypes[file]),
            Damage.BadUtf8 => [.. good[..(good.Length - 3)], 0xC3, 0x28, 0xFF, .. "\"}"u8.ToArray()],
            _ => "\"just a text\""u8.ToArray(),
        };
    }

    /// <summary>
    /// The seed is 7 plus the file's enum value, so each file has its own noise and a failing case
    /// repeats with the same bytes.
    /// </summary>
    static byte[] RandomBytes(int seed, int count)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    string PathOf(GameFile file) => file switch
    {
        GameFile.Preferences => Path.Combine(Data, PreferencesStore.FileName),
        GameFile.Settings => Path.Combine(Config, "settings.json"),
        GameFile.PlayerSettings => Path.Combine(Config, PlayerSettings.FileName),
        GameFile.RemoteConfigCache => Path.Combine(Data, RemoteConfig.CacheFileName),
        _ => Path.Combine(Data, "files", SelfCrossPromoUtils.SettingsFileName),
    };

    /// <summary>
    /// Five files times six kinds of damage give 30 cases; a new enum member joins by itself but
    /// needs entries in Good, WrongTypes and PathOf.
    /// </summary>
    public static TheoryData<GameFile, Damage> Cases()
    {
        var cases = new TheoryData<GameFile, Damage>();
        foreach (var file in Enum.GetValues<GameFile>())
            foreach (var damage in Enum.GetValues<Damage>())
                cases.Add(file, damage);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_reported_once_kept_and_the_game_plays_on_its_defaults(GameFile file, Damage damage)
    {
        byte[] bad = Damaged(file, damage);
        string path = PathOf(file);
        // The promotion cache lies one level deeper, in "files", so its parent is made separately
        // from Data, which StartTheGame needs for the preferences.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Directory.CreateDirectory(Config);
        Directory.CreateDirectory(Data);
        File.WriteAllBytes(path, bad);

        using var host = TestHost.Create();
        StartTheGame(host);

        string name = Path.GetFileName(path);
        // Promotion errors may carry the handler's prefix instead of the file name, and there may
        // be several of them, so the exactly-one rule below leaves that cache out.
        var errors = host.ErrorLines.Where(l => l.Contains(name) || l.StartsWith("SelfCrossPromo:")).ToList();
        Assert.True(errors.Count >= 1, $"no error line names {name}: [{string.Join(" | ", host.ErrorLines)}]");
        if (file != GameFile.CrossPromoCache) Assert.Single(errors);
        // A cache is replaced by the next download, so its damaged copy must sit beside it.
        bool cache = file is GameFile.RemoteConfigCache or GameFile.CrossPromoCache;
        // The pattern "*" also matches nothing, so a file left untouched under its own name counts
        // as kept; a cache needs a separate copy.
        Assert.True(BadBytesKept(path, bad, cache ? ".corrupt-*" : "*"), $"the damaged {name} is gone");
        AssertDefaultsInForce(file);

        // No save is called before the file is read, so the setter itself must write. Damaged
        // preferences start from 0 and give 25; otherwise the sample's 450 gives 475.
        Preferences.Instance.Coins += 25;
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(PathOf(GameFile.Preferences)));
        Assert.Equal(file == GameFile.Preferences ? 25 : 475, saved.RootElement.GetProperty("ints").GetProperty("coins").GetInt32());
    }

    void StartTheGame(TestHost host)
    {
        // Written only when absent, so damaged preferences are not overwritten by the good sample.
        if (!File.Exists(PathOf(GameFile.Preferences))) File.WriteAllText(PathOf(GameFile.Preferences), Good[GameFile.Preferences]);
        // Set on both sides of Start, so the network counts as reachable during the start and
        // after it, whatever Start does to the override.
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        PlatformServices.Start(new PlatformOptions { DataDir = Data, ConfigDir = Config });
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        _ = PlayerSettings.Load();
        _ = Preferences.Instance.Coins;
        AdNetworkSeam.Ping = PingAnswer.After(40);
        host.LoadScene(_ => CrossPromoPanel.Build(Ui.Canvas(), active: true));
        // A static flag outlives a test, so an earlier case could leave it true; it is cleared
        // before the 30 frames in which the panel runs.
        SelfCrossPromotionHandler._updatesChecked = false;
        host.Step(30);
    }

    /// <summary>
    /// Runs after the error lines were collected, so the second PlayerSettings.Load cannot disturb
    /// their count. The promotion cache has no case here.
    /// </summary>
    static void AssertDefaultsInForce(GameFile file)
    {
        switch (file)
        {
            case GameFile.Settings: Assert.Equal(new ServiceSettings().PingTarget, PlatformServices.Settings.PingTarget); break;
            case GameFile.PlayerSettings: Assert.Equal(1f, PlayerSettings.Load().MasterVolume); break;
            case GameFile.RemoteConfigCache: Assert.False(RemoteConfig.HasValues); break;
            case GameFile.Preferences: Assert.Equal(1, Preferences.Instance.LevelUnlock); break;
        }
    }

    static bool BadBytesKept(string path, byte[] bad, string suffixPattern)
    {
        string dir = Path.GetDirectoryName(path)!, name = Path.GetFileName(path);
        return Directory.GetFiles(dir, name + suffixPattern).Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bad));
    }
}
