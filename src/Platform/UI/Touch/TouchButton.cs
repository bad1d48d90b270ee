using RoboShift.Controls;

namespace RoboShift.UI;

/// <summary>An on-screen button that presses the virtual button <see cref="ButtonName"/> ("Fire1") while held.</summary>
public class TouchButton : TouchZone
{
    public string ButtonName = "";

    private protected override void FeedOwn(VirtualInput into, bool held, bool tapped)
    {
        if (ButtonName.Length > 0) into.FeedButton(ButtonName, held, tapped);
    }
}
