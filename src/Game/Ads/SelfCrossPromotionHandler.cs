using System.Collections;
using System.Text.Json.Nodes;
using System.Text;
using RoboShift.Services;
using RoboShift.UI;

namespace RoboShift.Game.Ads;

/// <summary>
/// The promotion panel: shows another of the publisher's apps and opens its store page from the
/// Play and OK buttons. The descriptor and pictures are cached in the persistent data folder; the
/// first panel of a run with a cache shows it at once and checks the server once for a newer
/// descriptor, which replaces the cache only when its version is higher. Pictures are cached under
/// their app's id, checked by decoding them, and written before the descriptor that names them, so
/// a picture can never be shown for another app; an app without a picture is never shown. At most
/// <see cref="CrossPromoPictures.MaxApps"/> apps are taken and pictures are fetched only for apps
/// that can be shown, within <see cref="CrossPromoPictures.MaxCachedBytes"/> in all.
/// </summary>
[SharedState]
public class SelfCrossPromotionHandler : Component
{
    public const string ListName = "AppsList" + "-Android";

    /// <summary>A download of the descriptor has been started in this run.</summary>
    public static bool _updatesChecked;

    public bool logOn;
    /// <summary>The panel this handler fills; the handler itself stays active while the panel is hidden.</summary>
    public SceneObject? promoPanel;
    public string configFileUrl = "";
    public Image? PromoImage;
    public Button? PlayBtn;
    public Button? OkBtn;
    public SceneObject? closeBtn;
    public CrossPromoDescriptor? _currentDesc;
    public int randomNumberofApps = -1;
    public string id = "";

    bool buttonsWired;

    public override void Start()
    {
        if (string.IsNullOrWhiteSpace(configFileUrl)) configFileUrl = DefaultDescriptorUrl();
        WireButtons();
        if (SelfCrossPromoUtils.ConfigFileExists())
        {
            loadConfig();
            if (_currentDesc != null) CrossPromoPictures.RemoveAllBut(_currentDesc.Items.Select(item => item.Id));
            if (_currentDesc != null) StartCoroutine(updateUI(false));
            else ForgetUnreadableCache();
        }
        else checkForUpdates();
        if (logOn) Log.Info("SelfCrossPromo: data path: " + SelfCrossPromoUtils.GetSettingsFilePath());
    }

    /// <summary>The setting "crossPromoUrl", else the descriptor bundled with the game.</summary>
    public static string DefaultDescriptorUrl()
    {
        string url = PlatformServices.Settings.CrossPromoUrl;
        return string.IsNullOrWhiteSpace(url) ? WebRequest.AssetUrl("crosspromo/SelfCrossPromo.json") : url;
    }

