namespace RoboShift.Services;

/// <summary>How the device reaches the internet, as the game's online checks see it.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
