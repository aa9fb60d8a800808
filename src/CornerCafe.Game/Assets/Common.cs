using System.Numerics;
using CornerCafe.Engine;

namespace CornerCafe.Game.Assets;

/// <summary>
/// Small stateless helpers of the game: random choices on the engine's generator, hierarchy
/// queries, angles and waves, digits and number texts, and the text loading of the built-in store.
/// </summary>
public static partial class Common
{
    private const float RAD_TO_DEG = 57.29578f;

    /// <summary>A uniform pick on the engine random generator; the list must not be empty.</summary>
    public static T GetRandomList<T>(IReadOnlyList<T> list)
    {
        if (list.Count == 0) throw new ArgumentException("cannot pick from an empty list", nameof(list));
        return list[EngineHost.Current.Random.Range(0, list.Count)];
    }

    /// <summary>Endless keys of <paramref name="dict"/> picked on the engine random generator; the keys are taken at the first element.</summary>
    public static IEnumerable<TKey> RandomKeys<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dict)
    {
        var keys = dict.Keys.ToList();
        var random = EngineHost.Current.Random;
        while (true) yield return keys[random.Range(0, keys.Count)];
    }

    /// <summary>Endless values of <paramref name="dict"/> picked on a runtime generator created at the first element.</summary>
    public static IEnumerable<TValue> RandomValues<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dict)
    {
        var values = dict.Values.ToList();
        var random = new Random();
        while (true) yield return values[random.Next(0, values.Count)];
    }

    /// <summary><paramref name="count"/> distinct integers of rangeBegin..rangeEnd (both included), in random order.</summary>
    public static IEnumerable<int> GetUniqRandomNumbersEasy(int rangeBegin, int rangeEnd, int count)
    {
        long size = (long)rangeEnd - rangeBegin + 1;
        if (count < 0 || count > size) throw new ArgumentOutOfRangeException(nameof(count), "more numbers asked than the range holds");
        return Draw();

        IEnumerable<int> Draw()
        {
            var pool = Enumerable.Range(rangeBegin, (int)size).ToList();
            var random = new Random();
            for (int i = 0; i < count; i++)
            {
                int k = random.Next(0, pool.Count);
                int n = pool[k];
                pool.RemoveAt(k);
                yield return n;
            }
        }
    }

    /// <summary>The direct children of <paramref name="transform"/> in child order (world and interface nodes alike).</summary>
    public static List<Node> GetChildren(Node transform) => transform.Children.ToList();

    /// <summary>
    /// <paramref name="parent"/> itself first, then every active node below it, depth first; inactive
    /// nodes and what hangs under them are left out. Empty for none or an inactive parent.
    /// </summary>
    public static List<Node> GetChildrenAll(Node? parent)
    {
        var list = new List<Node>();
        if (parent != null) Collect(parent, list);
        return list;

        static void Collect(Node node, List<Node> into)
        {
            if (!node.ActiveInHierarchy) return;
            into.Add(node);
            foreach (var child in node.Children) Collect(child, into);
        }
    }

    /// <summary>Direction from <paramref name="p1"/> to <paramref name="p2"/> in degrees, -180..180.</summary>
    public static float GetRegAtan2(Vector2 p1, Vector2 p2) => MathF.Atan2(p2.Y - p1.Y, p2.X - p1.X) * RAD_TO_DEG;

    public static float GetPiX(float x, float r, float deg) => x + MathF.Cos(deg % 360f * MathF.PI / 180f) * r;

    public static float GetPiY(float y, float r, float deg) => y + MathF.Sin(deg % 360f * MathF.PI / 180f) * r;

    public static float GetPiDirect(Vector2 p1, Vector2 p2) => Vector2.Distance(p1, p2);

    /// <summary>A sine of <paramref name="doNum"/> Hz, -1..1.</summary>
    public static float GetHlzSin(float doNum, float time) => MathF.Sin(2f * MathF.PI * doNum * time);

    /// <summary>The same wave a quarter period ahead and mapped to 0..1, so it starts at 1.</summary>
    public static float GetHlzSinUn(float doNum, float time) =>
        (MathF.Sin(2f * MathF.PI * doNum * (time + 0.25f / doNum)) + 1f) * 0.5f;

    /// <summary>Number of decimal digits; a negative number counts the digits of its magnitude.</summary>
    public static int ChkDigit(int num)
    {
        if (num == 0) return 1;
        float magnitude = MathF.Abs((float)num);
        return (int)MathF.Log10(magnitude) + 1;
    }

    /// <summary>The decimal digit at <paramref name="digit"/> (1 = units).</summary>
    public static int GetPointDigit(int num, int digit) =>
        (int)MathF.Floor(num / MathF.Pow(10f, digit - 1)) % 10;

    /// <summary>The number with digit groups of three once it has three characters or more.</summary>
    public static string GetNumSeparat(int num, int sep_digi)
    {
        string plain = num.ToString();
        return plain.Length >= 3 ? string.Format("{0:#,0}", num) : plain;
    }

    /// <summary>Turns every written "\n" (backslash, n) into a real line break.</summary>
    public static string ChangeReturnCode(string str) => str.Replace("\\n", Environment.NewLine);

    /// <summary>The whole text of a built-in text asset, or null; <paramref name="ab_name"/> is not used.</summary>
    public static string? LoadText(string ab_name, string dir_name, string filename)
    {
        string path = string.IsNullOrEmpty(dir_name) ? filename : dir_name + "/" + filename;
        return EngineHost.Current.Resources.LoadText(path);
    }

    /// <summary>
    /// The text split at every line feed: a "\r" stays at the end of its line and a final line
    /// feed gives a last, empty line. A missing asset gives no lines.
    /// </summary>
    public static string[] LoadTextMultiLine(string ab_name, string dir_name, string filename) =>
        LoadText(ab_name, dir_name, filename)?.Split('\n') ?? [];
}
