/*
 * Exercises saving and loading of the desktop settings through real files, in a temporary folder
 * that each test makes for itself. Load gives back a settings object even when the file is missing
 * or unreadable, and Save answers with a bool, so trouble is told through the log callback, which
 * the tests collect in a list. Whole settings objects are compared at once, which relies on
 * DesktopSettings comparing by value.
 */
using CornerCafe.Desktop.Settings;

namespace CornerCafe.Desktop.Tests;

public class DesktopSettingsFileTests
{
    [Fact]
    public void Saved_settings_come_back_the_same()
    {
        using var dir = new TempDir();
        // The negative X is a legal position and has to come back unchanged, not be clamped to
        // zero.
        var settings = new DesktopSettings { WindowX = -1500, WindowY = 40, WindowWidth = 600, WindowHeight = 1000, Mode = DisplayMode.Borderless, PauseOnFocusLoss = false };
        var log = new List<string>();

        Assert.True(DesktopSettingsFile.Save(dir.Path, settings, log.Add));
        var loaded = DesktopSettingsFile.Load(dir.Path, log.Add);

        Assert.Equal(settings, loaded);
        Assert.Empty(log);
        // A successful save must leave no .tmp sibling behind.
        Assert.False(File.Exists(dir.File(DesktopSettingsFile.FileName + ".tmp")));
        // The file is for people too: readable names, the mode as a word.
        var text = File.ReadAllText(dir.File(DesktopSettingsFile.FileName));
        Assert.Contains("\"mode\": \"borderless\"", text);
        Assert.Contains("\"pauseOnFocusLoss\": false", text);
    }

    [Fact]
    public void A_file_that_names_only_some_settings_keeps_the_defaults_of_the_rest()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(DesktopSettingsFile.FileName), """{ "mode": "fullscreen" }""");

        var loaded = DesktopSettingsFile.Load(dir.Path, _ => { });

        Assert.Equal(new DesktopSettings { Mode = DisplayMode.Fullscreen }, loaded);
        Assert.True(loaded.PauseOnFocusLoss);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ \"windowWidth\": 600,")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"mode\": \"sideways\" }")]
    [InlineData("{ \"mode\": 2 }")]
    [InlineData("{ \"windowWidth\": \"wide\" }")]
    [InlineData("{ \"windowWidth\": 1e99 }")]
    [InlineData("\u0000\u0001garbage")]
    public void A_missing_or_broken_file_gives_the_defaults_with_one_log_line(string? content)
    {
        using var dir = new TempDir();
        // Null means that no file is written at all, while the empty string makes a file with
        // nothing in it.
        if (content != null) File.WriteAllText(dir.File(DesktopSettingsFile.FileName), content);
        var log = new List<string>();

        var loaded = DesktopSettingsFile.Load(dir.Path, log.Add);

        Assert.Equal(new DesktopSettings(), loaded);
        // Assert.Single fails on no line as well as on two, so a problem may be neither swallowed
        // nor reported twice.
        var line = Assert.Single(log);
        Assert.Contains(DesktopSettingsFile.FileName, line);
    }

    [Fact]
    public void A_settings_file_that_is_a_folder_is_logged_and_the_defaults_used()
    {
        using var dir = new TempDir();
        // A folder under the file's name makes both the read and the write fail.
        Directory.CreateDirectory(dir.File(DesktopSettingsFile.FileName));
        var log = new List<string>();

        Assert.Equal(new DesktopSettings(), DesktopSettingsFile.Load(dir.Path, log.Add));
        Assert.False(DesktopSettingsFile.Save(dir.Path, new DesktopSettings { WindowWidth = 500 }, log.Add));

        Assert.Equal(2, log.Count);
        Assert.False(File.Exists(dir.File(DesktopSettingsFile.FileName + ".tmp")));
    }
}
