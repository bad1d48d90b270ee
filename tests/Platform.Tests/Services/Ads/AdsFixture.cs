using System.Globalization;
using RoboShift.Services;
using RoboShift.Services.Ads;

namespace RoboShift.Platform.Tests.Services.Ads;

/// <summary>Services started with one fill rate for every network, the default 1–2 s load delays and a fixed seed.</summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(double fillRate = 1, int seed = 1, string extraSettings = "")
    {
        string rate = fillRate.ToString(CultureInfo.InvariantCulture);
        string profile = $"{{ \"fillRate\": {rate}, \"failureMessage\": \"Nothing to show\" }}";
        Services = new ServicesFixture($$"""
            { "adSeed": {{seed}}, {{extraSettings}}
              "ads": { "networkA": {{profile}}, "networkB": {{profile}}, "networkC": {{profile}} } }
            """);
        Application.UrlOpener = new RecordingOpener(Opened);
    }

    public ServicesFixture Services { get; }

    /// <summary>The addresses handed to the system's opener (none is really opened).</summary>
    public List<string> Opened { get; } = new();

    sealed class RecordingOpener(List<string> opened) : IUrlOpener
    {
        public bool Open(string address, out string error)
        {
            opened.Add(address);
            error = "";
            return true;
        }
    }

    public List<string> Events { get; } = new();

    public Action Record(string what) => () => Events.Add(what);

    public Action<T> Record<T>(string what) => arg => Events.Add($"{what} {arg}");

    /// <summary>A left click at a window pixel: one frame pressed, one released.</summary>
    public void ClickAt(System.Numerics.Vector2 pixel)
    {
        Services.Host.Input.MoveMouse(pixel);
        Services.Host.Input.PressMouse();
        Services.Host.Step(2);
    }

    public void Seconds(float seconds) => Services.Host.StepSeconds(seconds);

    /// <summary>Steps until a full-screen ad can be closed, then closes it.</summary>
    public void CloseAdWhenPossible()
    {
        var ad = AdScreen.Current!;
        Assert.True(Services.Host.StepUntil(() => ad.CanClose, 500));
        Assert.True(ad.Close());
    }

    public void Dispose() => Services.Dispose();
}
