using CornerCafe.Game;

namespace CornerCafe.Desktop.Settings;

/// <summary>
/// The first-day guide's "seen" mark, kept in the desktop settings file of a data folder. The mark
/// is written into the file the moment the guide has been seen, over whatever else the file holds
/// then, so a run that ends without closing its window still keeps it.
/// </summary>
public sealed class SettingsGuideMemory : IGuideMemory
{
    private readonly string dataDir;
    private readonly Action<string> log;

    /// <param name="dataDir">The data folder whose settings file keeps the mark.</param>
    /// <param name="seen">The mark as the program read it at its start.</param>
    /// <param name="log">Where a settings file that cannot be written is reported.</param>
    public SettingsGuideMemory(string dataDir, bool seen, Action<string> log)
    {
        this.dataDir = dataDir;
        this.log = log;
        GuideSeen = seen;
    }

    /// <summary>The mark of the settings file in <paramref name="dataDir"/> (a missing or broken file: not seen, with one line to <paramref name="log"/>).</summary>
    public static SettingsGuideMemory Read(string dataDir, Action<string> log) =>
        new(dataDir, DesktopSettingsFile.Load(dataDir, log).FirstDayGuideSeen, log);

    /// <inheritdoc />
    public bool GuideSeen { get; private set; }

    /// <inheritdoc />
    public void MarkGuideSeen()
    {
        if (GuideSeen) return;
        GuideSeen = true;
        // The file as it is now: the window's own settings are not this mark's to change.
        var now = File.Exists(DesktopSettingsFile.PathIn(dataDir)) ? DesktopSettingsFile.Load(dataDir, log) : new DesktopSettings();
        DesktopSettingsFile.Save(dataDir, now with { FirstDayGuideSeen = true }, log);
    }
}
