/*
 * Checks a cache that turns whole numbers into texts through a given format function and keeps up
 * to MaxKept of them. One test compares results and instances, the other counts calls of the
 * format function.
 */
using RoboShift.UI;

namespace RoboShift.Platform.Tests.UI;

public class NumberTextsTests
{
    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(59, "59")]
    [InlineData(-3, "-03")]
    [InlineData(123, "123")]
    public void A_number_reads_as_its_format_makes_it_and_the_same_text_comes_back_each_time(int value, string expected)
    {
        var texts = new NumberTexts(n => n.ToString("00"));
        var first = texts[value];
        Assert.Equal(expected, first);
        // Compares references, since an equal but newly made string would mean garbage on each
        // lookup.
        Assert.Same(first, texts[value]);
    }

    [Fact]
    public void Past_the_limit_texts_are_still_right_but_no_longer_kept()
    {
        int made = 0;
        var texts = new NumberTexts(n => { made++; return n.ToString(); });
        texts.Prepare(0, NumberTexts.MaxKept + 10);
        Assert.Equal(NumberTexts.MaxKept, texts.Count);
        // Counting restarts after the filling. The kept 5 costs no call, while 5000 finds no room
        // and is made twice.
        made = 0;
        Assert.Equal("5", texts[5]);
        Assert.Equal(0, made);
        Assert.Equal("5000", texts[5000]);
        Assert.Equal("5000", texts[5000]);
        Assert.Equal(2, made);
    }
}
