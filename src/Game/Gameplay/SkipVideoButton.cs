using RoboShift.Services.Ads.NetworkB;
using RoboShift.UI;

namespace RoboShift.Game.Gameplay;

/// <summary>
/// On the game-over card's skip button: the skip plays only network B's rewarded video, so the
/// button is pressable only while that video is ready, and says so while it is not (the networks
/// keep loading meanwhile, so it comes back by itself).
/// </summary>
public sealed class SkipVideoButton : Component
{
    public const string ReadyText = "SKIP LEVEL (VIDEO)";
    public const string WaitingText = "SKIP LEVEL: NO VIDEO YET";

    Button? button;
    Label? label;

    public override void Awake()
    {
        button = GetComponent<Button>();
        label = GetComponentInChildren<Label>();
    }

    public override void Update()
    {
        bool ready = NetworkBAds.IsReady(NetworkBAds.RewardedPlacement);
        if (button != null) button.Interactable = ready;
        if (label != null) label.Text = ready ? ReadyText : WaitingText;
    }
}
