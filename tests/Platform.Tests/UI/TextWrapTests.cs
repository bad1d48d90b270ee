/*
 * Checks how text is split into lines, using a fixed measure of 10 per character so that expected
 * breaks can be counted by hand.
 */
using RoboShift.UI;

namespace RoboShift.Platform.Tests.UI;

public class TextWrapTests
{
    // Every character 10 wide.
    static List<string> Wrap(string text, float width) => TextWrap.Lines(text, width, s => s.Length * 10f);

    /// <summary>
    /// At width 120, "Destroy all" measures 110 and fits, while adding " the" makes 150 and breaks.
    /// Empty text still yields one empty line, and "\r\n" counts as one break.
    /// </summary>
    [Theory]
    [InlineData("Level complete", 200f, new[] { "Level complete" })]
    [InlineData("Level complete", 100f, new[] { "Level", "complete" })]
    [InlineData("Destroy all the enemies", 120f, new[] { "Destroy all", "the enemies" })]
    [InlineData("one\ntwo", 500f, new[] { "one", "two" })]
    [InlineData("one\r\n\ntwo", 500f, new[] { "one", "", "two" })]
    [InlineData("Transformation", 50f, new[] { "Trans", "forma", "tion" })]
    [InlineData("go Transformation", 50f, new[] { "go", "Trans", "forma", "tion" })]
    [InlineData("", 50f, new[] { "" })]
    public void Lines_break_at_newlines_then_between_words_then_inside_words_too_long_for_a_line(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Wrap(text, width));
    }

    /// <summary>
    /// Width 5 is below one character's 10, so progress depends on taking at least one character
    /// per line.
    /// </summary>
    [Fact]
    public void A_width_too_narrow_for_one_character_still_puts_one_character_on_each_line()
    {
        Assert.Equal(new[] { "a", "b", "c" }, Wrap("abc", 5f));
    }
}
