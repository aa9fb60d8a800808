using CornerCafe.Engine;
using CornerCafe.Game.core;

namespace CornerCafe.SaveCrashChild;

/// <summary>
/// Continues the progress found in the data folder (argument 1) and saves it again and again,
/// printing the number of each save once it is complete. Every value is derived from that number,
/// so a reader can tell a whole save from a torn or mixed one.
/// </summary>
public static class Program
{
    public const string FILE = "savedata.zrk";

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: CornerCafe.SaveCrashChild DATA_DIR");
            return 2;
        }
        using var host = new EngineHost(new EngineHostOptions { DataDir = args[0], Seed = 1, EchoLog = true });
        SaveData.Load(FILE);
        int n = SaveData.GetInt("n", 0);
        while (true)
        {
            n++;
            Fill(n);
            SaveData.Save(FILE);
            Console.Out.WriteLine(n);
            Console.Out.Flush();
        }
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
