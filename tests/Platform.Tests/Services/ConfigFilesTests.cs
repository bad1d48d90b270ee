/*
 * Checks how configuration files are named, written, read and set aside in the folder that holds
 * settings.json. Each test makes a ServicesFixture first, because the static ConfigFiles works in
 * that fixture's config folder.
 */
using RoboShift.Services;

namespace RoboShift.Platform.Tests.Services;

public class ConfigFilesTests
{
    [Fact]
    public void Files_live_beside_settings_json_and_are_replaced_whole()
    {
        using var f = new ServicesFixture();
        Assert.Equal(Path.GetFullPath(f.ConfigDir), ConfigFiles.Folder);
        Assert.True(ConfigFiles.Write("player.json", "first"));
        Assert.True(ConfigFiles.Write("player.json", "second"));
        Assert.Equal("second", ConfigFiles.Read("player.json", out string error));
        Assert.Equal("", error);
        // A .tmp file still here would mean that a write had not cleaned up after itself.
        Assert.Empty(Directory.GetFiles(f.ConfigDir, "*.tmp"));
    }

    [Fact]
    public void A_missing_file_reads_as_null_without_an_error()
    {
        using var f = new ServicesFixture();
        // Null with an empty error means that the file is absent, which lets a caller tell this
        // from a failed read.
        Assert.Null(ConfigFiles.Read("absent.json", out string error));
        Assert.Equal("", error);
    }

    /// <summary>
    /// Names with a folder part, the parent folder and the empty name throw, which keeps the files
    /// inside the config folder.
    /// </summary>
    [Theory]
    [InlineData("../escape.json")]
    [InlineData("sub/file.json")]
    [InlineData("..")]
    [InlineData("")]
    public void Only_plain_file_names_are_taken(string name)
    {
        using var f = new ServicesFixture();
        Assert.Throws<ArgumentException>(() => ConfigFiles.PathOf(name));
    }

    [Fact]
    public void A_damaged_file_set_aside_keeps_its_content_under_a_new_name()
    {
        using var f = new ServicesFixture();
        ConfigFiles.Write("player.json", "{ broken");
        string? aside = ConfigFiles.SetAside("player.json");
        Assert.NotNull(aside);
        Assert.Equal("{ broken", File.ReadAllText(aside!));
        // The file is moved, not copied, so its old name now reads as missing.
        Assert.Null(ConfigFiles.Read("player.json", out _));
    }
}
