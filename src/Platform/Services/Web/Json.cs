using System.Text.Json;
using System.Text.Json.Nodes;

namespace RoboShift.Services;

/// <summary>The JSON reader the game uses for downloaded and cached documents (System.Text.Json underneath).</summary>
public static class Json
{
    static readonly JsonDocumentOptions options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// The parsed document, read through once so that nothing in it can fail later (a duplicated
    /// key, a text with a broken surrogate pair); throws <see cref="JsonException"/> when the text
    /// is not JSON or holds such a flaw.
    /// </summary>
    public static JsonNode? Parse(string text)
    {
        var node = JsonNode.Parse(text, documentOptions: options);
        try
        {
            ReadThrough(node);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or FormatException)
        {
            throw new JsonException(e.Message, e);
        }
        return node;
    }

    // The nodes are built lazily: walking every object, array and text builds them all now.
    static void ReadThrough(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var pair in o) ReadThrough(pair.Value);
                break;
            case JsonArray a:
                foreach (var item in a) ReadThrough(item);
                break;
            case JsonValue v when v.GetValueKind() == JsonValueKind.String:
                v.GetValue<string>();
                break;
        }
    }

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
