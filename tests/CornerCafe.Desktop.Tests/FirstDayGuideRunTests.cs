/*
 * Follows the mark that says the first-day guide has been seen, from SettingsGuideMemory into the
 * desktop settings file and back. Two tests use the memory directly on a temporary folder, with
 * DesktopSettingsFile as the second view of the same file. The last runs the built program twice
 * on one folder and reads from its log whether the guide's bubbles were tapped away.
 */
using CornerCafe.Desktop.Settings;
using CornerCafe.Engine.Platform;
using CornerCafe.Game.Play;

namespace CornerCafe.Desktop.Tests;

/// <summary>The first-day guide as the program keeps it: its mark in the desktop settings file, and a game started again that never shows it twice.</summary>
public class FirstDayGuideRunTests
{
    /// <summary>
    /// Compared with the end of a log line, so text in front of it does not matter.
    /// </summary>
    private const string GuideTap = AutoPlayer.LOG_TAP + "guide";

    [Fact]
    public void The_mark_goes_into_the_settings_file_beside_what_the_window_keeps_there_and_comes_back()
    {
        using var dir = new TempDir();
        var log = new List<string>();
        // Window values are in the file first, so marking the guide has to add to them and not
        // write a fresh file of defaults.
        DesktopSettingsFile.Save(dir.Path, new DesktopSettings { WindowWidth = 500, WindowHeight = 900, PauseOnFocusLoss = false }, log.Add);

        var memory = SettingsGuideMemory.Read(dir.Path, log.Add);
        Assert.False(memory.GuideSeen);
        memory.MarkGuideSeen();
        Assert.True(memory.GuideSeen);

        var saved = DesktopSettingsFile.Load(dir.Path, log.Add);
        Assert.Equal(new DesktopSettings { WindowWidth = 500, WindowHeight = 900, PauseOnFocusLoss = false, FirstDayGuideSeen = true }, saved);
        Assert.Contains("\"firstDayGuideSeen\": true", File.ReadAllText(dir.File(DesktopSettingsFile.FileName)));
        // A new memory object must find the mark on disk, not just in the field of the one that
        // set it.
        Assert.True(SettingsGuideMemory.Read(dir.Path, log.Add).GuideSeen);
        Assert.Empty(log);
    }

    [Fact]
    public void Without_a_settings_file_the_mark_makes_one_and_a_broken_file_reads_as_unseen()
    {
        using var dir = new TempDir();
        var log = new List<string>();
        var memory = SettingsGuideMemory.Read(dir.Path, log.Add);
        Assert.False(memory.GuideSeen);
        Assert.Single(log);
        memory.MarkGuideSeen();
        Assert.Equal(new DesktopSettings { FirstDayGuideSeen = true }, DesktopSettingsFile.Load(dir.Path, log.Add));

        // This overwrites a file that held the mark, so an unreadable file counts as unseen even
        // after the guide was shown.
        File.WriteAllText(dir.File(DesktopSettingsFile.FileName), "{ not json");
        Assert.False(SettingsGuideMemory.Read(dir.Path, log.Add).GuideSeen);
    }

    // The scripted player taps the guide's bubbles away as a player would; the second start on the
    // same folder finds the mark and shows no bubble at all.
    [Fact]
    public void A_headless_autoplay_taps_through_the_guide_once_and_a_restart_never_shows_it_again()
    {
        using var dir = new TempDir();
        // Both runs use the same arguments and seed, so only what the first leaves in the folder
        // can change the second.
        string[] run = ["--headless", "--autoplay", "--frames", "2400", "--seed", "3", "--data-dir", dir.Path];

        var (code, _, stderr) = BuiltProgram.Run(run, TimeSpan.FromMinutes(2));
        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        var first = File.ReadAllLines(dir.File(DebugLog.FileName));
        Assert.True(first.Count(l => l.EndsWith(GuideTap, StringComparison.Ordinal)) >= 3, "the player tapped fewer than three bubbles away");
        Assert.True(DesktopSettingsFile.Load(dir.Path, _ => { }).FirstDayGuideSeen);

        (code, _, stderr) = BuiltProgram.Run(run, TimeSpan.FromMinutes(2));
        Assert.True(code == 0, "exit code " + code + ": " + stderr);
        // The second run appends to the log, so skipping the first run's lines leaves only its
        // own.
        var second = File.ReadAllLines(dir.File(DebugLog.FileName)).Skip(first.Length).ToList();
        // The title tap proves that the player was at work in the second run, without which the
        // missing guide taps would mean nothing.
        Assert.Contains(second, l => l.EndsWith(AutoPlayer.LOG_TAP + "title", StringComparison.Ordinal));
        Assert.DoesNotContain(second, l => l.EndsWith(GuideTap, StringComparison.Ordinal));
    }
}
