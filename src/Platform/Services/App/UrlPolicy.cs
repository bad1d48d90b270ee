using System.Text.RegularExpressions;

namespace RoboShift.Services;

/// <summary>
/// Decides which addresses may be handed to the system's opener: http and https pages, and the
/// store's "market://details?id=…" form, which becomes the store's web page. Everything else is
/// refused, as are characters that a shell would read specially (the opener on Linux is itself a
/// shell script) and anything that is not a plain, well-formed address.
/// </summary>
internal static partial class UrlPolicy
{
    const string StorePrefix = "market://details?id=";

    /// <summary>The address to open, or null with the reason it was refused.</summary>
    public static string? Resolve(string? address, string storeDetailsUrl, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(address)) { reason = "the address is empty"; return null; }
        if (address.StartsWith(StorePrefix, StringComparison.OrdinalIgnoreCase))
            return ResolveStore(address[StorePrefix.Length..], storeDetailsUrl, out reason);
        return CheckWeb(address, out reason);
    }

    static string? ResolveStore(string packageId, string storeDetailsUrl, out string reason)
    {
        if (!PackageId().IsMatch(packageId))
        {
            reason = "the store address does not name a package";
            return null;
        }
        return CheckWeb(storeDetailsUrl + packageId, out reason);
    }

    static string? CheckWeb(string address, out string reason)
    {
        reason = "";
        if (address.Any(IsUnsafe)) { reason = "the address contains characters that are not allowed"; return null; }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !Uri.IsWellFormedUriString(address, UriKind.Absolute))
        {
            reason = "the address is not well formed";
            return null;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"the scheme \"{uri.Scheme}\" is not allowed";
            return null;
        }
        if (uri.Host.Length == 0) { reason = "the address has no host"; return null; }
        return address;
    }

    static bool IsUnsafe(char c) =>
        char.IsControl(c) || char.IsWhiteSpace(c) || c > '~' || "`$;|<>\\\"'{}^".Contains(c);

    [GeneratedRegex(@"^[A-Za-z0-9_]+(\.[A-Za-z0-9_]+)*$")]
    private static partial Regex PackageId();
}
