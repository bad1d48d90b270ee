/*
 * Feeds each of the game's outside readers a repeatable stream of damaged input and fails on an
 * exception that escapes or a file written in the wrong place. The constructor creates temporary
 * data and config folders and starts the services on them. Feed then turns a reader's name into an
 * action that takes bytes, and the single theory calls that action for each round with input grown
 * from Sample. When the rounds are over, the folders are compared with what may be there. The
 * reader names in the theory rows, Sample and Feed must match, since an unknown name falls through
 * to the input script.
 */
using System.Text;
using RoboShift.Engine.Testing;
using RoboShift.Game.Ads;
using RoboShift.Game.Menus;
using RoboShift.Services;
using RoboShift.Services.Ads.NetworkC;
using RoboShift.UI;

namespace RoboShift.Game.Tests.Reliability;

/// <summary>
/// Everything the game reads from outside — downloaded descriptors and pictures, the remote
/// configuration, ad network events, settings files, saved progress and input scripts — fed a
/// seeded, bounded stream of hostile inputs: each is refused or read, never thrown out of the
/// reader, and nothing is written outside the game's data and config folders.
/// </summary>
public sealed class FuzzedInputTests : IDisposable
{
    /// <summary>
    /// Bounds the running time: each theory row reads this many inputs.
    /// </summary>
    const int Rounds = 200;

