using System.Text.Json;
using System.Text.Json.Serialization;
using CornerCafe.Engine.Platform;

namespace CornerCafe.Desktop.Settings;

/// <summary>
/// Reads and writes <see cref="FileName"/> in the data folder, beside the save file but apart from
/// it. The file is a convenience: whatever is wrong with it costs the player the remembered
/// window, never the run.
/// </summary>
public static class DesktopSettingsFile
{
    public const string FileName = "desktop-settings.json";

    // Log lines, each followed by the file's path.
    public const string NotFoundLine = "desktop settings not found, defaults used: ";
    public const string EmptyLine = "desktop settings are empty, defaults used: ";
    public const string UnreadableLine = "desktop settings could not be read, defaults used: ";
    public const string NotSavedLine = "desktop settings could not be saved: ";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>The largest settings file read: a real one holds a few hundred bytes.</summary>
    public const long MaxBytes = 64 * 1024;

    public static string PathIn(string dataDir) => System.IO.Path.Combine(dataDir, FileName);

    /// <summary>The settings in <paramref name="dataDir"/>; defaults (and one line to <paramref name="log"/>) when the file is missing or unusable.</summary>
    public static DesktopSettings Load(string dataDir, Action<string> log)
    {
        var path = PathIn(dataDir);
        if (!File.Exists(path))
        {
            log(NotFoundLine + path);
            return new DesktopSettings();
        }
        try
        {
            var settings = JsonSerializer.Deserialize<DesktopSettings>(SmallFile.ReadText(path, MaxBytes), Json);
            if (settings != null) return settings;
            log(EmptyLine + path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidDataException)
        {
            log(UnreadableLine + path + ": " + e.Message);
        }
        return new DesktopSettings();
    }

    /// <summary>Writes the settings through a temporary file, so a crash never leaves half a file; a failure is logged.</summary>
    public static bool Save(string dataDir, DesktopSettings settings, Action<string> log)
    {
        var path = PathIn(dataDir);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(temp, JsonSerializer.Serialize(settings, Json));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log(NotSavedLine + path + ": " + e.Message);
            try { File.Delete(temp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