    public void loadConfig()
    {
        string text;
        try { text = BoundedFile.ReadAllText(SelfCrossPromoUtils.GetSettingsFilePath(), CrossPromoPictures.MaxDescriptorBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SelfCrossPromo: " + LogText.Escape(e.Message));
            text = "";
        }
        _currentDesc = parseResponse(text);
    }

    // A cache that no longer reads would otherwise block every later update: move it aside (kept
    // for a look, as every damaged file is) and fetch afresh.
    void ForgetUnreadableCache()
    {
        Log.Error("SelfCrossPromo: desciptor is NULL");
        SetAside(SelfCrossPromoUtils.GetSettingsFilePath());
        checkForUpdates();
    }

    static void SetAside(string path)
    {
        string aside = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff", System.Globalization.CultureInfo.InvariantCulture)}";
        try { File.Move(path, aside, overwrite: false); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SelfCrossPromo: " + LogText.Escape(e.Message));
            TryDelete(path);
        }
    }

    public void checkForUpdates()
    {
        _updatesChecked = true;
        StartCoroutine(DownloadJsonDescriptor());
    }

    public IEnumerator DownloadJsonDescriptor()
    {
        var request = WebRequest.Get(configFileUrl);
        yield return request.UntilDone;
        if (request.Error != null)
        {
            Log.Error("SelfCrossPromo: WWW error: " + LogText.Escape(request.Error));
            yield break;
        }
        if (logOn) Log.Info("SelfCrossPromo: Descriptor downloaded");
        yield return updateMoreAppsPage(request.Text);
    }

    public IEnumerator updateMoreAppsPage(string responseJson)
    {
        var downloaded = parseResponse(responseJson);
        if (downloaded == null)
        {
            Log.Error("SelfCrossPromo: Error parsing downloaded descriptor file");
            yield break;
        }
        bool forceReplace = false;
        if (SelfCrossPromoUtils.ConfigFileExists() && _currentDesc != null)
        {
            if (downloaded.Version <= _currentDesc.Version)
            {
                if (logOn) Log.Info("SelfCrossPromo: Downloaded version is not new.");
                yield break;
            }
            forceReplace = true;
        }
        else if (logOn) Log.Info("SelfCrossPromo: First time file load");

        yield return DownloadPictures(downloaded, forceReplace);
        if (!WriteDescriptor(responseJson)) yield break;
        // Only now that the descriptor naming them is written: the pictures of apps it no longer lists.
        CrossPromoPictures.RemoveAllBut(downloaded.Items.Select(item => item.Id));
        _currentDesc = downloaded;
        yield return updateUI(forceReplace, picturesFetched: true);
    }

    public IEnumerator updateUI(bool forceReplace, bool picturesFetched = false)
    {
        if (_currentDesc == null)
        {
            Log.Error("SelfCrossPromo: desciptor is NULL");
            yield break;
        }
        if (!picturesFetched) yield return DownloadPictures(_currentDesc, forceReplace);
        ShowRandomApp();
        if (!forceReplace && !_updatesChecked) checkForUpdates();
    }

    // Pictures only for the apps that can be shown (a sound id, not this game), until the byte budget is spent.
    IEnumerator DownloadPictures(CrossPromoDescriptor descriptor, bool forceReplace)
    {
        long budget = CrossPromoPictures.MaxCachedBytes;
        for (int i = 0; i < descriptor.Items.Count; i++)
        {
            string appId = descriptor.Items[i].Id;
            if (!CrossPromoChecks.IsPackageId(appId) || appId == Application.Identifier) continue;
            string path = SelfCrossPromoUtils.GetImagePath(appId);
            if (!forceReplace && File.Exists(path))
            {
                budget -= new FileInfo(path).Length;
                continue;
            }
            if (budget <= 0)
            {
                Log.Error($"SelfCrossPromo: app {i}: not fetched, the pictures already take {CrossPromoPictures.MaxCachedBytes / 1048576} MB");
                break;
            }
            var result = new PictureDownload();
            yield return downloadImage(descriptor, i, result);
            if (!result.Succeeded) Log.Error($"SelfCrossPromo: Failded to load image (app {i}: {result.Problem})");
            else budget -= result.Bytes;
        }
    }

    /// <summary>Fetches the picture of app <paramref name="index"/> into its cache file, once it decodes; the reason in the result when not.</summary>
    public IEnumerator downloadImage(CrossPromoDescriptor descriptor, int index, PictureDownload result)
    {
        var address = CrossPromoChecks.PictureAddress(descriptor.Items[index].IconUrl, configFileUrl, out string problem);
        if (address == null)
        {
            result.Problem = problem;
            yield break;
        }
        var request = WebRequest.Get(address.AbsoluteUri);
        yield return request.UntilDone;
        if (request.Error != null)
        {
            result.Problem = "WWW error: " + LogText.Escape(request.Error);
            yield break;
        }
        if ((CrossPromoChecks.PictureProblem(request.Bytes) ?? CrossPromoChecks.DecodeProblem(request.Bytes)) is { } bad)
        {
            result.Problem = bad;
            yield break;
        }
        result.Succeeded = WriteFile(SelfCrossPromoUtils.GetImagePath(descriptor.Items[index].Id), request.Bytes, out result.Problem);
        result.Bytes = request.Bytes.Length;
    }

    /// <summary>
    /// Picks one of the apps whose id is sound and whose picture loads, and shows it; this game
    /// itself gets no picture and no close button. An app whose picture is missing is never shown.
    /// </summary>
    void ShowRandomApp()
    {
        var usable = Enumerable.Range(0, _currentDesc!.Items.Count).Where(i => CrossPromoChecks.IsPackageId(_currentDesc.Items[i].Id)).ToList();
        while (usable.Count > 0)
        {
            int pick = usable[Rng.Range(0, usable.Count)];
            string appId = _currentDesc.Items[pick].Id;
            bool self = appId == Application.Identifier;
            var sprite = self || !File.Exists(SelfCrossPromoUtils.GetImagePath(appId)) ? null : SelfCrossPromoUtils.GetSprite(appId);
            if (!self && sprite == null)
            {
                usable.Remove(pick);
                continue;
            }
            (randomNumberofApps, id) = (pick, appId);
            closeBtn?.SetActive(!self);
            if (PromoImage == null) return;
            PromoImage.Enabled = !self;
            if (!self) PromoImage.Sprite = sprite;
            return;
        }
        // Nothing can be shown: no app stays chosen, so Play opens nothing under a stale picture.
        (randomNumberofApps, id) = (-1, "");
        if (PromoImage != null) PromoImage.Enabled = false;
    }

    // One handler per button, reading the current choice, so a press opens exactly one page.
    void WireButtons()
    {
        if (buttonsWired) return;
        buttonsWired = true;
        PlayBtn?.OnClick.Add(OpenChosenApp);
        OkBtn?.OnClick.Add(OpenChosenApp);
    }

    public void OpenChosenApp()
    {
        if (id.Length > 0) getBtnAction(id)();
    }

    /// <summary>Opens the store page of the app, its id encoded into the address.</summary>
    public Action getBtnAction(string appId) => () => StorePage.Open(appId);

    /// <summary>The descriptor, or null (with an error line) when the text is not one. Apps with a bad id or picture address are kept in place, so indices stay, but logged.</summary>
    public CrossPromoDescriptor? parseResponse(string json)
    {
        try
        {
            var root = Json.Parse(json) as JsonObject ?? throw new FormatException("not an object");
            var descriptor = new CrossPromoDescriptor { Version = root["Version"]?.GetValue<int>() ?? 0 };
            if (root[ListName] is JsonArray list)
            {
                foreach (var node in list.Take(CrossPromoPictures.MaxApps)) descriptor.Items.Add(parseItem(node));
                if (list.Count > CrossPromoPictures.MaxApps)
                    Log.Error($"SelfCrossPromo: the descriptor lists {list.Count} apps; the first {CrossPromoPictures.MaxApps} are taken");
            }
            descriptor.AppsCount = descriptor.Items.Count;
            for (int i = 0; i < descriptor.Items.Count; i++) ReportUnusable(descriptor.Items[i], i);
            return descriptor;
        }
        catch (Exception)
        {
            Log.Error("SelfCrossPromo: Json parse error");
            return null;
        }
    }

    public AppItem parseItem(JsonNode? node) => new()
    {
        AppTitle = node?["AppTitle"]?.GetValue<string>() ?? "",
        IconUrl = node?["IconUrl"]?.GetValue<string>() ?? "",
        Id = node?["Id"]?.GetValue<string>() ?? "",
    };

    static void ReportUnusable(AppItem item, int index)
    {
        if (!CrossPromoChecks.IsPackageId(item.Id))
            Log.Error($"SelfCrossPromo: app {index}: \"{Printable(item.Id)}\" is not a package identifier; skipped");
    }

    static string Printable(string text) => LogText.Escape(new string(text.Take(80).ToArray()));

    bool WriteDescriptor(string text)
    {
        bool written = WriteFile(SelfCrossPromoUtils.GetSettingsFilePath(), Encoding.UTF8.GetBytes(text), out string problem);
        if (!written) Log.Error("SelfCrossPromo: " + problem);
        return written;
    }

    static bool WriteFile(string path, byte[] bytes, out string problem)
    {
        problem = "";
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = LogText.Escape(e.Message);
            return false;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("SelfCrossPromo: " + LogText.Escape(e.Message)); }
    }
}