    /// <summary>
    /// The bundled files serve as the valid starting point, so mutated input stays close enough to
    /// the real format to get past the first checks.
    /// </summary>
    static readonly string BundledDescriptor = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "crosspromo", "SelfCrossPromo.json"));
    static readonly byte[] BundledPicture = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "crosspromo", "SkyCourier.png"));
    const string Settings = """{ "pingTarget": "8.8.8.8", "reachability": "local", "webTimeoutSeconds": 5, "ads": { "networkA": {} } }""";
    const string PlayerSettingsSample = """{ "MasterVolume": 0.5, "MusicOn": false, "TouchControls": "On", "bindings": { "Fire1": ["left control"] } }""";
    const string RemoteValues = """{ "AdsOn": true, "AdPriority0": 2, "BannerView": "true", "CB_promotion": "3" }""";
    const string Prefs = """{ "ints": { "coins": 450, "levelUnlock": 3 }, "texts": { "unlockedItems": "0,1" } }""";
    const string Script = "wait log \"scene loaded: KitTest\"\nkey down w\nafter 1 key up w\nat 200 key tap 3\nmouse click right 10 20\naxis Horizontal -1\nwait active btnPlay 4\nquit 0\n";
    const string RewardEvent = "REWARDAPPROVEDINFO|1|coins";

    readonly string root = Directory.CreateTempSubdirectory("roboshift-fuzz-").FullName;
    /// <summary>
    /// Taken by a field initializer, so it is complete before the constructor starts the services
    /// and anything can write.
    /// </summary>
    readonly HashSet<string> binBefore = Listing(AppContext.BaseDirectory);
    readonly TestHost host = TestHost.Create();

    string Data => Path.Combine(root, "data");
    string Config => Path.Combine(root, "config");

    public FuzzedInputTests()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Config);
        StartServices();
    }

    public void Dispose()
    {
        host.Dispose();
        // The host goes first. A folder that still cannot be deleted is left behind, because a
        // cleanup problem should not fail the test.
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    void StartServices() => PlatformServices.Start(new PlatformOptions { DataDir = Data, ConfigDir = Config, Offline = true });

    /// <summary>
    /// Each reader has its own seed, so a row produces the same inputs every time and the round
    /// number in a failure message is enough to find the input again.
    /// </summary>
    [Theory]
    [InlineData("cross-promotion descriptor", 1)]
    [InlineData("cross-promotion picture", 2)]
    [InlineData("remote configuration cache", 3)]
    [InlineData("network C event", 4)]
    [InlineData("settings.json", 5)]
    [InlineData("player settings", 6)]
    [InlineData("saved preferences", 7)]
    [InlineData("input script", 8)]
    public void Hostile_input_is_read_or_refused_never_thrown_and_writes_stay_in_the_data_folders(string reader, int seed)
    {
        // Called once per row. A scene that the reader needs is loaded here and shared by all the
        // rounds.
        var feed = Feed(reader);
        var fuzz = new FuzzedInput(seed);
        for (int round = 0; round < Rounds; round++)
        {
            // Pictures are binary and are damaged byte by byte. The other samples are text, which
            // can also be spliced, nested or re-encoded.
            byte[] input = reader == "cross-promotion picture" ? fuzz.Binary(BundledPicture) : fuzz.Bytes(Sample(reader));
            try { feed(input); }
            catch (Exception e)
            {
                // The message carries the round and a preview of the input, because the bytes
                // themselves are not stored anywhere.
                Assert.Fail($"{reader}, round {round}: {e.GetType().Name}: {e.Message}\ninput: {Preview(input)}\n{e.StackTrace}");
            }
        }
        AssertWritesStayedInside();
    }

    /// <summary>
    /// Gives a valid document for each text reader. The picture never comes here, as its bytes are
    /// taken from BundledPicture.
    /// </summary>
    static string Sample(string reader) => reader switch
    {
        "cross-promotion descriptor" => BundledDescriptor,
        "remote configuration cache" => RemoteValues,
        "network C event" => RewardEvent,
        "settings.json" => Settings,
        "player settings" => PlayerSettingsSample,
        "saved preferences" => Prefs,
        _ => Script,
    };

    /// <summary>
    /// Code before a return runs once, while the returned action runs in each round. Readers that
    /// load from disk get the bytes written to their real file name first, so the normal loading
    /// path is tested.
    /// </summary>
    Action<byte[]> Feed(string reader)
    {
        switch (reader)
        {
            case "cross-promotion descriptor":
                var panel = LoadPanel();
                return bytes => CheckDescriptor(panel, Encoding.UTF8.GetString(bytes));
            case "cross-promotion picture":
                return bytes =>
                {
                    // The bytes go through the check and the decoder directly, then once more from
                    // disk as a sprite, where no earlier check has filtered them.
                    _ = CrossPromoChecks.PictureProblem(bytes);
                    _ = ImageDecoder.TryDecode(bytes, out _, out _);
                    Write(SelfCrossPromoUtils.GetImagePath("com.brimsel.fuzz"), bytes);
                    _ = SelfCrossPromoUtils.GetSprite("com.brimsel.fuzz");
                };
            case "remote configuration cache":
                return bytes =>
                {
                    Write(Path.Combine(Data, RemoteConfig.CacheFileName), bytes);
                    // Set before the services start. Unlike StartServices, the options below leave
                    // Offline unset.
                    Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
                    PlatformServices.Start(new PlatformOptions { DataDir = Data, ConfigDir = Config });
                    // Reading the values matters as much as loading them: a cache that parses may
                    // still hold the wrong type under a key. The sample stores one of these
                    // numbers as a string.
                    _ = (RemoteConfig.GetInt("AdPriority0", 0), RemoteConfig.GetBool("AdsOn", true), RemoteConfig.GetInt("CB_promotion", 0));
                };
            case "network C event":
                var listener = LoadListener();
                return bytes => listener.onNetworkCEventReceived(Encoding.UTF8.GetString(bytes));
            case "settings.json":
                return bytes =>
                {
                    Write(Path.Combine(Config, "settings.json"), bytes);
                    StartServices();
                };
            case "player settings":
                return bytes =>
                {
                    // Tried both in memory and through the file, since Load adds its own reading
                    // step.
                    _ = PlayerSettings.TryParse(Encoding.UTF8.GetString(bytes), out _, out _);
                    Write(Path.Combine(Config, PlayerSettings.FileName), bytes);
                    _ = PlayerSettings.Load();
                };
            case "saved preferences":
                return bytes =>
                {
                    Write(Path.Combine(Data, PreferencesStore.FileName), bytes);
                    StartServices();
                    // After a damaged file the store must still be usable, so a value is read,
                    // raised by one and saved. The next round overwrites the result.
                    PreferencesStore.SetInt("coins", PreferencesStore.GetInt("coins") + 1);
                    PreferencesStore.Save();
                };
            default:
                return bytes =>
                {
                    // Only ScriptException is accepted as a refusal. Another exception type
                    // reaches the test and fails it.
                    try { _ = ScriptParser.Parse(Encoding.UTF8.GetString(bytes), "fuzz.txt"); }
                    catch (ScriptException) { } // the reader's own report of a bad line
                };
        }
    }

    // What the panel does with a downloaded descriptor before it fetches anything: parse it and check every app.
    static void CheckDescriptor(SelfCrossPromotionHandler panel, string text)
    {
        // A null result means the text was refused, which is a valid outcome. Otherwise each
        // item's id and picture address are checked, without fetching anything.
        var descriptor = panel.parseResponse(text);
        if (descriptor == null) return;
        foreach (var item in descriptor.Items)
        {
            _ = CrossPromoChecks.IsPackageId(item.Id);
            _ = CrossPromoChecks.PictureAddress(item.IconUrl, "https://promo.example.com/promo.json", out _);
        }
    }

    SelfCrossPromotionHandler LoadPanel()
    {
        SelfCrossPromotionHandler panel = null!;
        host.LoadScene(_ => panel = CrossPromoPanel.Build(Ui.Canvas()));
        // Gives the new scene two frames to start before the panel is used.
        host.Step(2);
        return panel;
    }

    NetworkC_Qel LoadListener()
    {
        NetworkC_Qel listener = null!;
        // The object takes its name from ListenerMethod, the constant shared with NetworkCEvents.
        host.LoadScene(_ => listener = new SceneObject(NetworkCEvents.ListenerMethod).AddComponent<NetworkC_Qel>());
        host.Step(2);
        return listener;
    }

    static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Looks in three places: the temporary root outside the data and config folders, the program's
    /// own folder, and the absolute path that some of the hostile strings name. Only new entries
    /// count in the program folder, because the earlier listing is subtracted.
    /// </summary>
    void AssertWritesStayedInside()
    {
        var strays = Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Where(p => !p.StartsWith(Data, StringComparison.Ordinal) && !p.StartsWith(Config, StringComparison.Ordinal));
        Assert.Empty(strays);
        Assert.Empty(Listing(AppContext.BaseDirectory).Except(binBefore));
        Assert.False(File.Exists("/tmp/roboshift-escape"), "a hostile path was written to");
    }

    static HashSet<string> Listing(string dir) => Directory.GetFileSystemEntries(dir, "*", SearchOption.AllDirectories).ToHashSet();

    /// <summary>
    /// Inputs can exceed a megabyte, so longer ones are cut to their size and first 200 bytes. Hex
    /// keeps unprintable bytes readable in the message.
    /// </summary>
    static string Preview(byte[] input) => input.Length <= 200 ? Convert.ToHexString(input) : $"{input.Length} bytes, starting {Convert.ToHexString(input[..200])}";
}
