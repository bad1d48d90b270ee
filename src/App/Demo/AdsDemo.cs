/*
 * Builds a screen for trying out three ad networks by hand. Build lays out the canvas and wires
 * its buttons to one Client component, which owns network A's ad objects and calls networks B and
 * C through their static classes. Start sets up the networks and requests the first ads, then
 * Update rewrites the status label from what each network reports as ready. Callbacks and network
 * C's text events go through Report, which leaves one line for the next Update to show; rewards
 * also raise a notice.
 */
using System.Numerics;
using RoboShift.Engine;
using RoboShift.Services;
using RoboShift.Services.Ads.NetworkA;
using RoboShift.Services.Ads.NetworkB;
using RoboShift.Services.Ads.NetworkC;
using RoboShift.UI;

namespace RoboShift.App.Demo;

/// <summary>
/// A test scene for the simulated ad networks: one button per network and ad kind shows that
/// network's interstitial or rewarded video in the window, plus a banner switch; a status line
/// tells what each network has loaded, and rewards come up as notices.
/// </summary>
public static class AdsDemo
{
    public const string SceneName = "AdsDemo";

    public static void Build(Scene scene)
    {
        // The client comes first because the button handlers below capture it.
        var client = new SceneObject("AdsDemoClient").AddComponent<Client>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<Panel>(p => { p.Stretch(); p.Color = UiTheme.PanelFill; p.Navigable = false; });
        AddLabel(canvas, "Title", "Ad networks", new Vector2(640, 70), UiTheme.TitleTextSize);
        string[] networks = { "A", "B", "C" };
        for (int i = 0; i < networks.Length; i++)
        {
            // Declared inside the loop so that each handler keeps its own letter. Capturing i
            // instead would share one variable, which is 3 by the time a button is pressed.
            string n = networks[i];
            // Columns fall at x = 280, 640 and 1000, so the middle one lines up with the title and
            // the banner button at 640.
            float x = 280 + i * 360;
            AddButton(canvas, $"Interstitial{n}", $"Network {n} interstitial", new Vector2(x, 200), () => client.ShowInterstitial(n));
            AddButton(canvas, $"Rewarded{n}", $"Network {n} rewarded", new Vector2(x, 290), () => client.ShowRewarded(n));
        }
        AddButton(canvas, "Banner", "Network A banner", new Vector2(640, 390), client.ToggleBanner);
        // The label is handed over after the client was created, which is why Update checks for
        // null.
        client.Status = AddLabel(canvas, "Status", "", new Vector2(640, 540), 24);
        // Replaces the one-line box from AddLabel, which is only 24 * 1.6 = 38.4 high, with room
        // for the four status lines.
        client.Status.Size = new Vector2(1160, 200);
    }

    static Label AddLabel(SceneObject canvas, string name, string text, Vector2 at, float size)
    {
        var label = new SceneObject(name, canvas.Transform).AddComponent<Label>(l => { l.Text = text; l.FontSize = size; });
        // The height follows the font size, so text of 24 gets a box of 38.4.
        label.PlaceAt(at, new Vector2(1000, size * 1.6f));
        return label;
    }

    static void AddButton(SceneObject canvas, string name, string text, Vector2 at, Action onClick)
    {
        var button = new SceneObject(name, canvas.Transform).AddComponent<Button>();
        button.PlaceAt(at, new Vector2(320, 70));
        button.OnClick.Add(onClick);
        var label = new SceneObject(name + "Text", button.Transform).AddComponent<Label>(l => { l.Text = text; l.FontSize = UiTheme.BodyTextSize; });
        // The caption is a child of the button and stretches over it, so it needs no position of
        // its own.
        label.Stretch();
    }

    /// <summary>Initialises the three networks, keeps network A's ads loaded and reports what happens.</summary>
    sealed class Client : Component
    {
        /// <summary>
        /// Network A's ads are objects held here, null until Start and replaced by a new one after
        /// each closing.
        /// </summary>
        Interstitial? interstitialA;
        RewardedAd? rewardedA;
        Banner? banner;
        /// <summary>
        /// Holds only the latest event: Report overwrites it and Update prints it as the last
        /// status line.
        /// </summary>
        string lastEvent = "";

        public Label? Status;

        public override void Start()
        {
            var ids = PlatformServices.Settings.AdIds;
            NetworkAAds.PauseAppWhileShowing = true;
            NetworkAAds.Initialize(ids.NetworkAAppId);
            LoadInterstitialA();
            LoadRewardedA();
            NetworkBAds.Initialize(ids.NetworkBGameId, testMode: true);
            // The key is set before Initialize, so it is already in place when network C starts.
            NetworkCAds.SetSdkKey(ids.NetworkCSdkKey);
            NetworkCAds.Initialize();
            NetworkCAds.LoadRewardedInterstitial();
            // Registers this object by its name, which is how network C's events reach
            // onNetworkCEventReceived. That method is found by name too, so renaming it would cut
            // the events off without a compile error.
            NetworkCAds.SetListener(Name);
            NetworkCAds.PreloadInterstitial();
        }

