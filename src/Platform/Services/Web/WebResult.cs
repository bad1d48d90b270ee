namespace RoboShift.Services;

/// <summary>What a fetch produced: the bytes, or an error text (null on success).</summary>
internal readonly record struct WebResult(byte[] Bytes, string? Error, int StatusCode)
{
    public static WebResult Fail(string error, int statusCode = 0) => new(Array.Empty<byte>(), error, statusCode);
}
