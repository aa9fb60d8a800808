using CornerCafe.Engine;
using CornerCafe.Game.Core;

namespace CornerCafe.SaveCrashChild;

/// <summary>
/// Continues the progress found in the data folder (argument 1) and saves it again and again,
/// printing the number of each save once it is complete. Every value is derived from that number,
/// so a reader can tell a whole save from a torn or mixed one. With "--check" it only loads the
/// folder as the next start would and prints the number of the save found there, or fails when
/// that save is not whole.
/// </summary>
public static class Program
{
    public const string FILE = "savedata.zrk";

    public static int Main(string[] args)
    {
        bool check = args.Length == 2 && args[0] == "--check";
        if (args.Length != 1 && !check)
        {
            Console.Error.WriteLine("usage: CornerCafe.SaveCrashChild [--check] DATA_DIR");
            return 2;
        }
        using var host = new EngineHost(new EngineHostOptions { DataDir = args[^1], Seed = 1, EchoLog = !check });
        SaveData.Load(FILE);
        int n = SaveData.GetInt("n", 0);
        if (check) return Check(n, host.Log.Lines);
        while (true)
        {
            n++;
            Fill(n);
            SaveData.Save(FILE);
            Console.Out.WriteLine(n);
            Console.Out.Flush();
        }
    }

    private static int Check(int n, IReadOnlyList<string> log)
    {
        bool whole = SaveData.GetList("list", new List<int>()).SequenceEqual(Enumerable.Range(0, 40).Select(i => n * 100 + i))
            && SaveData.GetDictionary("map", new Dictionary<int, int>()).SequenceEqual(Enumerable.Range(0, 40).Select(i => new KeyValuePair<int, int>(i, n + i)))
            && SaveData.GetString("tail", "") == "end of " + n;
        foreach (var line in log) Console.Error.WriteLine(line);
        Console.Out.WriteLine(n);
        return whole ? 0 : 1;
    }

    /// <summary>Sets the progress of save number <paramref name="n"/>: a few kilobytes, like the game's.</summary>
    public static void Fill(int n)
    {
        SaveData.SetInt("n", n);
        SaveData.SetList("list", Enumerable.Range(0, 40).Select(i => n * 100 + i).ToList());
        SaveData.SetDictionary("map", Enumerable.Range(0, 40).ToDictionary(i => i, i => n + i));
        SaveData.SetString("tail", "end of " + n);
    }
}
