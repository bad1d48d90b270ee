using System.Text.Json;
using System.Text.Json.Nodes;

namespace RoboShift.Services;

/// <summary>The JSON reader the game uses for downloaded and cached documents (System.Text.Json underneath).</summary>
public static class Json
{
    static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The parsed document; throws <see cref="JsonException"/> when the text is not JSON.</summary>
    public static JsonNode? Parse(string text) => JsonNode.Parse(text, documentOptions: options);

    /// <summary>The parsed document, or null with the reason when the text is not JSON.</summary>
    public static JsonNode? TryParse(string text, out string? error)
    {
        try
        {
            error = null;
            return Parse(text);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}
