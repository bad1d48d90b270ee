/*
 * Checks that Json.TryParse gives either a document that can be read in full or null with a
 * reason. Repeated keys, at any depth, and lone surrogates must fail at parsing, while comments
 * and trailing commas are accepted.
 */
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public class JsonTests
{
    [Theory]
    [InlineData("""{ "a": 1, "a": 2 }""", false)]
    [InlineData("""[ { "b": { "c": 1, "c": 1 } } ]""", false)]
    [InlineData("""{ "name": "\udc00 alone" }""", false)]
    [InlineData("{ \"a\": 1, /* a comment */ \"b\": [1, 2,], }", true)]
    [InlineData("""{ "a": """, false)]
    public void TryParse_gives_a_document_that_reads_through_or_none_with_a_reason(string text, bool ok)
    {
        var node = Json.TryParse(text, out var error);

        Assert.Equal(ok, node != null);
        Assert.Equal(ok, error == null);
        // Whatever came back can be read in full without throwing.
        if (node != null) Assert.NotEmpty(node.ToJsonString());
    }
}
