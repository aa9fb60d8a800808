using CornerCafe.Game;

namespace CornerCafe.Desktop.Tests;

public class DesktopAppExitCodeTests
{
    [Theory]
    [InlineData(2, "unknown option: --bogus", "--bogus")]
    [InlineData(2, "--frames needs a whole number of at least 1", "--headless", "--frames", "many")]
    [InlineData(2, "--screenshot needs the window", "--headless", "--screenshot", "x.png")]
    [InlineData(2, "--monkey without --headless is not available yet", "--monkey", "10")]
    [InlineData(2, "--ads: latency 'soon' is not a number of seconds", "--headless", "--ads", "latency=soon")]
    [InlineData(2, "--ads: failshow 'popup' is not an advertisement format", "--ads", "fill=1,failshow=popup")]
    public void Refused_runs_explain_themselves_on_standard_error(int exitCode, string message, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = DesktopApp.Run(args, stdout, stderr, new CornerCafeGameEntry());

        Assert.Equal(exitCode, code);
        Assert.Contains(message, stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void Help_prints_every_flag_and_succeeds()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int code = DesktopApp.Run(["--help"], stdout, stderr, new CornerCafeGameEntry());

        Assert.Equal(0, code);
        foreach (var flag in new[] { "--data-dir", "--seed", "--headless", "--frames", "--screenshot", "--autoplay", "--days", "--report", "--monkey", "--check-content" })
            Assert.Contains(flag, stdout.ToString());
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void Content_check_validates_the_shipped_master_data()
    {
        using var dir = new TempDir();
        var stdout = new StringWriter();

        int code = DesktopApp.Run(["--check-content", "--data-dir", dir.Path], stdout, new StringWriter(), new CornerCafeGameEntry());

        Assert.True(code == 0, stdout.ToString());
        Assert.Contains("content check passed", stdout.ToString());
    }
}
