/*
 * Checks how text from outside is made fit for a log: Escape turns control characters into visible
 * codes, and Quote also adds quotation marks and a length limit. The middle test goes through Log
 * itself, where line breaks are kept.
 */
using RoboShift.Engine;

namespace RoboShift.Platform.Tests.Engine;

public class LogTextTests
{
    /// <summary>
    /// Newline, return and tab get their short forms, other control characters two hex digits, and
    /// the line separator four. Letters, emoji and combining marks pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("plain path /tmp/a b.json", "plain path /tmp/a b.json")]
    [InlineData("ключ 🤖 e\u0301", "ключ 🤖 e\u0301")]
    [InlineData("nul\0\0end", "nul\\x00\\x00end")]
    [InlineData("two\nlines\r\tand tab", "two\\nlines\\r\\tand tab")]
    [InlineData("\u001b[31mred\u001b[0m", "\\x1B[31mred\\x1B[0m")]
    [InlineData("c1 \u0085 del \u007f", "c1 \\x85 del \\x7F")]
    [InlineData("separator \u2028", "separator \\u2028")]
    public void Outside_text_becomes_one_printable_line(string text, string escaped) =>
        Assert.Equal(escaped, LogText.Escape(text));

    [Fact]
    public void Every_log_line_loses_its_control_bytes_but_a_stack_trace_keeps_its_lines()
    {
        var lines = new List<string>();
        void Take(LogLevel _, string line) => lines.Add(line);
        // The event and ToConsole are static, so both are put back in the finally block even when
        // logging throws.
        Log.LineWritten += Take;
        bool console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            Log.Error("image could not be decoded: \0\0\u001b]0;title\u0007");
            Log.Error("failed: boom\n   at Somewhere()\n   at Elsewhere()");
        }
        finally
        {
            Log.LineWritten -= Take;
            Log.ToConsole = console;
        }
        Assert.Equal(["image could not be decoded: \\x00\\x00\\x1B]0;title\\x07", "failed: boom\n   at Somewhere()\n   at Elsewhere()"], lines);
    }

    [Fact]
    public void A_quote_is_cut_and_its_quotes_escaped()
    {
        Assert.Equal("\"say \\\"hi\\\"\"", LogText.Quote("say \"hi\""));
        // The limit counts characters of the text, and the ellipsis stands outside the closing
        // quote to show the cut.
        Assert.Equal("\"abc\"…", LogText.Quote("abcdef", 3));
        // Half of a surrogate pair is not valid text on its own, so it is escaped, while the whole
        // pair of an emoji is kept.
        Assert.Equal("half \\uD800 pair", LogText.Escape("half " + (char)0xD800 + " pair"));
    }
}
