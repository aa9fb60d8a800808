using System.Globalization;
using System.Numerics;

namespace CornerCafe.Engine.Ads;

/// <summary>
/// How the simulated kit behaves: how long a load takes, how often a load is filled, and which
/// loads and shows fail on purpose. The defaults fill every load after one second of frame time.
/// </summary>
public sealed class SimulatedAdOptions
{
    /// <summary>Seconds of frame time between a load request and its outcome.</summary>
    public float LoadSeconds { get; set; } = 1f;

    /// <summary>Share of loads that are filled, 0 to 1; the rest fail with "No fill.".</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>Per format, the number of coming loads that fail whatever the fill rate says.</summary>
    public Dictionary<AdFormat, int> FailNextLoads { get; } = new();

    /// <summary>Formats whose every show fails.</summary>
    public HashSet<AdFormat> FailShow { get; } = new();

    /// <summary>Seed of the fill rolls (the kit never draws from the game's random generator).</summary>
    public int Seed { get; set; } = 1;

    /// <summary>
    /// Reads options such as "fill=0.5,latency=1.2,fail=rewarded:6,failshow=interstitial".
    /// Keys may repeat (the last latency, fill or seed wins; fail counts add up). An empty text
    /// gives the defaults.
    /// </summary>
    public static bool TryParse(string? text, out SimulatedAdOptions options, out string error)
    {
        options = new SimulatedAdOptions();
        error = "";
        if (string.IsNullOrWhiteSpace(text)) return true;
        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = raw.IndexOf('=');
            if (eq <= 0)
            {
                error = $"'{raw}' is not KEY=VALUE";
                return false;
            }
            var key = raw[..eq].Trim().ToLowerInvariant();
            var value = raw[(eq + 1)..].Trim();
            if (!Apply(options, key, value, out error)) return false;
        }
        return true;
    }

    /// <summary>Like <see cref="TryParse"/>, throwing <see cref="FormatException"/> on a bad text.</summary>
    public static SimulatedAdOptions Parse(string? text) =>
        TryParse(text, out var options, out var error) ? options : throw new FormatException(error);

    private static bool Apply(SimulatedAdOptions options, string key, string value, out string error)
    {
        error = "";
        switch (key)
        {
            case "latency":
                if (!TryFloat(value, out var seconds) || seconds < 0f)
                {
                    error = $"latency '{value}' is not a number of seconds";
                    return false;
                }
                options.LoadSeconds = seconds;
                return true;
            case "fill":
                if (!TryFloat(value, out var fill) || fill < 0f || fill > 1f)
                {
                    error = $"fill '{value}' is not between 0 and 1";
                    return false;
                }
                options.FillRate = fill;
                return true;
            case "seed":
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                {
                    error = IsWholeNumber(value, NumberStyles.Integer)
                        ? $"seed '{value}' is out of range: {int.MinValue} to {int.MaxValue}"
                        : $"seed '{value}' is not a whole number";
                    return false;
                }
                options.Seed = seed;
                return true;
            case "fail":
                var parts = value.Split(':', StringSplitOptions.TrimEntries);
                if (parts.Length != 2 || !TryFormat(parts[0], out var format) || !IsWholeNumber(parts[1], NumberStyles.None))
                {
                    error = $"fail '{value}' is not FORMAT:COUNT";
                    return false;
                }
                if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count))
                {
                    error = $"fail '{value}': the count is too large, at most {int.MaxValue}";
                    return false;
                }
                // Counts add up; past the largest count every load fails anyway.
                options.FailNextLoads[format] = (int)Math.Min((long)options.FailNextLoads.GetValueOrDefault(format) + count, int.MaxValue);
                return true;
            case "failshow":
                if (!TryFormat(value, out var shown))
                {
                    error = $"failshow '{value}' is not an advertisement format";
                    return false;
                }
                options.FailShow.Add(shown);
                return true;
            default:
                error = $"unknown key '{key}'";
                return false;
        }
    }

    private static bool IsWholeNumber(string value, NumberStyles styles) =>
        BigInteger.TryParse(value, styles, CultureInfo.InvariantCulture, out _);

    private static bool TryFloat(string value, out float result) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out result) && float.IsFinite(result);

    private static bool TryFormat(string value, out AdFormat format) =>
        Enum.TryParse(value, ignoreCase: true, out format) && Enum.IsDefined(format) && !int.TryParse(value, out _);
}
