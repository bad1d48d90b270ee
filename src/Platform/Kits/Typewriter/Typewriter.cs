using System.Globalization;
using RoboShift.Engine;
using RoboShift.UI;

namespace RoboShift.Kits;

/// <summary>
/// Types a label's text out letter by letter. Put it on the object of a <see cref="Label"/>. When
/// it starts, its source text is taken (from <see cref="SourceAtStart"/> if set, else
/// <see cref="SourceText"/>, else the label's own text) and the label is cleared; typing then
/// begins if <see cref="LaunchOnStart"/> is on, otherwise at <see cref="Play"/>. Typing counts
/// real time by default, so it also runs while the game is paused; spaces count as letters, and
/// a letter made of several characters (an accent, an emoji) appears whole.
/// <code>
/// label.SceneObject.AddComponent&lt;Typewriter&gt;(t => t.SourceAtStart = () => objectives[level - 1]);
/// </code>
/// </summary>
public sealed class Typewriter : Component
{
    /// <summary>The text to type; read when the effect starts if <see cref="SourceAtStart"/> is not set.</summary>
    public string? SourceText;

    /// <summary>Asked when the effect starts; its answer replaces <see cref="SourceText"/> (for text that only exists by then).</summary>
    public Func<string?>? SourceAtStart;

    /// <summary>Whether typing begins by itself when the effect starts.</summary>
    public bool LaunchOnStart = true;

    /// <summary>Letters shown per second; 0 or less shows the whole text at once.</summary>
    public float LettersPerSecond = 30f;

    /// <summary>Counts real time (true) or game time, which stops at time scale 0 (false).</summary>
    public bool UseRealTime = true;

    Label? label;
    int[] letterStarts = Array.Empty<int>();
    double elapsed;
    int shown;

    /// <summary>True from <see cref="Play"/> until the last letter shows or <see cref="Skip"/> is called.</summary>
    public bool IsTyping { get; private set; }

    /// <summary>Letters on the label now.</summary>
    public int LettersShown => shown;

    /// <summary>Letters in the source text.</summary>
    public int LetterCount => letterStarts.Length;

    public override void Start()
    {
        label ??= GetComponent<Label>();
        if (label == null)
        {
            Log.Error($"typewriter on '{Name}' has no label to type into");
            return;
        }
        if (SourceAtStart != null) SourceText = SourceAtStart();
        SourceText ??= label.Text;
        label.Text = "";
        if (LaunchOnStart) Play();
    }

    /// <summary>Types <see cref="SourceText"/> from the first letter (again, if it was typing or done).</summary>
    public void Play()
    {
        label ??= GetComponent<Label>();
        if (label == null) return;
        letterStarts = StringInfo.ParseCombiningCharacters(SourceText ?? "");
        elapsed = 0;
        IsTyping = true;
        Show(0);
        if (LettersPerSecond <= 0f || letterStarts.Length == 0) Finish();
    }

    /// <summary>Types <paramref name="text"/> from its first letter.</summary>
    public void Restart(string? text)
    {
        SourceText = text ?? "";
        Play();
    }

    /// <summary>Shows the whole text at once and stops typing.</summary>
    public void Skip()
    {
        if (IsTyping) Finish();
    }

    public override void Update()
    {
        if (!IsTyping) return;
        elapsed += UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // The small slack keeps summed frame times (0.02 × 25) from landing a hair short of a letter.
        int due = (int)Math.Min(letterStarts.Length, Math.Floor(elapsed * LettersPerSecond + 1e-4));
        if (due != shown) Show(due);
        if (due >= letterStarts.Length) IsTyping = false;
    }

    void Finish()
    {
        Show(letterStarts.Length);
        IsTyping = false;
    }

    void Show(int letters)
    {
        shown = letters;
        var text = SourceText ?? "";
        label!.Text = letters >= letterStarts.Length ? text : text[..letterStarts[letters]];
    }
}
