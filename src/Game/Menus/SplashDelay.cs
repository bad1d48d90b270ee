using System.Collections;
using RoboShift.Controls;

namespace RoboShift.Game.Menus;

/// <summary>
/// Holds the splash card for a moment (or until the player presses a key, clicks or presses a pad
/// button), then starts the hand-over to the menu.
/// </summary>
public sealed class SplashDelay : Component
{
    public float HoldSeconds = 1.2f;

    public override void Start() => StartCoroutine(Hold());

    IEnumerator Hold()
    {
        float held = 0;
        while (held < HoldSeconds && !Skipped())
        {
            yield return null;
            held += Time.UnscaledDeltaTime;
        }
        SceneObject.AddComponent<SwitchSplashScene>();
    }

    static bool Skipped() =>
        Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Escape)
        || Input.GetMouseButtonDown(MouseButton.Left) || Input.GetGamepadButtonDown(GamepadButton.A);
}
