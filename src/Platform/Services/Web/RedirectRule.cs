namespace RoboShift.Services;

/// <summary>
/// Which redirects a fetch follows: at most <see cref="MaxRedirects"/>, each to the same host,
/// keeping or raising the scheme (http to https, never https to http). A server that answers with
/// another host ends the fetch, so a redirect cannot send the game to an address it was not given.
/// </summary>
public static class RedirectRule
{
    public const int MaxRedirects = 3;

    /// <summary>Null when the redirect from <paramref name="from"/> to <paramref name="to"/> may be followed; otherwise why not.</summary>
    public static string? Problem(Uri from, Uri to)
    {
        if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps) return $"a redirect to a {to.Scheme} address";
        if (!string.Equals(from.IdnHost, to.IdnHost, StringComparison.OrdinalIgnoreCase)) return $"a redirect to another host ({to.IdnHost})";
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp) return "a redirect from https to http";
        return null;
    }
}
