/*
 * Checks how DebugLog handles its file on a real disk: setting aside a log that has grown too
 * long, and recovering after failed writes. Each case works in a temp folder of its own and
 * deletes it in a finally block, even when an assertion fails. The full-disk test links the log's
 * path to /dev/full and later removes the link, so it needs a Linux system. It also sleeps in real
 * time, because the log waits between attempts to reopen its file.
 */
using CornerCafe.Engine.Platform;

namespace CornerCafe.Engine.Tests.Platform;

public class DebugLogFileTests
{
    [Theory]
    [InlineData(100, false)]
    [InlineData(DebugLog.MaxFileBytes + 1, true)]
    public void A_log_grown_past_its_limit_is_set_aside_as_the_previous_log_when_a_run_opens_it(long oldSize, bool setAside)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cc-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, DebugLog.FileName);
            // The newline makes up the last byte, so the file is exactly oldSize long and holds
            // one line; "this run" then starts a line of its own.
            File.WriteAllText(path, new string('x', (int)oldSize - 1) + "\n");
            // An earlier previous log exists from the start, so the test also shows that it is
            // replaced when the current one is set aside and kept otherwise.
            File.WriteAllText(Path.Combine(folder, DebugLog.PreviousFileName), "older\n");

            // The inner block closes the log before the files are read.
            using (var log = new DebugLog { EchoToStandardError = false })
            {
                log.OpenFile(folder);
                log.Log("this run");
            }

            var lines = File.ReadAllLines(path);
            Assert.Equal("this run", lines[^1]);
            // A fresh file holds only the new line; a kept one holds the old line and the new one.
            Assert.Equal(setAside ? 1 : 2, lines.Length);
            var previous = File.ReadAllText(Path.Combine(folder, DebugLog.PreviousFileName));
            // The length tells which text is there: oldSize for the log just set aside, 6 for the
            // untouched "older" text.
            Assert.Equal(setAside ? oldSize : "older\n".Length, previous.Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // A little longer than the log waits after a failed write before it opens its file again.
    private static readonly TimeSpan ReopenWait = TimeSpan.FromSeconds(1.2);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_log_on_a_full_disk_loses_lines_while_writes_fail_and_once_they_succeed_says_how_many_it_lost(int triesWhileStillFull)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cc-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, DebugLog.FileName);
            // Every write to the full device fails as on a full disk.
            File.CreateSymbolicLink(path, "/dev/full");
            using var log = new DebugLog { EchoToStandardError = false };
            log.OpenFile(folder);

            log.Log("lost 1");
            log.Log("lost 2");
            // With 0 tries the first reopening already finds space. With 1 try a reopening fails
            // as well, and its line must be added to the count: 2 + 1 = 3 lost.
            for (int i = 0; i < triesWhileStillFull; i++)
            {
                // Without this wait the log would not try its file again, and the case would not
                // cover a failed reopening.
                Thread.Sleep(ReopenWait);
                log.Log("lost while still full");
            }
            // A failed write must leave no handle open, or each new attempt would add another.
            Assert.Empty(HandlesOn("/dev/full"));

            // Space is back.
            File.Delete(path);
            // Deleting the path removed the link and not the device, so the next reopening creates
            // an ordinary file there.
            Thread.Sleep(ReopenWait);
            log.Log("back");
            log.Log("and on");

            // The notice stands ahead of the line whose write reopened the file. The lost lines
            // are counted, not written later.
            Assert.Equal(["debug log reopened; " + (2 + triesWhileStillFull) + " lines could not be written to it", "back", "and on"], File.ReadAllLines(path));
            // The lines in memory include the ones the file lost, but not the notice.
            Assert.Equal(["lost 1", "lost 2", .. Enumerable.Repeat("lost while still full", triesWhileStillFull), "back", "and on"], log.Lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The open file handles of this process on <paramref name="target"/>.</summary>
    private static List<string> HandlesOn(string target)
    {
        var found = new List<string>();
        // On Linux each entry here is a link from an open descriptor to its file, so comparing
        // link targets finds the handles. Descriptors can close during the loop, hence the catch
        // for each entry.
        foreach (var fd in Directory.GetFiles("/proc/self/fd"))
        {
            try
            {
                if (new FileInfo(fd).LinkTarget == target) found.Add(fd);
            }
            catch (IOException)
            {
                // Closed while it was looked at.
            }
        }
        return found;
    }
}
