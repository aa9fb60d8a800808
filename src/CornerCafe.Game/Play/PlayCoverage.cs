using System.Globalization;
using CornerCafe.Game.Core;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Play;

/// <summary>
/// Where a checked run spent its frames: serving with the day running or paused, each step of the
/// day's end, advertisements, and each screen that was open; shows a random tester's reach.
/// </summary>
public sealed class PlayCoverage
{
    private static readonly string[] names =
    [
        "start-up", "serving", "paused", "offer", "banking", "rank", "fades and shutter", "restock", "advertisement",
        "costume list", "furniture list", "drop shop", "collection", "help",
    ];

    private const int Advertisement = 8;
    private const int Screens = 9;

    private readonly long[] counts = new long[names.Length];

    /// <summary>Frames counted so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Games started so far.</summary>
    public int Games { get; private set; }

    /// <summary>Games that started on the restock screen, where the previous one had left off.</summary>
    public int ResumedOnRestock { get; private set; }

    internal void CountGame(bool onRestock)
    {
        Games++;
        if (onRestock) ResumedOnRestock++;
    }

    internal void Count(GameMain gm, ReadOnlySpan<bool> screensOpen)
    {
        Frames++;
        counts[Place(gm)]++;
        if (gm.adManager is { } ads && (ads.isOpenedAdReward() || ads.isOpenedAdInst())) counts[Advertisement]++;
        for (int i = 0; i < screensOpen.Length; i++)
            if (screensOpen[i]) counts[Screens + i]++;
    }

    private static int Place(GameMain gm) => gm.gameMode switch
    {
        GameMain.MODE_SAVING => gm.isStopGame ? 2 : 1,
        GameMain.MODE_RESULT => gm.resultMain?.stat switch
        {
            ResultMain.STAT_02_AD or ResultMain.STAT_02_ADING => 3,
            ResultMain.STAT_03_COINGET => 4,
            ResultMain.STAT_03_USERRANK or ResultMain.STAT_11_RANK_REWARD or ResultMain.STAT_12_RANK_REWARD_WINDOW => 5,
            ResultMain.STAT_40_FOOD_REPLISHMENT => 7,
            _ => 6,
        },
        _ => 0,
    };

    /// <summary>"serving 16.2%, paused 80.1%, ..." over the frames counted (every place named, reached or not), then the games started.</summary>
    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        double all = Math.Max(1, Frames);
        return string.Join(", ", names.Select((n, i) => n + " " + (100.0 * counts[i] / all).ToString("0.0", c) + "%"))
            + string.Create(c, $"; games started {Games}, resumed on the restock screen {ResumedOnRestock}");
    }
}
