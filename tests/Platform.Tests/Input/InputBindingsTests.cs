/*
 * Checks that a bindings table survives a trip through JSON, that gaps are filled from the
 * defaults, and that unreadable text is refused while still yielding a usable table.
 */
using RoboShift.Controls;

namespace RoboShift.Platform.Tests.InputTests;

public class InputBindingsTests
{
    [Fact]
    public void A_stored_table_reads_back_with_its_changes()
    {
        var b = InputBindings.Defaults();
        b.FindButton("Fire1")!.Keys = new() { Key.F };
        b.FindAxis("Vertical")!.PositiveKeys.Add(Key.I);

        Assert.True(InputBindings.TryFromJson(b.ToJson(), out var read, out _));

        Assert.Equal(new[] { Key.F }, read.FindButton("Fire1")!.Keys);
        Assert.Contains(Key.I, read.FindAxis("Vertical")!.PositiveKeys);
        // The trigger was not edited, so this shows that untouched fields of a changed entry are
        // stored too.
        Assert.Equal(GamepadAxis.RightTrigger, read.FindButton("Fire1")!.Trigger);
    }

    [Fact]
    public void Entries_an_older_file_lacks_come_from_the_defaults()
    {
        const string old = """{ "Axes": [ { "Name": "Horizontal", "PositiveKeys": [ "L" ] } ], "Buttons": null }""";

        Assert.True(InputBindings.TryFromJson(old, out var read, out _));

        Assert.Equal(new[] { Key.L }, read.FindAxis("Horizontal")!.PositiveKeys);
        // Filling works per entry, not per field: a listed axis is taken as written, so its
        // missing negative keys stay empty.
        Assert.Empty(read.FindAxis("Horizontal")!.NegativeKeys);
        Assert.NotNull(read.FindAxis("Mouse X"));
        Assert.NotNull(read.FindButton("Fire1"));
        Assert.Contains(read.Keys, k => k.Key == Key.E);
    }

    /// <summary>
    /// The second case is valid JSON holding no table; in the third, one unknown key name rejects
    /// the whole text.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("""{ "Axes": [ { "Name": "Horizontal", "PositiveKeys": [ "NoSuchKey" ] } ] }""")]
    public void Text_that_is_no_table_is_refused_and_the_defaults_are_handed_back(string text)
    {
        Assert.False(InputBindings.TryFromJson(text, out var read, out var error));
        Assert.NotEmpty(error);
        Assert.NotNull(read.FindAxis("Horizontal"));
    }
}
