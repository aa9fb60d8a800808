using CornerCafe.Engine.Platform;
using Store = CornerCafe.Game.Core.SaveData.SaveDataBase;

namespace CornerCafe.Game.Tests.Core;

/// <summary>Reads the game's formatted log lines back in tests.</summary>
internal static class LogLine
{
    /// <summary>
    /// True when <paramref name="line"/> is <paramref name="format"/> with <paramref name="known"/>
    /// in its first places and anything at all in the others.
    /// </summary>
    public static bool Is(string line, string format, params string[] known)
    {
        var places = known.Concat(Enumerable.Range(known.Length, 10).Select(i => "{" + i + "}")).ToArray<object>();
        return DebugLog.Fits(line, string.Format(format, places));
    }

    /// <summary>How a line of <paramref name="format"/> with <paramref name="known"/> in its first places begins: up to the first place not given.</summary>
    public static string Start(string format, params string[] known)
    {
        var filled = string.Format(format, known.Concat(Enumerable.Range(known.Length, 10).Select(i => "{" + i + "}")).ToArray<object>());
        int cut = filled.IndexOf("{" + known.Length + "}", StringComparison.Ordinal);
        return cut < 0 ? filled : filled[..cut];
    }

    /// <summary>True for every line of the save store: about the file as read, about a save or about one value.</summary>
    public static bool IsSaveLine(string line) =>
        line.StartsWith(Store.LOG_SAVE_FILE, StringComparison.Ordinal)
        || line.StartsWith(Store.LOG_SAVE_OF, StringComparison.Ordinal)
        || line.StartsWith(Store.LOG_SAVE_VALUE, StringComparison.Ordinal);
}
