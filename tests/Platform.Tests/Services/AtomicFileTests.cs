/*
 * Puts a chosen kind of entry at the temporary path, saves twice, and then inspects two folders.
 * The first holds the saved file and the temporary entry; the second holds a victim file that the
 * links lead to, so a save that followed a link would leave a changed or extra file there.
 */
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

/// <summary>Whatever stands at the temporary name beside a saved file, the save lands in the file and nowhere else.</summary>
public sealed class AtomicFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-atomic-").FullName;
    readonly string outside = Directory.CreateTempSubdirectory("roboshift-outside-").FullName;

    public void Dispose()
    {
        // Each folder has its own try block, so an IOException on the first does not keep the
        // second from being deleted.
        foreach (var d in new[] { dir, outside })
            try { Directory.Delete(d, recursive: true); }
            catch (IOException) { }
    }

    string Saved => Path.Combine(dir, "prefs.json");
    string Tmp => AtomicFile.TemporaryPath(Saved);
    string Victim => Path.Combine(outside, "victim.txt");

    public enum Stale { Nothing, LeftoverFile, LinkToAFile, LinkToAMissingFile, LinkToAFolder, Folder, FolderWithFiles }

    [Theory]
    [InlineData(Stale.Nothing)]
    [InlineData(Stale.LeftoverFile)]
    [InlineData(Stale.LinkToAFile)]
    [InlineData(Stale.LinkToAMissingFile)]
    [InlineData(Stale.LinkToAFolder)]
    [InlineData(Stale.Folder)]
    [InlineData(Stale.FolderWithFiles)]
    public void A_save_writes_only_the_file_whatever_stands_at_the_temporary_name(Stale stale)
    {
        File.WriteAllText(Victim, "keep me");
        switch (stale)
        {
            case Stale.LeftoverFile: File.WriteAllText(Tmp, "{\"half"); break;
            case Stale.LinkToAFile: File.CreateSymbolicLink(Tmp, Victim); break;
            // Writing through this dangling link would create new.txt in the outside folder, which
            // the exact listing below would reveal.
            case Stale.LinkToAMissingFile: File.CreateSymbolicLink(Tmp, Path.Combine(outside, "new.txt")); break;
            case Stale.LinkToAFolder: Directory.CreateSymbolicLink(Tmp, outside); break;
            case Stale.Folder: Directory.CreateDirectory(Tmp); break;
            case Stale.FolderWithFiles: Directory.CreateDirectory(Tmp); File.WriteAllText(Path.Combine(Tmp, "note"), "mine"); break;
        }

        AtomicFile.WriteAllBytes(Saved, "{\"ints\":{}}"u8);
        // The second save finds the file already there, so replacing is tested as well as
        // creating, and the later content must win.
        AtomicFile.WriteAllBytes(Saved, "{\"ints\":{\"coins\":5}}"u8);

        Assert.Equal("{\"ints\":{\"coins\":5}}", File.ReadAllText(Saved));
        // LinkTarget is null for an ordinary file; it would be set if the planted link itself had
        // been moved into place.
        Assert.Null(new FileInfo(Saved).LinkTarget);
        Assert.Equal("keep me", File.ReadAllText(Victim));
        Assert.Equal([Victim], Directory.GetFileSystemEntries(outside));
        Assert.False(File.Exists(Tmp) || Directory.Exists(Tmp), "the temporary name is left clear");
        // A folder with content is not deleted. Its note must survive in the only subfolder of
        // dir, which cannot be at the temporary name, since that was just found clear.
        if (stale == Stale.FolderWithFiles)
            Assert.Equal("mine", File.ReadAllText(Path.Combine(Assert.Single(Directory.GetDirectories(dir)), "note")));
    }
}
