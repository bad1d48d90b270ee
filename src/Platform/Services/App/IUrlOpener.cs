namespace RoboShift.Services;

/// <summary>Hands an already checked address to the system (browser or store).</summary>
public interface IUrlOpener
{
    /// <summary>False, with a reason, when the system could not be asked.</summary>
    bool Open(string address, out string error);
}
