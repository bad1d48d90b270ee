/*
 * Checks that preferences survive a restart, that damaged files are salvaged or moved aside, and
 * that a file that cannot be read is left in place. The store is static, so each test starts the
 * services on fresh temporary folders through its own ServicesFixture, and fx.Restart starts them
 * again on the same folders so that later reads come from the disk. Tests that plant a file do so
 * after the services have started, which relies on the store loading at its first use. fx.Errors
 * keeps its lines across a restart, so a count taken afterwards covers both runs.
 */
using RoboShift.Engine.Testing;
using System.Text.Json;
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class PreferencesStoreTests : IDisposable
{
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
        // The second key puts an integer beside each text, at the lowest value an int can hold;
        // for the empty key it is just "#n".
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
        // A name holds one kind at a time: setting the text removes the integer 3, so GetInt below
        // falls back to 7.
        PreferencesStore.SetString("level", "now a text");
        PreferencesStore.Save();
        fx.Restart();

        Assert.Equal("now a text", PreferencesStore.GetString("level"));
        Assert.Equal(7, PreferencesStore.GetInt("level", 7));
        // A text is not converted either: "0,2" read as an integer gives the fallback.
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
        // The restart drops what was only in memory, and with no file on the disk the key is gone.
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
        // DeleteAll shows in memory at once, while the file still holds both keys until the Save
        // below.
        Assert.False(PreferencesStore.HasKey("coins"));
        PreferencesStore.Save();
        fx.Restart();

        Assert.False(PreferencesStore.HasKey("coins"));
        Assert.False(PreferencesStore.HasKey("PrivacyPanel"));
        Assert.Empty(fx.Errors);
    }

    /// <summary>
    /// The cases are plain text, an object cut off in the middle of a number, valid JSON of the
    /// wrong kind, an empty file and a lone byte order mark.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"ints\":{\"coins\":25")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    [InlineData("\uFEFF")]
    public void A_file_that_is_not_a_json_object_is_moved_aside_and_the_store_starts_empty(string content)
    {
        // The fixture itself creates only the config folder, so the data folder is made here
        // before a file is planted in it.
        Directory.CreateDirectory(fx.DataDir);
        File.WriteAllText(PrefsPath, content);

        // This first read loads the file and moves it aside, so it has to come before the folder
        // is inspected.
        Assert.False(PreferencesStore.HasKey("coins"));

        var aside = Assert.Single(Directory.GetFiles(fx.DataDir, PreferencesStore.FileName + ".corrupt-*"));
        // Compared as bytes because reading the copy as text would strip a byte order mark and
        // hide a difference in the last case.
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(content), File.ReadAllBytes(aside));
        Assert.False(File.Exists(PrefsPath));
        var error = Assert.Single(fx.Errors);
        Assert.Contains(aside, error);

        // With the bad file out of the way, the name is free again and a normal save and load must
        // work.
        PreferencesStore.SetInt("coins", 5);
        PreferencesStore.Save();
        fx.Restart();
        Assert.Equal(5, PreferencesStore.GetInt("coins"));
    }

    // One flaw costs only the entry it is in: the coins and the unlocks around it are read.
    [Theory]
    [InlineData("\uFEFF{\"ints\":{\"coins\":450,\"level\":3},\"texts\":{\"unlockedItems\":\"0,2\"}}", 3, false)]
    [InlineData("{\"ints\":{\"coins\":450,\"level\":\"many\"},\"texts\":{\"unlockedItems\":\"0,2\"}}", null, true)]
    [InlineData("{\"ints\":{\"coins\":450,\"level\":\"3\"},\"texts\":{\"unlockedItems\":\"0,2\"}}", 3, true)]
    [InlineData("{\"ints\":{\"coins\":450,\"level\":99999999999},\"texts\":{\"unlockedItems\":\"0,2\"}}", int.MaxValue, true)]
    [InlineData("{\"ints\":{\"coins\":450,\"level\":-1e308},\"texts\":{\"unlockedItems\":\"0,2\"}}", int.MinValue, true)]
    [InlineData("{\"ints\":{\"coins\":450,\"level\":2.6},\"texts\":{\"unlockedItems\":\"0,2\"}}", 3, true)]
    [InlineData("{\"ints\":{\"coins\":450,\"level\":[3]},\"texts\":{\"unlockedItems\":\"0,2\",\"name\":5}}", null, true)]
    [InlineData("{\"ints\":{\"coins\":450},\"other\":{\"level\":3},\"texts\":{\"unlockedItems\":\"0,2\"}}", null, true)]
    [InlineData("{\"ints\":{\"coins\":450},\"texts\":[],\"texts\":{\"unlockedItems\":\"0,2\"}}", null, true)]
    public void A_file_with_a_flaw_is_read_for_the_rest_and_its_original_kept(string content, int? level, bool flawed)
    {
        Directory.CreateDirectory(fx.DataDir);
        File.WriteAllText(PrefsPath, content);

        Assert.Equal(450, PreferencesStore.GetInt("coins"));
        Assert.Equal("0,2", PreferencesStore.GetString("unlockedItems"));
        // A null level means the entry is lost, so the fallback -7 shows. Otherwise a flawed
        // number is brought to the nearest int: 99999999999 becomes int.MaxValue, -1e308 becomes
        // int.MinValue, 2.6 becomes 3, and the text "3" is read as 3.
        Assert.Equal(level ?? -7, PreferencesStore.GetInt("level", -7));
        // A salvaged file does not block saving, unlike one that cannot be read at all.
        Assert.Null(PreferencesStore.NotSavingBecause);

        var asides = Directory.GetFiles(fx.DataDir, PreferencesStore.FileName + ".corrupt-*");
        if (flawed)
        {
            // The copy keeps the whole text, including the entries that were dropped or changed on
            // loading, and the error line tells the player where it is.
            Assert.Equal(content, File.ReadAllText(Assert.Single(asides)));
            Assert.Contains(Assert.Single(asides), Assert.Single(fx.Errors));
        }
        else
        {
            Assert.Empty(asides);
            Assert.Empty(fx.Errors);
        }

        // The next start finds the file clean: no second line, no second copy.
        fx.Restart();
        // This read triggers the load after the restart; without it the two counts below would
        // prove nothing.
        Assert.Equal(450, PreferencesStore.GetInt("coins"));
        Assert.Equal(flawed ? 1 : 0, fx.Errors.Count);
        Assert.Equal(asides.Length, Directory.GetFiles(fx.DataDir, PreferencesStore.FileName + ".corrupt-*").Length);

        // The unlocks are never set in this test, so finding them after the save shows that
        // salvaged entries are written back along with the changed one.
        PreferencesStore.SetInt("coins", 460);
        PreferencesStore.Save();
        fx.Restart();
        Assert.Equal(460, PreferencesStore.GetInt("coins"));
        Assert.Equal("0,2", PreferencesStore.GetString("unlockedItems"));
    }

    [Fact]
    public void A_file_larger_than_any_save_is_moved_aside_without_being_read_whole()
    {
        Directory.CreateDirectory(fx.DataDir);
        // SetLength gives the file its size of 1 GiB without writing any content, which keeps the
        // test quick.
        using (var f = File.Create(PrefsPath)) f.SetLength(1L << 30);

        Assert.False(PreferencesStore.HasKey("coins"));
        var aside = Assert.Single(Directory.GetFiles(fx.DataDir, PreferencesStore.FileName + ".corrupt-*"));
        // The copy has its full length, so the file was moved as it was and not cut down to the
        // cap.
        Assert.Equal(1L << 30, new FileInfo(aside).Length);
        Assert.Contains("larger than", Assert.Single(fx.Errors));

        PreferencesStore.SetInt("coins", 5);
        PreferencesStore.Save();
        fx.Restart();
        Assert.Equal(5, PreferencesStore.GetInt("coins"));
    }

    // A socket where the file belongs cannot be opened even by root, unlike a file with mode 000.
    [Fact]
    public void A_file_that_cannot_be_read_is_never_saved_over()
    {
        Directory.CreateDirectory(fx.DataDir);
        using var socket = UnreadableFile.At(PrefsPath);

        // The store behaves as if it were empty, but NotSavingBecause now holds a reason and Save
        // must leave the disk alone.
        Assert.Equal(0, PreferencesStore.GetInt("coins"));
        Assert.NotNull(PreferencesStore.NotSavingBecause);
        PreferencesStore.SetInt("coins", 500);
        PreferencesStore.Save();
        // The second save shows that the error is not repeated: the single line expected below
        // covers the load and both saves.
        PreferencesStore.Save();

        Assert.True(UnreadableFile.IsStill(PrefsPath), $"the unreadable file was replaced: [{string.Join(" | ", fx.Errors)}]");
        // The socket is the only entry listed, so neither a temporary file nor a copy set aside
        // was left in the folder.
        Assert.Equal([PrefsPath], Directory.GetFiles(fx.DataDir));
        Assert.Contains(PrefsPath, Assert.Single(fx.Errors));
        // The new value still lives in memory, so play can go on although nothing is saved.
        Assert.Equal(500, PreferencesStore.GetInt("coins"));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_and_saves_work_again()
    {
        // The folder gets something inside it so that the test can tell a move, which keeps the
        // content, from a delete and a fresh start.
        Directory.CreateDirectory(Path.Combine(PrefsPath, "stray"));

        Assert.False(PreferencesStore.HasKey("coins"));
        var aside = Assert.Single(Directory.GetDirectories(fx.DataDir, PreferencesStore.FileName + ".corrupt-*"));
        Assert.True(Directory.Exists(Path.Combine(aside, "stray")), "what the folder held is kept");
        Assert.Contains(aside, Assert.Single(fx.Errors));

        PreferencesStore.SetInt("coins", 5);
        PreferencesStore.Save();
        fx.Restart();
        Assert.Equal(5, PreferencesStore.GetInt("coins"));
        // Still one line after the restart: the second start found an ordinary file and had
        // nothing to report.
        Assert.Single(fx.Errors);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_does_not_disturb_loading()
    {
        PreferencesStore.SetInt("coins", 40);
        PreferencesStore.Save();
        // This is what a save cut off half-way leaves beside the real file. Loading must ignore
        // it, and the next save must succeed although the name is taken.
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

        // Parsed directly and not through the store, so the layout itself is pinned; a round trip
        // would pass with any layout that the store can read back.
        using var doc = JsonDocument.Parse(File.ReadAllText(PrefsPath));
        Assert.Equal(2, doc.RootElement.GetProperty("ints").GetProperty("level").GetInt32());
        Assert.Equal("0,1", doc.RootElement.GetProperty("texts").GetProperty("unlockedItems").GetString());
    }

    [Fact]
    public void Half_of_a_surrogate_pair_is_saved_as_the_replacement_character_without_failing()
    {
        // A high surrogate without its low half has no UTF-8 form, so U+FFFD takes its place and
        // the characters around it stay.
        PreferencesStore.SetString("broken", "a\ud800b");
        PreferencesStore.Save();
        fx.Restart();

        Assert.Equal("a\ufffdb", PreferencesStore.GetString("broken"));
    }
}
