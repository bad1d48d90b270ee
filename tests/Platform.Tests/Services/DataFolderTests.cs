/*
 * Tests starting the platform on data folders that can and cannot be used; failures must be a
 * DataFolderException that names the folder. Start prepares the folder, and OpenLogFile, called
 * after it, opens roboshift.log inside. Everything happens below a temporary root, which is also
 * the config folder.
 */
using RoboShift.Engine.Testing;
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class DataFolderTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly string root = Directory.CreateTempSubdirectory("roboshift-datadir-").FullName;

    public void Dispose()
    {
        // The log is closed before the root is deleted, because some systems refuse to delete an
        // open file.
        Log.CloseFile();
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("taken")]          // a file where the folder should be
    [InlineData("taken/below")]    // a folder under a file
    public void A_data_folder_that_cannot_be_made_is_named_in_a_clear_error(string relative)
    {
        // This one file blocks both cases: a folder can neither take its name nor be made beneath
        // it.
        File.WriteAllText(Path.Combine(root, "taken"), "not a folder");
        var dir = Path.Combine(root, relative);

        var e = Assert.Throws<DataFolderException>(() => PlatformServices.Start(new PlatformOptions { DataDir = dir, ConfigDir = root }));

        Assert.Equal(dir, e.Folder);
        Assert.StartsWith($"cannot write to the data folder {dir}: ", e.Message);
        Assert.False(PlatformServices.IsStarted);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_a_data_folder_error_too()
    {
        var dir = Path.Combine(root, "data");
        // A folder with the log's name makes opening the log fail while the data folder itself is
        // usable, so Start succeeds and the error comes from OpenLogFile.
        Directory.CreateDirectory(Path.Combine(dir, "roboshift.log"));
        PlatformServices.Start(new PlatformOptions { DataDir = dir, ConfigDir = root });

        var e = Assert.Throws<DataFolderException>(PlatformServices.OpenLogFile);
        Assert.Equal(dir, e.Folder);
    }

    [Fact]
    public void A_writable_folder_is_made_and_takes_the_log()
    {
        // Neither level exists yet, so both must be made.
        var dir = Path.Combine(root, "new", "data");
        PlatformServices.Start(new PlatformOptions { DataDir = dir, ConfigDir = root });
        PlatformServices.OpenLogFile();
        Log.Info("hello");
        // Closing first makes sure the line is on disk and the file is free to be read.
        Log.CloseFile();
        Assert.Contains("hello", File.ReadAllText(Path.Combine(dir, "roboshift.log")));
        // The log is the only file, so nothing used to try out the folder may stay behind.
        Assert.Single(Directory.GetFiles(dir));
    }
}
