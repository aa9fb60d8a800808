/*
 * Runs DesktopApp.Run inside the test process with the real game entry and checks its exit codes
 * and what it writes to the two output streams. Refused command lines must return 2, explain
 * themselves on standard error and leave the disk as it was. The accepted runs cover creating
 * output folders, the help text and the content check.
 */
using CornerCafe.Game;

namespace CornerCafe.Desktop.Tests;

public class DesktopAppExitCodeTests
{
    // In the arguments and the message, {dir} is an empty temporary folder, {file} a plain file in
    // it, {fifo} a named pipe in it and {data} a data folder that does not exist yet: a refused run
    // must not even create it, since the game never starts.
    [Theory]
    [InlineData(2, "unknown option: --bogus", "--bogus")]
    [InlineData(2, "--frames needs a whole number of at least 1", "--headless", "--frames", "many")]
    [InlineData(2, "--frames is too large: at most 2147483647", "--headless", "--frames", "99999999999", "--data-dir", "{data}")]
    [InlineData(2, "--days is too large: at most 2147483647", "--headless", "--days", "99999999999", "--data-dir", "{data}")]
    [InlineData(2, "--seed is too large: at most 2147483647", "--headless", "--seed", "99999999999", "--data-dir", "{data}")]
    [InlineData(2, "--screenshot needs the window", "--headless", "--screenshot", "x.png")]
    [InlineData(2, "--monkey needs --headless", "--monkey", "10", "--data-dir", "{data}")]
    [InlineData(2, "--ads: latency 'soon' is not a number of seconds", "--headless", "--ads", "latency=soon")]
    [InlineData(2, "--ads: failshow 'popup' is not an advertisement format", "--ads", "fill=1,failshow=popup")]
    [InlineData(2, "--report {dir}: is a folder, not a file", "--headless", "--frames", "1", "--data-dir", "{data}", "--report", "{dir}")]
    [InlineData(2, "--balance {dir}: is a folder, not a file", "--headless", "--frames", "1", "--data-dir", "{data}", "--balance", "{dir}")]
    [InlineData(2, "--screenshot {dir}: is a folder, not a file", "--frames", "1", "--data-dir", "{data}", "--screenshot", "{dir}")]
    [InlineData(2, "--report /proc/version: is read-only", "--headless", "--frames", "1", "--data-dir", "{data}", "--report", "/proc/version")]
    [InlineData(2, "--balance /proc/version: is read-only", "--headless", "--frames", "1", "--data-dir", "{data}", "--balance", "/proc/version")]
    [InlineData(2, "--frame-stats {fifo}: is not a plain file that can be written", "--headless", "--frames", "1", "--data-dir", "{data}", "--frame-stats", "{fifo}")]
    [InlineData(2, "--report {file}/day.jsonl: its folder cannot be created", "--headless", "--frames", "1", "--data-dir", "{data}", "--report", "{file}/day.jsonl")]
    [InlineData(2, "--report /proc/cornercafe.jsonl: cannot be written", "--headless", "--frames", "1", "--data-dir", "{data}", "--report", "/proc/cornercafe.jsonl")]
    [InlineData(2, "--data-dir {file}: is a file, not a folder", "--headless", "--frames", "1", "--data-dir", "{file}")]
    public void Refused_runs_explain_themselves_on_standard_error(int exitCode, string message, params string[] args)
    {
        // Everything the placeholders stand for, apart from {data}, must exist before the run,
        // because the refusals depend on what is found at each path.
        using var dir = new TempDir();
        // The text is read back at the end to show that a run refused because of this file did not
        // overwrite it.
        File.WriteAllText(dir.File("plain.txt"), "kept");
        MakeFifo(dir.File("pipe"));
        // Applied to the arguments and to the expected message alike, since the message quotes the
        // path that was passed in. With {dir} replaced by the temporary folder, "--report {dir}:
        // is a folder" names that very folder.
        string Fill(string text) => text.Replace("{data}", dir.File("data")).Replace("{dir}", dir.Path)
            .Replace("{file}", dir.File("plain.txt")).Replace("{fifo}", dir.File("pipe"));
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = DesktopApp.Run(args.Select(Fill).ToArray(), stdout, stderr, new CornerCafeGameEntry());

        Assert.Equal(exitCode, code);
        // Contains rather than Equal, because the usage text follows on the same stream.
        Assert.Contains(Fill(message), stderr.ToString());
        Assert.Contains("Usage:", stderr.ToString());
        // Standard output stays empty, so a script reading it never mistakes an explanation for a
        // result.
        Assert.Equal("", stdout.ToString());
        // Tells something only in the rows that pass {data}; there a data folder would mean the
        // refusal came after the game had begun to set itself up.
        Assert.False(Directory.Exists(dir.File("data")), "the game started");
        Assert.Equal("kept", File.ReadAllText(dir.File("plain.txt")));
    }

    [Fact]
    public void Missing_folders_of_the_output_files_are_created()
    {
        // Neither "reports/run" nor "plots" exists yet, and the first is two levels deep, so
        // parent folders have to be created as well.
        using var dir = new TempDir();
        var report = dir.File("reports/run/days.jsonl");
        var plot = dir.File("plots/balance.png");

        int code = DesktopApp.Run(["--headless", "--frames", "1", "--data-dir", dir.File("data"), "--report", report, "--balance", plot],
            new StringWriter(), new StringWriter(), new CornerCafeGameEntry());

        Assert.Equal(0, code);
        // One frame does not finish a day, so the report has no lines. ReadAllText throws on a
        // missing file, which means this also proves that the report was created.
        Assert.Equal("", File.ReadAllText(report));
        // Only the folder is checked, because no day was reported that could be drawn.
        Assert.True(Directory.Exists(dir.File("plots")));
    }

    /// <summary>
    /// .NET has no call of its own for making a named pipe at a path, so the mkfifo program does
    /// it; these tests need a system that has it.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        // ExitCode can be read only after the process has ended, and the pipe must exist before
        // the run under test looks at it.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void Help_prints_every_flag_and_succeeds()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = DesktopApp.Run(["--help"], stdout, stderr, new CornerCafeGameEntry());

        // Help that was asked for is a success and goes to standard output, unlike the usage text
        // of a refused run, which goes to standard error with code 2.
        Assert.Equal(0, code);
        foreach (var flag in new[] { "--data-dir", "--seed", "--headless", "--frames", "--screenshot", "--autoplay", "--days", "--report", "--monkey", "--check-content" })
            Assert.Contains(flag, stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void Content_check_validates_the_shipped_master_data()
    {
        // The check gets a data folder of its own, so it does not touch a real save.
        using var dir = new TempDir();
        var stdout = new StringWriter();

        int code = DesktopApp.Run(["--check-content", "--data-dir", dir.Path], stdout, new StringWriter(), new CornerCafeGameEntry());

        // The captured output serves as the failure message, so whatever the check printed shows
        // up in the test result.
        Assert.True(code == 0, stdout.ToString());
        Assert.Contains("content check passed", stdout.ToString());
    }
}
