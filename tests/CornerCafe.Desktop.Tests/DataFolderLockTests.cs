using System.Diagnostics;
using CornerCafe.Desktop.Hosting;
using CornerCafe.Game.Tests.Core;

namespace CornerCafe.Desktop.Tests;

/// <summary>
/// One copy of the game per data folder, with the built program: a second copy started on a folder
/// whose lock another process holds says so, exits with 3 and leaves the save as it was, while a
/// copy on another folder plays as usual.
/// </summary>
public class DataFolderLockTests
{
    private const string Save = "savedata.zrk";

    public const string RunningCopy = "a copy of the game running on it";
    public const string Flock = "flock on the lock file";

    [Theory]
    [InlineData(RunningCopy)]
    [InlineData(Flock)]
    public void A_second_copy_on_a_folder_in_use_exits_with_3_and_leaves_the_save_while_another_folder_plays(string holder)
    {
        using var dir = new TempDir();
        using var other = new TempDir();
        // A day of play leaves a save and its backup.
        var (made, _, madeErrors) = BuiltProgram.Run(["--headless", "--days", "1", "--seed", "1", "--data-dir", dir.Path], TimeSpan.FromMinutes(2));
        Assert.True(made == 0, madeErrors);
        Assert.True(File.Exists(dir.File(Save + ".bak")));

        using (holder == RunningCopy ? new FrozenCopy(dir.Path) : (IDisposable)new HeldLock(dir.File(DataFolderLock.FileName)))
        {
            var before = SaveFiles(dir);

            var (code, stdout, stderr) = BuiltProgram.Run(["--headless", "--frames", "600", "--seed", "2", "--data-dir", dir.Path], TimeSpan.FromMinutes(1));

            Assert.Equal(3, code);
            Assert.Equal("CornerCafe: the game is already running with the data folder " + dir.Path + "; this copy exits and leaves it alone", stderr.Trim());
            Assert.Equal("", stdout);
            Assert.Equal(before, SaveFiles(dir));

            var (otherCode, _, otherErrors) = BuiltProgram.Run(["--headless", "--frames", "120", "--seed", "2", "--data-dir", other.Path], TimeSpan.FromMinutes(1));
            Assert.True(otherCode == 0, "exit code " + otherCode + ": " + otherErrors);
            Assert.True(File.Exists(other.File(Save)));
        }
    }

    /// <summary>The save and everything beside it (backup, temporary file) with its bytes.</summary>
    private static Dictionary<string, byte[]> SaveFiles(TempDir dir) =>
        Directory.GetFiles(dir.Path, Save + "*").ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    /// <summary>
    /// The game running headless on a folder, stopped (SIGSTOP) once it holds the folder's lock and
    /// has logged its start: it keeps the lock and writes nothing more until it is killed on dispose.
    /// </summary>
    private sealed class FrozenCopy : IDisposable
    {
        private readonly Process game;

        public FrozenCopy(string folder)
        {
            game = BuiltProgram.Start(["--headless", "--frames", "1000000000", "--seed", "1", "--data-dir", folder]);
            game.StandardInput.Close();
            var started = new TaskCompletionSource();
            game.ErrorDataReceived += (_, e) => started.TrySetResult();
            game.OutputDataReceived += (_, _) => { };
            game.BeginErrorReadLine();
            game.BeginOutputReadLine();
            Assert.True(started.Task.Wait(TimeSpan.FromMinutes(1)), "the game logged nothing");
            Assert.True(IsLocked(Path.Combine(folder, DataFolderLock.FileName)), "the running game holds no lock on its folder");
            Signal("-STOP");
        }

        public void Dispose()
        {
            game.Kill(entireProcessTree: true);
            game.WaitForExit();
            game.Dispose();
        }

        private void Signal(string signal) => Process.Start("kill", [signal, game.Id.ToString()])!.WaitForExit();

        private static bool IsLocked(string path)
        {
            using var probe = Process.Start("flock", ["-n", "-E", "75", path, "true"])!;
            probe.WaitForExit();
            return probe.ExitCode == 75;
        }
    }
}
