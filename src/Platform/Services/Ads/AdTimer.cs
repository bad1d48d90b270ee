namespace RoboShift.Services.Ads;

/// <summary>A simulated delay that runs its action when the ad clock passes its due time, unless cancelled.</summary>
internal sealed class AdTimer(double due, long order, Action action)
{
    public double Due { get; } = due;
    public long Order { get; } = order;
    public bool Cancelled { get; private set; }

    public void Cancel() => Cancelled = true;

    public void Fire()
    {
        if (!Cancelled) action();
    }
}
