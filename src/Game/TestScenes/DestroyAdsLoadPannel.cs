namespace RoboShift.Game.TestScenes;

/// <summary>
/// Sits on an ad-loading overlay and removes it 0.3 s after it is shown. The wait counts real
/// time, so the overlay also goes on a paused screen.
/// </summary>
public class DestroyAdsLoadPannel : Component
{
    public const float Seconds = 0.3f;

    float shownFor = -1;

    public override void OnEnable() => shownFor = 0;

    public override void Update()
    {
        if (shownFor < 0) return;
        shownFor += Time.UnscaledDeltaTime;
        if (shownFor < Seconds - 1e-4f) return;
        shownFor = -1;
        Destroy(SceneObject);
    }
}
