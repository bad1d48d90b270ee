/*
 * Exercises the static PreferencesStore against a real file in a temporary data folder. A test
 * writes through the setters and Save, or plants a file by hand, then reads back. fx.Restart()
 * starts the services again on the same folders, so what is read after it has come from the disk
 * and not from memory. Loading happens at the first access and not at service start, which lets a
 * test plant a damaged file after the fixture is already running.
 */
using System.Text.Json;
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class PreferencesStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the folders or
    /// the log lines of another.
    /// </summary>
    readonly ServicesFixture fx = new();

    public void Dispose() => fx.Dispose();

    string PrefsPath => Path.Combine(fx.DataDir, PreferencesStore.FileName);

    [Theory]
    [InlineData("coins", "plain")]
    [InlineData("ключ", "значение")]
    [InlineData("🤖 robot", "👩‍👩‍👧 family, 𝄞 clef")]
    [InlineData("rtl", "שלום עולם مرحبا")]
    [InlineData("combining", "e\u0301 vs \u00e9")]
    [InlineData("controls", "nul\u0000tab\tline\nquote\"back\\slash")]
    [InlineData("", "empty key")]
    [InlineData("empty text", "")]
    public void Texts_and_keys_come_back_exactly_after_a_restart(string key, string text)
    {
        PreferencesStore.SetString(key, text);
        // The suffix gives the integer a key of its own, so neither write can replace the other;
        // for the empty key it is stored under "#n". int.MinValue checks the lower end of the
        // range.
        PreferencesStore.SetInt(key + "#n", int.MinValue);
        PreferencesStore.Save();
        fx.Restart();

        Assert.Equal(text, PreferencesStore.GetString(key));
        Assert.Equal(int.MinValue, PreferencesStore.GetInt(key + "#n"));
    }

    [Fact]
    public void Integers_and_texts_keep_their_kind()
    {
        PreferencesStore.SetInt("level", 3);
        PreferencesStore.SetString("unlockedItems", "0,2");
        // A key holds one kind at a time: this text replaces the integer 3, so GetInt("level", 7)
        // below gives the fallback 7. Reading a text as an integer gives the fallback too, without
        // converting it.
        PreferencesStore.SetString("level", "now a text");
        PreferencesStore.Save();
        fx.Restart();

        Assert.Equal("now a text", PreferencesStore.GetString("level"));
        Assert.Equal(7, PreferencesStore.GetInt("level", 7));
        Assert.Equal(9, PreferencesStore.GetInt("unlockedItems", 9));
        Assert.Equal(1, PreferencesStore.GetInt("absent", 1));
        Assert.Equal("d", PreferencesStore.GetString("absent", "d"));
        Assert.True(PreferencesStore.HasKey("unlockedItems"));
        Assert.False(PreferencesStore.HasKey("absent"));
    }

    [Fact]
    public void Changes_reach_the_disk_only_when_saved()
    {
        PreferencesStore.SetInt("coins", 250);
        Assert.False(File.Exists(PrefsPath));
        // Nothing was saved, so the restart drops the value that was held in memory.
        fx.Restart();
        Assert.False(PreferencesStore.HasKey("coins"));
    }

    [Fact]
    public void Delete_all_empties_the_store_and_the_file_once_saved()
    {
        PreferencesStore.SetInt("coins", 250);
        PreferencesStore.SetInt("PrivacyPanel", 1);
        PreferencesStore.Save();

        PreferencesStore.DeleteAll();
        Assert.False(PreferencesStore.HasKey("coins"));
        // DeleteAll shows in memory at once; this Save comes before the restart so that the
        // emptied state is what the next start finds.
        PreferencesStore.Save();
        fx.Restart();

        Assert.False(PreferencesStore.HasKey("coins"));
        Assert.False(PreferencesStore.HasKey("PrivacyPanel"));
        Assert.Empty(fx.Errors);
    }

    /// <summary>
    /// One bad part condemns the whole file. The cases are text that is not JSON, a cut-off object,
    /// a wrong root type, a text among the integers, a number above int.MaxValue (2147483647), a
    /// number among the texts, an unknown section and a file of zero length.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"ints\":{\"coins\":25")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"coins\":\"many\"}}")]
    [InlineData("{\"ints\":{\"coins\":99999999999}}")]
    [InlineData("{\"texts\":{\"name\":5}}")]
    [InlineData("{\"other\":{}}")]
    [InlineData("")]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string content)
    {
        // The fixture creates the config folder but not the data folder, so it has to exist before
        // the file can be planted.
        Directory.CreateDirectory(fx.DataDir);
        File.WriteAllText(PrefsPath, content);

        // This first access loads the file, finds the damage and moves it aside; the assertions
        // below look at what that left behind.
        Assert.False(PreferencesStore.HasKey("coins"));

        var aside = Assert.Single(Directory.GetFiles(fx.DataDir, PreferencesStore.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(PrefsPath));
        var error = Assert.Single(fx.Errors);
        // The log line must name the new path, so that the user can find the old content.
        Assert.Contains(aside, error);

        PreferencesStore.SetInt("coins", 5);
        PreferencesStore.Save();
        fx.Restart();
        Assert.Equal(5, PreferencesStore.GetInt("coins"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_and_saves_work_again()
    {
        // Creating the subfolder also creates a folder under the file's own name, and makes it
        // non-empty, so it has to be moved with its contents.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "stray"));

        Assert.False(PreferencesStore.HasKey("coins"));
        var aside = Assert.Single(Directory.GetDirectories(fx.DataDir, PreferencesStore.FileName + ".corrupt-*"));
        Assert.True(Directory.Exists(Path.Combine(aside, "stray")), "what the folder held is kept");
        Assert.Contains(aside, Assert.Single(fx.Errors));

        PreferencesStore.SetInt("coins", 5);
        PreferencesStore.Save();
        fx.Restart();
        Assert.Equal(5, PreferencesStore.GetInt("coins"));
        // Still the one line from the first load: the restart found a proper file and had nothing
        // to add.
        Assert.Single(fx.Errors);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_does_not_disturb_loading()
    {
        PreferencesStore.SetInt("coins", 40);
        PreferencesStore.Save();
        // Half-written JSON under the temporary name. Loading must take the finished file (40),
        // and the next Save must succeed although the leftover is there.
        File.WriteAllText(PrefsPath + ".tmp", "{\"ints\":{\"coi");
        fx.Restart();

        Assert.Equal(40, PreferencesStore.GetInt("coins"));
        PreferencesStore.SetInt("coins", 41);
        PreferencesStore.Save();
        fx.Restart();
        Assert.Equal(41, PreferencesStore.GetInt("coins"));
        Assert.Empty(fx.Errors);
    }

    [Fact]
    public void The_file_is_plain_json_with_one_section_per_kind()
    {
        PreferencesStore.SetInt("level", 2);
        PreferencesStore.SetString("unlockedItems", "0,1");
        PreferencesStore.Save();

        // Section names are part of the file format: the damaged files planted above use the same
        // "ints" and "texts".
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(2, doc.RootElement.GetProperty("ints").GetProperty("level").GetInt32());
        Assert.Equal("0,1", doc.RootElement.GetProperty("texts").GetProperty("unlockedItems").GetString());
    }

    [Fact]
    public void Half_of_a_surrogate_pair_is_saved_as_the_replacement_character_without_failing()
    {
        // A high surrogate with no low one after it has no UTF-8 form, so U+FFFD takes its place
        // and the letters around it survive.
        PreferencesStore.SetString("broken", "a\ud800b");
        PreferencesStore.Save();
        fx.Restart();

        Assert.Equal("a\ufffdb", PreferencesStore.GetString("broken"));
    }
}