        public override void Update()
        {
            if (Status == null) return;
            // Comparing with true turns a missing ad object into false, so network A reads
            // "loading" both before its ads exist and while they are not loaded.
            Status.Text =
                $"A: interstitial {Ready(interstitialA?.IsLoaded() == true)}, rewarded {Ready(rewardedA?.IsLoaded() == true)}\n" +
                $"B: interstitial {Ready(NetworkBAds.IsReady())}, rewarded {Ready(NetworkBAds.IsReady(NetworkBAds.RewardedPlacement))}\n" +
                $"C: interstitial {Ready(NetworkCAds.HasInterstitial())}, rewarded {Ready(NetworkCAds.IsRewardedInterstitialReady())}\n" +
                lastEvent;
        }

        static string Ready(bool ready) => ready ? "ready" : "loading";

        public void ShowInterstitial(string network)
        {
            // Each branch tests the network and its readiness together, so a network that isn't
            // ready drops through to the notice instead of being asked to show.
            if (network == "A" && interstitialA?.IsLoaded() == true) interstitialA.Show();
            else if (network == "B" && NetworkBAds.IsReady()) NetworkBAds.Show(NetworkBAds.DefaultPlacement, r => Report($"B interstitial: {r}"));
            else if (network == "C" && NetworkCAds.HasInterstitial()) NetworkCAds.ShowInterstitial();
            else Notice.Show($"Network {network} has no interstitial yet");
        }

        public void ShowRewarded(string network)
        {
            // Network A reports its reward through EarnedReward, B through the callback passed
            // here and C through its text events.
            if (network == "A" && rewardedA?.IsLoaded() == true) rewardedA.Show();
            else if (network == "B" && NetworkBAds.IsReady(NetworkBAds.RewardedPlacement)) NetworkBAds.Show(NetworkBAds.RewardedPlacement, OnNetworkBResult);
            else if (network == "C" && NetworkCAds.IsRewardedInterstitialReady()) NetworkCAds.ShowRewardedInterstitial();
            else Notice.Show($"Network {network} has no rewarded video yet");
        }

        public void ToggleBanner()
        {
            // The field doubles as the switch: non-null means a banner was requested, loaded or
            // not, and the next press destroys it.
            if (banner != null)
            {
                banner.Destroy();
                banner = null;
                return;
            }
            banner = new Banner(PlatformServices.Settings.AdIds.NetworkABannerId, AdSize.SmartBanner, AdPosition.Bottom);
            banner.FailedToLoad += m => Report("A banner failed: " + m);
            banner.LoadAd(Request());
        }

        void LoadInterstitialA()
        {
            // Makes a new ad object on each call. Closed calls this method again, so the next
            // interstitial starts loading as soon as one is dismissed.
            interstitialA = new Interstitial(PlatformServices.Settings.AdIds.NetworkAInterstitialId);
            interstitialA.FailedToLoad += m => Report("A interstitial failed: " + m);
            interstitialA.Closed += () => { Report("A interstitial closed"); LoadInterstitialA(); };
            interstitialA.LoadAd(Request());
        }

        void LoadRewardedA()
        {
            rewardedA = new RewardedAd(PlatformServices.Settings.AdIds.NetworkARewardedId);
            rewardedA.FailedToLoad += m => Report("A rewarded failed: " + m);
            // The reward hangs on this event and not on Closed, which only reports and loads the
            // next video.
            rewardedA.EarnedReward += r => Notice.Show($"Network A reward: {r.Amount} {r.Type}");
            rewardedA.Closed += () => { Report("A rewarded closed"); LoadRewardedA(); };
            rewardedA.LoadAd(Request());
        }

        void OnNetworkBResult(ShowResult result)
        {
            Report($"B rewarded: {result}");
            // Only a finished video earns the notice; other results appear just in the status
            // line.
            if (result == ShowResult.Finished) Notice.Show("Network B reward");
        }

        // Network C speaks through by-name text events to this object.
        void onNetworkCEventReceived(string ev)
        {
            Report("C: " + ev);
            // Matched by prefix because data follows the name after a bar: "REWARDAPPROVEDINFO|5"
            // yields "5". With no bar ElementAtOrDefault gives null, which joins on as empty text.
            if (ev.StartsWith("REWARDAPPROVEDINFO", StringComparison.Ordinal))
            {
                Notice.Show("Network C reward: " + ev.Split('|').ElementAtOrDefault(1));
                NetworkCAds.LoadRewardedInterstitial();
            }
            else if (ev == NetworkCEvents.InterstitialDisplayed) NetworkCAds.PreloadInterstitial();
            else if (ev is NetworkCEvents.RewardedLoadFailed) NetworkCAds.LoadRewardedInterstitial();
            else if (ev is NetworkCEvents.InterstitialLoadFailed) NetworkCAds.PreloadInterstitial();
        }

        /// <summary>
        /// Shared by network A's three ad kinds, so their requests all name the configured test
        /// device.
        /// </summary>
        static AdRequest Request() => new AdRequestBuilder().AddTestDevice(PlatformServices.Settings.AdIds.NetworkATestDevice).Build();

        void Report(string what) => lastEvent = "last event: " + what;
    }
}
