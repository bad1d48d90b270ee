using RoboShift.Controls;

namespace RoboShift.Services.Ads;

/// <summary>
/// Gives the ads the taps and the back key before anything else sees them. While a full-screen
/// ad shows, <see cref="Input.Blocked"/> keeps the game and its menus from reacting, so the ads
/// read the devices through <see cref="Input.Raw"/>.
/// </summary>
internal static class AdPointerRouter
{
    public static void Run()
    {
        if (!AdScreen.IsShowing && AdScreen.Banners.Count == 0) return;
        var devices = Input.Raw;
        foreach (var pointer in devices.Pointers)
            if (pointer.Pressed) AdScreen.Click(pointer.Position.X, pointer.Position.Y);
        if (devices.GetKeyDown(Key.Escape)) AdScreen.Current?.Close();
    }
}
