/*
 * Runs Typewriter, which reveals a text on a Label letter by letter, over fixed 0.02 s frames.
 * Build makes a label with its starting text and adds the component through a configure callback,
 * so its settings are in place before it starts. Tests then step the clock and compare the label
 * with the letters the rate allows. As the namespace ends in Typing, the bare name Typewriter
 * still means the component and not a namespace.
 */
using RoboShift.Engine.Testing;
using RoboShift.Kits;
using RoboShift.UI;

namespace RoboShift.Platform.Tests.Kits.Typing;

public class TypewriterTests : IDisposable
{
    const string Alphabet = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>
    /// Each frame adds 0.02 s, so at 20 letters a second a new letter is due every two and a half
    /// frames.
    /// </summary>
    readonly TestHost host = TestHost.Create(frameSeconds: 0.02f);
    Label label = null!;
    Typewriter typewriter = null!;

    public void Dispose() => host.Dispose();

    void Build(string labelText, Action<Typewriter> configure)
    {
        host.LoadScene(_ =>
        {
            var canvas = Ui.Canvas();
            label = Ui.Label(canvas, "Objective", labelText, new(640, 360), new(800, 60));
            typewriter = label.SceneObject.AddComponent(configure);
        });
    }

    /// <summary>
    /// The count is rate times time, rounded down and capped at the text's length: 20 x 0.04 = 0.8
    /// shows nothing yet, and 20 x 3 = 60 stops at 26.
    /// </summary>
    [Theory]
    [InlineData(20f, 0.5f, 10)]
    [InlineData(20f, 0.04f, 0)]
    [InlineData(10f, 1.3f, 13)]
    [InlineData(50f, 0.2f, 10)]
    [InlineData(20f, 3f, 26)]
    public void Shows_as_many_letters_as_the_rate_allows_for_the_time_gone(float lettersPerSecond, float seconds, int expected)
    {
        Build("", t => { t.SourceText = Alphabet; t.LettersPerSecond = lettersPerSecond; });
        host.StepSeconds(seconds);

        Assert.Equal(Alphabet[..expected], label.Text);
        // Typing ends together with the last letter, so IsTyping is false in the 26 row alone.
        Assert.Equal(expected < Alphabet.Length, typewriter.IsTyping);
    }

    [Theory]
    [InlineData(true, "Destroy 3 robots", true)]
    [InlineData(false, "", false)]
    public void On_start_the_source_is_replaced_and_the_label_cleared_and_typing_waits_for_launch_on_start(bool launch, string afterTwoSeconds, bool typedOnStart)
    {
        Build("Objective", t =>
        {
            t.SourceText = "placeholder";
            // Takes the place of "placeholder" at start, and does so even when typing is not
            // launched.
            t.SourceAtStart = () => "Destroy 3 robots";
            t.LaunchOnStart = launch;
        });
        host.Step();
        Assert.Equal("", label.Text);
        Assert.Equal(typedOnStart, typewriter.IsTyping);

        host.StepSeconds(2);
        // The text has 16 letters, so the default rate must reach at least 8 a second for it to be
        // complete.
        Assert.Equal(afterTwoSeconds, label.Text);
        Assert.Equal("Destroy 3 robots", typewriter.SourceText);

        // Starts typing by hand where launching was off. Where the text is already complete, it
        // must be complete again after 2 s.
        typewriter.Play();
        host.StepSeconds(2);
        Assert.Equal("Destroy 3 robots", label.Text);
    }

    [Fact]
    public void Without_a_source_it_types_the_text_the_label_had()
    {
        // No source is set, so the label's own 17 letters become the text. They take 0.17 s at
        // this rate.
        Build("Reach the harbour", t => t.LettersPerSecond = 100);
        host.Step();
        Assert.NotEqual("Reach the harbour", label.Text);

        host.StepSeconds(1);
        Assert.Equal("Reach the harbour", label.Text);
    }

    [Fact]
    public void Skip_shows_the_whole_text_at_once_and_typing_stops()
    {
        Build("", t => { t.SourceText = Alphabet; t.LettersPerSecond = 10; });
        host.StepSeconds(0.3f);
        // About 3 of the 26 letters are out at this point.
        typewriter.Skip();

        Assert.Equal(Alphabet, label.Text);
        Assert.False(typewriter.IsTyping);
        // Stepping on shows that no later frame puts a shorter text back.
        host.StepSeconds(0.5f);
        Assert.Equal(Alphabet, label.Text);
    }

    [Fact]
    public void Restart_types_the_new_text_from_its_first_letter()
    {
        Build("", t => { t.SourceText = Alphabet; t.LettersPerSecond = 20; });
        host.StepSeconds(1);
        typewriter.Restart("Level two: fly over the bridge");

        // Checked before any step: Restart clears the label itself, without waiting for a frame.
        Assert.Equal("", label.Text);
        host.StepSeconds(0.5f);
        // The letter count starts over: 0.5 s at 20 a second gives 10 letters, where the old text
        // had already reached about 20.
        Assert.Equal("Level two:", label.Text);
        Assert.True(typewriter.IsTyping);
    }

    /// <summary>
    /// A rate of zero or below means no typing effect, so the text appears whole instead of never.
    /// </summary>
    [Theory]
    [InlineData("", 20f, "")]
    [InlineData("All at once", 0f, "All at once")]
    [InlineData("All at once", -5f, "All at once")]
    public void Empty_text_or_no_rate_finishes_at_once(string text, float lettersPerSecond, string shown)
    {
        Build("old text", t => { t.SourceText = text; t.LettersPerSecond = lettersPerSecond; });
        host.Step();
        Assert.Equal(shown, label.Text);
        Assert.False(typewriter.IsTyping);

        typewriter.Restart("");
        Assert.Equal("", label.Text);
        Assert.False(typewriter.IsTyping);
    }

    [Theory]
    [InlineData(true, "abcde")]
    [InlineData(false, "")]
    public void At_time_scale_zero_only_real_time_typing_goes_on(bool realTime, string shown)
    {
        Build("", t => { t.SourceText = Alphabet; t.LettersPerSecond = 10; t.UseRealTime = realTime; });
        Time.TimeScale = 0;
        // At 10 letters a second half a second of real time gives 5 letters, while game time has
        // not moved.
        host.StepSeconds(0.5f);
        Assert.Equal(shown, label.Text);
    }

    /// <summary>
    /// An "e" with a combining accent, and an emoji stored as a surrogate pair, are two chars each
    /// but one letter on screen. Cutting by char would show a bare "e" or half a pair.
    /// </summary>
    [Theory]
    [InlineData("e\u0301te", "e\u0301")]
    [InlineData("\U0001F44Dok", "\U0001F44D")]
    public void A_letter_made_of_several_characters_appears_whole(string text, string firstLetter)
    {
        Build("", t => { t.SourceText = text; t.LettersPerSecond = 1; });
        host.StepSeconds(1);
        Assert.Equal(firstLetter, label.Text);
    }

    [Fact]
    public void Without_a_label_it_logs_and_does_nothing()
    {
        host.LoadScene(_ => typewriter = new SceneObject("Bare").AddComponent<Typewriter>(t => t.SourceText = "hi"));
        host.StepSeconds(1);
        // The message names the object, so the faulty one can be found in a scene.
        Assert.Contains(host.ErrorLines, l => l.Contains("Bare"));
        Assert.False(typewriter.IsTyping);
    }
}
