/*
 * Installs a menu entry from a temporary game folder and reads it back as a desktop would.
 * GameFolder lays out the script, the entry template and a dummy executable; RunScript runs the
 * script with its data folder redirected into the test's own directory. ReadEntry then splits the
 * written file into keys, and Unescape and ExecArguments undo the quoting, so the tests compare
 * plain paths instead of escaped text.
 */
using System.Diagnostics;
using System.Text;

namespace RoboShift.Game.Tests.EndToEnd;

/// <summary>
/// The Linux archive's install-desktop-entry.sh, run in a game folder wherever a player unpacked it:
/// the menu entry it writes must start exactly that game and show its icon, whatever the folder is called.
/// </summary>
public sealed class DesktopEntryTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-desktop-").FullName;
    /// <summary>
    /// This path has to match the XDG_DATA_HOME that RunScript sets, with
    /// applications/roboshift.desktop below it.
    /// </summary>
    string Entry => Path.Combine(dir, "xdg", "applications", "roboshift.desktop");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Each awkward name is special to some layer: spaces split words, $ and backticks mean
    /// something to a shell, quotes and backslashes to Exec's quoting, and %f in 50%full would be a
    /// field code if its percent sign were not doubled.
    /// </summary>
    [SkippableTheory]
    [InlineData("roboshift-0.1.0-linux-x64")]
    [InlineData("My Games/roboshift")]
    [InlineData("costs $HOME and `date`")]
    [InlineData("a \"quoted\" name")]
    [InlineData(@"back\slash")]
    [InlineData("100% done")]
    [InlineData("50%full")]
    public void The_entry_starts_the_game_in_the_folder_it_was_installed_from(string folder)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the desktop entry is for Linux");
        string game = GameFolder(folder);

        var (code, output) = RunScript(game);

        Assert.True(code == 0, output);
        var keys = ReadEntry(Entry);
        // Comparing the whole list also proves there is exactly one argument; a badly quoted
        // folder with spaces would give several.
        Assert.Equal(new[] { Path.Combine(game, "RoboShift") }, ExecArguments(keys["Exec"]));
        // Icon is a plain string value, so only the string escapes are undone; the quoting and
        // percent rules belong to Exec.
        Assert.Equal(Path.Combine(game, "roboshift.png"), Unescape(keys["Icon"]));
        Assert.Equal("RoboShift", keys["Name"]);
        Assert.Equal("Application", keys["Type"]);
    }

    [SkippableFact]
    public void Remove_takes_the_entry_away_and_a_folder_without_the_game_is_refused()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the desktop entry is for Linux");
        string game = GameFolder("game");
        Assert.Equal(0, RunScript(game).Code);

        Assert.Equal(0, RunScript(game, "--remove").Code);
        Assert.False(File.Exists(Entry));

        // The entry is already gone at this point, so the last check shows that the refused run
        // did not write a new one.
        File.Delete(Path.Combine(game, "RoboShift"));
        var (code, output) = RunScript(game);
        Assert.Equal(1, code);
        Assert.Contains("RoboShift is not in", output);
        Assert.False(File.Exists(Entry));
    }

    // The script and entry as the archive lays them out, beside a stand-in for the game.
    string GameFolder(string name)
    {
        string game = Path.Combine(dir, "unpacked", name);
        // A name such as My Games/roboshift holds a separator, and this call creates both levels.
        Directory.CreateDirectory(game);
        string release = Path.Combine(RepoRoot(), "build", "release");
        File.Copy(Path.Combine(release, "install-desktop-entry.sh"), Path.Combine(game, "install-desktop-entry.sh"));
        File.Copy(Path.Combine(release, "roboshift.desktop"), Path.Combine(game, "roboshift.desktop"));
        File.WriteAllText(Path.Combine(game, "roboshift.png"), "");
        string exe = Path.Combine(game, "RoboShift");
        // The tests compare paths and do not start the game, so an empty script is enough. It is
        // marked executable below, behind a platform check because SetUnixFileMode is not
        // supported on Windows.
        File.WriteAllText(exe, "#!/bin/sh\n");
        if (OperatingSystem.IsLinux()) File.SetUnixFileMode(exe, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return game;
    }

    (int Code, string Output) RunScript(string game, params string[] args)
    {
        var psi = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(game, "install-desktop-entry.sh"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Keeps the entry out of the real user's menu and inside the folder that Dispose deletes.
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(dir, "xdg");
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    /// <summary>
    /// Splitting at the first = only keeps any later ones in the value. A key written twice makes
    /// ToDictionary throw, which fails the test.
    /// </summary>
    static Dictionary<string, string> ReadEntry(string path) =>
        File.ReadAllLines(path).Where(l => l.Contains('=') && !l.StartsWith('[')).Select(l => l.Split('=', 2))
            .ToDictionary(kv => kv[0], kv => kv[1]);

    // A string value's escapes, as a desktop reads them: \s \n \t \r \\.
    static string Unescape(string value)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            // A backslash at the very end has nothing to escape and is kept as it is.
            if (value[i] != '\\' || i + 1 == value.Length) { sb.Append(value[i]); continue; }
            char c = value[++i];
            sb.Append(c switch { 's' => ' ', 'n' => '\n', 't' => '\t', 'r' => '\r', _ => c });
        }
        return sb.ToString();
    }

    // Exec's arguments: the string unescaped, then split into words where double quotes keep spaces and
    // a backslash in them escapes " ` $ \; %% is a plain % and any other % a field code.
    static List<string> ExecArguments(string exec)
    {
        // Two layers are undone in turn: a backslash in the folder name is stored as four in the
        // file, becomes two here and one in the quoted-word rule below.
        string line = Unescape(exec);
        var args = new List<string>();
        var word = new StringBuilder();
        // any records that a quote was seen, so an empty pair of quotes still counts as an
        // argument.
        bool quoted = false, any = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            // Tested before the plain quote, so that an escaped quote joins the word instead of
            // ending the quoting. Outside quotes, or before another character, a backslash is
            // taken literally.
            if (quoted && c == '\\' && i + 1 < line.Length && "\"`$\\".Contains(line[i + 1])) word.Append(line[++i]);
            else if (c == '"') { quoted = !quoted; any = true; }
            else if (c == '%')
            {
                // A lone % starts a field code (%f, %u, ...) that the desktop replaces.
                Assert.True(i + 1 < line.Length && line[i + 1] == '%', $"a field code in Exec={exec}");
                word.Append(line[++i]);
            }
            else if (c == ' ' && !quoted)
            {
                // In a run of spaces the word is empty and any is false, so no empty arguments are
                // added.
                if (any || word.Length > 0) args.Add(word.ToString());
                word.Clear();
                any = false;
            }
            else word.Append(c);
        }
        Assert.False(quoted, $"unbalanced quotes in Exec={exec}");
        if (any || word.Length > 0) args.Add(word.ToString());
        return args;
    }

    static string RepoRoot()
    {
        // Climbs from the test output until a folder holds the solution file; Parent is null above
        // the root, which ends the loop and leads to the exception.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "RoboShift.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("RoboShift.slnx not found above the test output");
    }
}
