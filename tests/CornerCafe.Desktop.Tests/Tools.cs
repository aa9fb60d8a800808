/*
 * Looks through the PATH folders in order and returns the first existing file with exactly that
 * name, or null.
 */
namespace CornerCafe.Desktop.Tests;

/// <summary>Finds command-line tools on the PATH.</summary>
public static class Tools
{
    public static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // Combined with an empty entry, the bare name would be looked up in the current
            // folder.
            if (dir.Length == 0) continue;
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}
