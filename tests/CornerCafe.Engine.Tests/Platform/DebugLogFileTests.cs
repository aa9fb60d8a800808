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
            File.WriteAllText(path, new string('x', (int)oldSize - 1) + "\n");
            File.WriteAllText(Path.Combine(folder, DebugLog.PreviousFileName), "older\n");

            using (var log = new DebugLog { EchoToStandardError = false })
            {
                log.OpenFile(folder);
                log.Log("this run");
            }

            var lines = File.ReadAllLines(path);
            Assert.Equal("this run", lines[^1]);
            Assert.Equal(setAside ? 1 : 2, lines.Length);
            var previous = File.ReadAllText(Path.Combine(folder, DebugLog.PreviousFileName));
            Assert.Equal(setAside ? oldSize : "older\n".Length, previous.Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
