using System.Collections;
using RoboShift.Services;

namespace RoboShift.Game.Ads;

/// <summary>
/// The connectivity probe before an interstitial: one ping to the address of the setting
/// "pingTarget", reported as success only for a reply under 120 ms within <see cref="timeOut"/>.
/// The wait counts real time, so a probe started on a paused screen still ends. One probe at a
/// time: a request while one runs is dropped and never called back.
/// </summary>
[SharedState]
public class CheckInternetPing_Quillfen : Component
{
    public const int SlowReplyMilliseconds = 120;

    public static CheckInternetPing_Quillfen? _instance;

    public float timeOut = 1f;
    public float tempTime;
    public bool busy;

    /// <summary>The live probe of the loaded scenes; one is added to the active scene when there is none.</summary>
    public static CheckInternetPing_Quillfen Instance =>
        _instance is { IsDestroyed: false } ? _instance
        : new SceneObject("CheckInternetPing").AddComponent<CheckInternetPing_Quillfen>();

    public override void Awake()
    {
        if (_instance is not { IsDestroyed: false }) _instance = this;
    }

    // Routines end with the object; a probe cut short this way must not block every later one.
    public override void OnDisable()
    {
        busy = false;
        tempTime = 0;
    }

    public void CheckInternetConnection(Action<bool, PingRequest> callback)
    {
        if (busy) return;
        busy = true;
        StartCoroutine(StartPing(PlatformServices.Settings.PingTarget, callback));
    }

    /// <summary>Probes any address, without the one-at-a-time guard.</summary>
    public void CheckPing(string address, Action<bool, PingRequest> callback) => StartCoroutine(StartPing(address, callback));

    public IEnumerator StartPing(string address, Action<bool, PingRequest> callback)
    {
        var ping = PingRequest.Start(address);
        while (!ping.IsDone && tempTime < timeOut)
        {
            tempTime += Time.UnscaledDeltaTime;
            yield return Wait.EndOfFrame;
        }
        PingFinished(ping, callback);
    }

    public void PingFinished(PingRequest ping, Action<bool, PingRequest> callback)
    {
        bool success = tempTime < timeOut && ping.IsDone && ping.Time < SlowReplyMilliseconds;
        busy = false;
        tempTime = 0;
        callback(success, ping);
    }
}
