/*
 * Checks that BoundedFile returns a file's bytes or text up to a cap and copes with device links,
 * named pipes, byte order marks and missing files. xUnit builds a new instance of the class for
 * each case, so each one works in its own temporary folder, which Dispose deletes. The link and
 * pipe tests need a Unix system with /dev/zero and mkfifo.
 */
using System.Diagnostics;
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public sealed class BoundedFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("roboshift-bounded-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string PathOf(string name) => Path.Combine(dir, name);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1000, false)]
    [InlineData(1001, true)]
    [InlineData(200_000, true)]
    public void A_file_is_read_up_to_its_cap_and_refused_past_it(int size, bool refused)
    {
        File.WriteAllBytes(PathOf("f"), new byte[size]);
        // The cap is inclusive: with a cap of 1000, a file of 1000 bytes is returned and one of
        // 1001 throws.
        if (refused) Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes(PathOf("f"), 1000));
        else Assert.Equal(size, BoundedFile.ReadAllBytes(PathOf("f"), 1000).Length);
    }

    [Fact]
    public void A_link_to_an_endless_device_is_refused_as_too_large()
    {
        // The device reports a length of 0 but never ends, so a check of the length alone would
        // let it through.
        File.CreateSymbolicLink(PathOf("prefs.json"), "/dev/zero");
        Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes(PathOf("prefs.json")));
    }

    // Opening a pipe that nothing writes to waits for ever with a plain open.
    [Fact]
    public async Task A_named_pipe_in_a_file_s_place_reads_at_once_instead_of_hanging()
    {
        using (var mkfifo = Process.Start("mkfifo", [PathOf("pipe")])) Assert.True(mkfifo.WaitForExit(5000) && mkfifo.ExitCode == 0, "mkfifo failed");
        // The read runs on a pool thread, so a hang shows as the five-second delay winning the
        // race instead of blocking the test run.
        var read = Task.Run(() => BoundedFile.ReadAllBytes(PathOf("pipe")));
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(5000)));
        Assert.Empty(await read);
    }

    [Fact]
    public void Text_loses_the_byte_order_mark_an_editor_adds()
    {
        File.WriteAllBytes(PathOf("t"), [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
        Assert.Equal("{}", BoundedFile.ReadAllText(PathOf("t")));
    }

    [Fact]
    public void A_missing_file_is_not_found()
    {
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(PathOf("absent")));
    }
}
