using RoboShift.Controls;

namespace RoboShift.Services.Ads;

/// <summary>
/// Gives the ads the taps, the back key and the pad's buttons before anything else sees them:
/// Escape, B or Back closes (a video early, without its reward); Enter, Space, A or Start closes an
/// interstitial once its close button is up and a video once it has been watched. While a full-screen
/// ad shows, <see cref="Input.Blocked"/> keeps the game and its menus from reacting, so the ads
/// read the devices through <see cref="Input.Raw"/>.
/// </summary>
internal static class AdPointerRouter
{
    // The key or tap that closes an ad stays the ad's for the rest of that frame, so it cannot
    // also press the menu button that has the focus behind it.
    static bool holdingInput;

    public static void Run()
    {
        if (holdingInput)
        {
            holdingInput = false;
            if (!AdScreen.IsShowing) Input.Blocked = false;
        }
        bool wasShowing = AdScreen.IsShowing;
        HandleDevices();
        if (!wasShowing || AdScreen.IsShowing) return;
        Input.Blocked = true;
        holdingInput = true;
    }

    internal static void Reset() => holdingInput = false;

    static void HandleDevices()
    {
        if (!AdScreen.IsShowing && AdScreen.Banners.Count == 0) return;
        var devices = Input.Raw;
        var pointers = devices.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i] is { Pressed: true } pointer) AdScreen.Click(pointer.Position.X, pointer.Position.Y);
        if (AdScreen.Current is not { } ad) return;
        if (devices.GetKeyDown(Key.Escape) || devices.GetGamepadButtonDown(GamepadButton.B) || devices.GetGamepadButtonDown(GamepadButton.Back)) ad.Close();
        else if (Confirms(devices) && (ad.Kind == AdOverlayKind.Interstitial || ad.Watched)) ad.Close();
    }

    // Enter or the pad's A or Start leaves an ad once it can be left without losing a reward.
    static bool Confirms(InputState devices) =>
        devices.GetKeyDown(Key.Enter) || devices.GetKeyDown(Key.KeypadEnter) || devices.GetKeyDown(Key.Space)
        || devices.GetGamepadButtonDown(GamepadButton.A) || devices.GetGamepadButtonDown(GamepadButton.Start);
}
