using System.Text.RegularExpressions;

namespace RoboShift.Game.Ads;

/// <summary>
/// The descriptor comes from a server, so what it says is checked before use: an app id must be a
/// package identifier, a picture address must be http or https (or a bundled file next to a bundled
/// descriptor), and a picture must be a PNG of reasonable size.
/// </summary>
public static partial class CrossPromoChecks
{
    /// <summary>Largest promotional picture accepted, in bytes.</summary>
    public const int MaxPictureBytes = 1024 * 1024;

    static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageIdPattern();

    public static bool IsPackageId(string? id) => id != null && id.Length <= 255 && PackageIdPattern().IsMatch(id);

    /// <summary>
    /// The picture's absolute address: an http(s) address, or one relative to the descriptor's own
    /// address. A file address is accepted only when the descriptor itself is a bundled file.
    /// </summary>
    public static Uri? PictureAddress(string? iconUrl, string descriptorUrl, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(iconUrl) || iconUrl.Any(char.IsControl))
        {
            problem = "the picture address is empty or not printable";
            return null;
        }
        Uri.TryCreate(descriptorUrl, UriKind.Absolute, out var baseUri);
        Uri? address = Uri.TryCreate(iconUrl, UriKind.Absolute, out var absolute) && !IsBareFileName(iconUrl) ? absolute
            : baseUri != null && Uri.TryCreate(baseUri, iconUrl, out var relative) ? relative : null;
        if (address == null) problem = "the picture address is not an address";
        else if (address.Scheme is "http" or "https") return address;
        else if (address.IsFile && baseUri is { IsFile: true }) return address;
        else problem = $"the picture address must be http or https, not \"{address.Scheme}\"";
        return null;
    }

    // On Linux "/x.png" parses as an absolute file address; a name without a scheme is relative to the descriptor.
    static bool IsBareFileName(string url) => !url.Contains("://", StringComparison.Ordinal) && !url.StartsWith("file:", StringComparison.OrdinalIgnoreCase);

    /// <summary>Null when the bytes are a PNG within the size cap; otherwise what is wrong.</summary>
    public static string? PictureProblem(byte[] bytes) =>
        bytes.Length > MaxPictureBytes ? $"the picture is larger than {MaxPictureBytes} bytes"
        : bytes.Length < PngSignature.Length || !bytes.AsSpan(0, PngSignature.Length).SequenceEqual(PngSignature) ? "the picture is not a PNG"
        : null;

    /// <summary>Null when the bytes decode to a picture; otherwise the decoder's reason. A PNG signature alone proves nothing.</summary>
    public static string? DecodeProblem(byte[] bytes) =>
        Services.ImageDecoder.TryDecode(bytes, out _, out string error) ? null : "the picture does not decode: " + error;
}
