/*
 * Pins what CommandLineParser.Parse makes of argument lists, without starting the game. Good
 * command lines must give exactly the expected options and no error; bad ones must give one exact
 * message. The messages are compared whole, so rewording one in the parser means changing its row
 * here.
 */
using CornerCafe.Desktop.Cli;

namespace CornerCafe.Desktop.Tests;

public class CommandLineParserTests
{
    /// <summary>
    /// Each row pairs the arguments with the full options they must produce, so a flag that also
    /// altered an unrelated option would fail. Values may follow as the next argument or after "=",
    /// and "-7" after --seed is a value although it starts with a dash. The last row holds the
    /// extremes of int, which must still be accepted.
    /// </summary>
    public static TheoryData<string[], CommandLineOptions> GoodCommandLines => new()
    {
        { [], new CommandLineOptions() },
        { ["--headless", "--frames", "120"], new CommandLineOptions { Headless = true, Frames = 120 } },
        { ["--data-dir", "/tmp/save here", "--seed", "-7"], new CommandLineOptions { DataDir = "/tmp/save here", Seed = -7 } },
        { ["--seed=42", "--frames=3", "--screenshot=shot.png"], new CommandLineOptions { Seed = 42, Frames = 3, Screenshot = "shot.png" } },
        { ["--autoplay", "--days", "2", "--report", "r.jsonl"], new CommandLineOptions { Autoplay = true, Days = 2, Report = "r.jsonl" } },
        { ["--monkey", "500", "--check-content"], new CommandLineOptions { Monkey = 500, CheckContent = true } },
        { ["--ads", "latency=2,fill=0.5", "--balance=plot.png"], new CommandLineOptions { Ads = "latency=2,fill=0.5", Balance = "plot.png" } },
        { ["--frames", "1200", "--frame-stats", "/tmp/frames.json"], new CommandLineOptions { Frames = 1200, FrameStats = "/tmp/frames.json" } },
        { ["--help"], new CommandLineOptions { Help = true } },
        { ["--frames", "2147483647", "--seed", "-2147483648"], new CommandLineOptions { Frames = int.MaxValue, Seed = int.MinValue } },
    };

    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Accepts_the_documented_flags(string[] args, CommandLineOptions expected)
    {
        var result = CommandLineParser.Parse(args);

        // Checked first, so that a refused command line fails with the parser's message instead of
        // a difference in options.
        Assert.Null(result.Error);
        // The two option objects are built separately, so this relies on CommandLineOptions
        // comparing by value.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The message comes first because params collects the remaining strings as the command line.
    /// Text that is no whole number and numbers beyond int get different messages: "ten" needs a
    /// whole number, while 2147483648, one above int.MaxValue, is too large. A flag standing where
    /// a value belongs, as in "--frames --headless", counts as a missing value, and so does the
    /// empty text after "--days=". Errors inside an --ads setting carry the flag's name as a
    /// prefix.
    /// </summary>
    [Theory]
    [InlineData("unknown option: --fullscreen", "--fullscreen")]
    [InlineData("unknown option: frames", "frames", "3")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "ten")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "-5")]
    [InlineData("--frames is too large: at most 2147483647", "--frames", "99999999999")]
    [InlineData("--frames is too large: at most 2147483647", "--frames", "2147483648")]
    [InlineData("--days is too large: at most 2147483647", "--days=99999999999999999999999")]
    [InlineData("--monkey is too large: at most 2147483647", "--monkey", "3000000000")]
    [InlineData("--seed is too large: at most 2147483647", "--seed", "99999999999")]
    [InlineData("--seed is too small: at least -2147483648", "--seed", "-2147483649")]
    [InlineData("--ads: seed '99999999999' is out of range: -2147483648 to 2147483647", "--ads", "seed=99999999999")]
    [InlineData("--ads: fail 'rewarded:99999999999': the count is too large, at most 2147483647", "--ads", "fail=rewarded:99999999999")]
    [InlineData("--frames needs a whole number of at least 1", "--frames")]
    [InlineData("--frames needs a whole number of at least 1", "--frames", "--headless")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--days needs a whole number of at least 1", "--days=")]
    [InlineData("--data-dir needs a folder", "--data-dir")]
    [InlineData("--screenshot needs a file name", "--screenshot", "--headless")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--ads needs a setting such as latency=1,fill=1", "--ads")]
    [InlineData("--ads: fill '2' is not between 0 and 1", "--ads", "latency=0.5,fill=2")]
    [InlineData("--ads: unknown key 'speed'", "--ads=speed=3")]
    [InlineData("--ads: fail 'rewarded' is not FORMAT:COUNT", "--ads", "fail=rewarded")]
    [InlineData("--ads: 'fill' is not KEY=VALUE", "--ads", "fill")]
    [InlineData("--balance needs a file name", "--balance", "--headless")]
    [InlineData("--frame-stats needs a file name", "--frame-stats=")]
    public void Refuses_unknown_flags_and_bad_values(string error, params string[] args)
    {
        var result = CommandLineParser.Parse(args);

        Assert.False(result.Ok);
        Assert.Equal(error, result.Error);
    }
}
