using System.Diagnostics;
using CornerCafe.Game.Core;

namespace CornerCafe.Game.Tests.Core;

/// <summary>
/// A child process saves in a tight loop and is killed at random moments. After every kill the
/// file must hold one whole save: the last one the child reported or the one it was finishing.
/// </summary>
public class SaveCrashTests
{
    private const string FILE = SaveTestHost.FILE;
    private const int KILLS = 30;

    [Fact]
    public void KillingAProcessInTheMiddleOfSavingNeverTearsTheFile()
    {
        using var t = new SaveTestHost();
        var pause = new Random(20261223);
        int reported = 0;
        for (int kill = 0; kill < KILLS; kill++)
        {
            var lines = RunAndKill(t.DataDir, TimeSpan.FromMilliseconds(pause.Next(0, 40)));
            Assert.NotEmpty(lines);
            int first = int.Parse(lines[0]);
            Assert.Equal(reported + 1, first);
            reported = int.Parse(lines[^1]);

            SaveData.Load(FILE);
            var store = SaveData.Savedatabase;
            int n = store.GetInt("n", -1);
            Assert.True(n == reported || n == reported + 1, $"run {kill}: file holds save {n}, last reported {reported}");
            AssertWholeSave(store, n);
            reported = n;

            // The backup is a whole save too: the one before, or the same one when the kill came
            // between the two renames.
            if (n > 1)
            {
                var backup = new SaveData.SaveDataBase(t.DataDir + "/", FILE + ".bak");
                int previous = backup.GetInt("n", -1);
                Assert.InRange(previous, n - 1, n);
                AssertWholeSave(backup, previous);
            }
        }
        Assert.Empty(t.CorruptCopies());
        Assert.DoesNotContain(t.Host.Log.Lines, LogLine.IsSaveLine);
    }

    private static void AssertWholeSave(SaveData.SaveDataBase store, int n)
    {
        Assert.Equal(Enumerable.Range(0, 40).Select(i => n * 100 + i), store.GetList("list", new List<int>()));
        Assert.Equal(Enumerable.Range(0, 40).Select(i => new KeyValuePair<int, int>(i, n + i)), store.GetDictionary("map", new Dictionary<int, int>()));
        Assert.Equal("end of " + n, store.GetString("tail", ""));
    }

    /// <summary>Starts the child, lets it save for a while after its first save, kills it; returns what it printed.</summary>
    private static List<string> RunAndKill(string dataDir, TimeSpan afterFirstSave)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "CornerCafe.SaveCrashChild.dll"), dataDir },
        };
        using var child = Process.Start(psi)!;
        var errors = child.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        var firstLine = child.StandardOutput.ReadLine();
        if (firstLine is not null)
        {
            lines.Add(firstLine);
            Thread.Sleep(afterFirstSave);
        }
        child.Kill();
        child.WaitForExit();
        lines.AddRange(child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(firstLine is not null, "the child saved nothing: " + errors.Result);
        return lines;
    }
}
