/*
 * Reads the argument list from left to right in one pass and builds up an immutable options
 * record, replacing it with a changed copy for each accepted flag. Local functions inside the loop
 * share the current flag, its inline value, the loop index and the record, so fetching a value can
 * also move the loop past an argument. Each helper returns null for success or the text of the
 * problem, and the first problem ends the pass. Only single flags and their values are judged
 * here; combinations such as --monkey without --headless are refused later by DesktopApp.Run, as
 * are unusable output paths.
 */
using System.Globalization;
using System.Numerics;
using CornerCafe.Engine.Ads;

namespace CornerCafe.Desktop.Cli;

/// <summary>Turns the program's arguments into <see cref="CommandLineOptions"/>; anything it does not know is an error.</summary>
public static class CommandLineParser
{
    /// <summary>The usage text printed for --help and after a refused command line.</summary>
    public const string Usage =
        """
        Usage: CornerCafe [options]

          --data-dir DIR       folder of the save file and log (default: the per-user application-data folder)
          --seed N             seed of the engine random generator
          --headless           no window and no audio device; fixed frame time 1/60 s; runs as fast as it can
          --frames N           stop after N frames
          --screenshot FILE    save a PNG of the last drawn frame before exiting (window mode)
          --frame-stats FILE   write frame times (p50, p99), draw calls per frame and the start-up time as JSON at exit (window mode)
          --autoplay           a seeded scripted player taps the game along
          --days N             stop after N business days have ended and their results are saved
          --report FILE        write one JSON line per finished business day
          --monkey N           with --headless: N random touches, drags, long presses and keys, restarting the
                               game now and then; exit 1 with the seed on the first fault
          --ads SETTINGS       how the simulated advertising kit behaves, e.g. latency=2,fill=0.5,fail=rewarded:3,failshow=interstitial,seed=7
          --balance FILE       draw the run's rank, coins and unlocks per day into a PNG plot, redrawn after every day
          --check-content      validate the master data and print each problem; exit 1 if any
          --developer          read the test switches of developer.json in the data folder (ignored otherwise)
          --help               show this text
        """;

    /// <summary>
    /// A repeated flag is not an error: the later value replaces the earlier one, so "--seed 1
    /// --seed 2" gives 2.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? value = null;
            int eq = flag.IndexOf('=');
            // Only the first '=' splits, so "--ads=latency=2,fill=0.5" keeps "latency=2,fill=0.5"
            // whole. An index of 2 would mean an empty name, so "--=x" stays unsplit and ends as
            // an unknown option.
            if (flag.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                value = flag[(eq + 1)..];
                flag = flag[..eq];
            }

            // The inline value wins, even when empty; otherwise the next argument is used and
            // skipped by advancing i. A next argument starting with "--" counts as a flag, not a
            // value, while "--seed -5" works because of its single dash. Call it at most once per
            // flag, or a second argument would be swallowed.
            bool TakesValue(out string v)
            {
                if (value != null)
                {
                    v = value;
                    return true;
                }
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    v = args[++i];
                    return true;
                }
                v = "";
                return false;
            }

            // A switch takes no value; with one the flag is refused.
            string? Switch(CommandLineOptions on)
            {
                // "--headless=false" is therefore refused instead of switching headless on.
                if (value != null) return flag + " takes no value";
                o = on;
                return null;
            }

            // A file or folder name, never empty.
            string? Named(string needs, Func<string, CommandLineOptions> set)
            {
                if (!TakesValue(out var name) || name.Length == 0) return flag + " needs " + needs;
                o = set(name);
                return null;
            }

            // The record changes only after Count has accepted the number; set never sees a
            // refused one.
            string? Counted(Func<int, CommandLineOptions> set)
            {
                var problem = Count(flag, TakesValue(out var text) ? text : null, out int n);
                if (problem == null) o = set(n);
                return problem;
            }

            string? error = null;
            switch (flag)
            {
                // Help does not end the pass, so a bad flag after it still refuses the command
                // line.
                case "--help" or "-h":
                    error = Switch(o with { Help = true });
                    break;
                case "--headless":
                    error = Switch(o with { Headless = true });
                    break;
                case "--autoplay":
                    error = Switch(o with { Autoplay = true });
                    break;
                case "--developer":
                    error = Switch(o with { Developer = true });
                    break;
                case "--check-content":
                    error = Switch(o with { CheckContent = true });
                    break;
                case "--data-dir":
                    error = Named("a folder", dir => o with { DataDir = dir });
                    break;
                case "--screenshot":
                    error = Named("a file name", shot => o with { Screenshot = shot });
                    break;
                case "--frame-stats":
                    error = Named("a file name", stats => o with { FrameStats = stats });
                    break;
                case "--report":
                    error = Named("a file name", report => o with { Report = report });
                    break;
                case "--ads":
                    if (!TakesValue(out var ads) || ads.Length == 0) error = "--ads needs a setting such as latency=1,fill=1";
                    else if (!SimulatedAdOptions.TryParse(ads, out _, out var adsError)) error = "--ads: " + adsError;
                    else o = o with { Ads = ads };
                    break;
                case "--balance":
                    error = Named("a file name", plot => o with { Balance = plot });
                    break;
                case "--seed":
                    error = Seed(TakesValue(out var seed) ? seed : null, out int s);
                    if (error == null) o = o with { Seed = s };
                    break;
                case "--frames":
                    error = Counted(f => o with { Frames = f });
                    break;
                case "--days":
                    error = Counted(d => o with { Days = d });
                    break;
                case "--monkey":
                    error = Counted(m => o with { Monkey = m });
                    break;
                default:
                    // The argument as typed, including any "=value" already cut off flag.
                    error = "unknown option: " + args[i];
                    break;
            }
            if (error != null) return ParseResult.Failure(error);
        }
        return ParseResult.Success(o);
    }

    /// <summary>
    /// BigInteger keeps a number too long for int apart from text that is no number: "2147483648"
    /// is reported as too large, "12x" as not a whole number. NumberStyles.None admits digits only,
    /// so "-1", "+1" and " 1" fail to parse, and "0" fails the minimum.
    /// </summary>
    private static string? Count(string flag, string? text, out int value)
    {
        value = 0;
        if (text == null || !BigInteger.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
            return flag + " needs a whole number of at least 1";
        // Must come before the cast, which throws on a value outside int.
        if (number > int.MaxValue) return TooLarge(flag);
        value = (int)number;
        return null;
    }

    /// <summary>
    /// Unlike Count it accepts a sign and zero, so both ends of the int range need a check before
    /// the cast; -2147483648 still passes.
    /// </summary>
    private static string? Seed(string? text, out int value)
    {
        value = 0;
        if (text == null || !BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return "--seed needs a whole number";
        if (number > int.MaxValue) return TooLarge("--seed");
        if (number < int.MinValue) return $"--seed is too small: at least {int.MinValue}";
        value = (int)number;
        return null;
    }

    private static string TooLarge(string flag) => $"{flag} is too large: at most {int.MaxValue}";
}
