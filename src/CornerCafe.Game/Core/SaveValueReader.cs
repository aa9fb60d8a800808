using System.Globalization;
using System.Text.Json;
using CornerCafe.Engine;

namespace CornerCafe.Game.Core;

/// <summary>
/// Reads the progress's values out of the save store element by element, so that one value that
/// does not parse costs only itself: it gets its default (a number), is dropped (an entry of a
/// list or map of numbers) or gets the default of its place (a record), each with one log line.
/// Every repair is counted in <see cref="Repairs"/>.
/// </summary>
internal sealed class SaveValueReader
{
    /// <summary>The line of one repaired value: its key, then what was wrong and what it got.</summary>
    public const string LOG_REPAIRED = SaveData.SaveDataBase.LOG_SAVE_VALUE + "{0} {1}";

    // What was wrong with one value and what it got instead.
    public const string LOG_NO_WHOLE_NUMBER = "\"{0}\" is no whole number; {1} used";
    public const string LOG_NO_PAIR = "entry {0} ({1}) is no pair of whole numbers and was dropped";
    public const string LOG_NO_LIST_NUMBER = "entry {0} ({1}) is no whole number and was dropped";
    public const string LOG_NO_RECORD = "entry {0} ({1}) does not parse and got its default";
    public const string LOG_NO_LIST = "({0}) is not the list it should be; it starts empty";

    private readonly Action<string> log;

    public SaveValueReader(Action<string> log) => this.log = log;

    /// <summary>What had to be repaired, one short phrase each.</summary>
    public List<string> Repairs { get; } = new();

    /// <summary>Records one repair with its log line.</summary>
    public void Repaired(string key, string what)
    {
        Repairs.Add(key + ": " + what);
        log(string.Format(CultureInfo.InvariantCulture, LOG_REPAIRED, key, what));
    }

    /// <summary>Records one repair, what was wrong being <paramref name="format"/> with <paramref name="args"/> in its places.</summary>
    public void Repaired(string key, string format, params object?[] args) =>
        Repaired(key, string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>The whole number under <paramref name="key"/>; absent: <paramref name="fallback"/>; one that does not parse: <paramref name="fallback"/> and a repair.</summary>
    public int Int(string key, int fallback)
    {
        if (!SaveData.ContainsKey(key)) return fallback;
        var text = SaveData.GetString(key, "");
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        Repaired(key, LOG_NO_WHOLE_NUMBER, Cut(text), fallback);
        return fallback;
    }

    /// <summary>A map of numbers stored as key/value pairs; absent: null. Pairs that do not parse are dropped.</summary>
    public Dictionary<int, int>? IntMap(string key)
    {
        var items = Items(key, "dictionary");
        if (items is null) return null;
        var map = new Dictionary<int, int>();
        for (int i = 0; i < items.Count; i++)
        {
            var e = items[i];
            if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("key", out var k) && WholeNumber(k, out var id)
                && e.TryGetProperty("value", out var v) && WholeNumber(v, out var count) && !map.ContainsKey(id))
                map[id] = count;
            else
                Repaired(key, LOG_NO_PAIR, i, Cut(e.GetRawText()));
        }
        return map;
    }

    /// <summary>A list of numbers; absent: null. Elements that do not parse are dropped.</summary>
    public List<int>? IntList(string key)
    {
        var items = Items(key, "target");
        if (items is null) return null;
        var list = new List<int>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (WholeNumber(items[i], out var value)) list.Add(value);
            else Repaired(key, LOG_NO_LIST_NUMBER, i, Cut(items[i].GetRawText()));
        }
        return list;
    }

    /// <summary>A list of records; absent: null. A record that does not parse takes the value <paramref name="fallbackAt"/> gives for its place.</summary>
    public List<T>? Records<T>(string key, Func<int, T> fallbackAt) where T : class
    {
        var items = Items(key, "target");
        if (items is null) return null;
        var list = new List<T>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            T? record = null;
            if (items[i].ValueKind == JsonValueKind.Object)
            {
                try
                {
                    record = items[i].Deserialize<T>(SaveDataJson.Compact);
                }
                catch (JsonException)
                {
                }
            }
            if (record is null)
            {
                Repaired(key, LOG_NO_RECORD, i, Cut(items[i].GetRawText()));
                record = fallbackAt(i);
            }
            list.Add(record);
        }
        return list;
    }

    /// <summary>The elements of the array <paramref name="member"/> of the JSON object under the key; absent key: null; a value that is no such object: none, with a repair.</summary>
    private List<JsonElement>? Items(string key, string member)
    {
        if (!SaveData.ContainsKey(key)) return null;
        var text = SaveData.GetString(key, "");
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(member, out var array) && array.ValueKind == JsonValueKind.Array)
                return array.EnumerateArray().Select(e => e.Clone()).ToList();
        }
        catch (JsonException)
        {
        }
        Repaired(key, LOG_NO_LIST, Cut(text));
        return new List<JsonElement>();
    }

    /// <summary>Long values are cut in log lines: a damaged file may hold anything.</summary>
    private static string Cut(string text) => text.Length <= 60 ? text : text[..60] + "...";

    private static bool WholeNumber(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }
}
