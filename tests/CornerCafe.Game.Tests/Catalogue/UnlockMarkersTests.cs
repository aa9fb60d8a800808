/*
 * Checks how UnlockMarkers turns day reports and rank rows into one labelled marker per day that
 * brought an unlock. The ranks a day passed run from the rank before it to the rank in its report,
 * and the rows in between supply the label. Most tests use the small table here with a made-up
 * genre lookup; the last goes through the game entry and the shipped content.
 */
using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Tests.Catalogue;

public class UnlockMarkersTests
{
    // rank, coins, reward: a small table with every kind of unlock and plain rewards in between.
    private static readonly string[] Table =
    [
        "2,100,9,1",
        "3,200,400,0",
        "4,300,401,2|3",
        "5,400,402,0",
        "6,500,2,510000",
        "7,600,403,0",
        "8,700,400,0",
        "9,800,2,1",
        "10,900,100,4",
    ];

    private static List<RankUpRewarParam> Rows(IEnumerable<string> lines) => lines.Select(l => new RankUpRewarParam(l)).ToList();

    // Themed windows are 5g0000 for genre g in the shipped content; general windows have genre 0.
    private static int? Genre(int number) => number >= 500000 ? number / 10000 % 10 : 0;

    /// <summary>
    /// The figure 2000 above the total keeps the two coin values apart: ranks worked out from the
    /// wrong one would differ.
    /// </summary>
    private static DayReport Day(int day, int earned, int total, int rank) => new(day, 181f, 9, 9, earned, total + 2000, total, rank, 0, day * 13000L, 0, 0, 0, 0);

    [Fact]
    public void Each_day_that_passed_unlock_ranks_gets_one_marker_naming_them_in_table_order()
    {
        // Day 3 stays at rank 5 and gets no marker. Day 4 passes rows 6 to 10, of which 9 (a
        // general window) and 10 add nothing to the label.
        DayReport[] days = [Day(1, 250, 250, 3), Day(2, 200, 450, 5), Day(3, 30, 480, 5), Day(4, 520, 1000, 10)];

        var markers = UnlockMarkers.From(days, Rows(Table), Genre);

        Assert.Equal(
        [
            new UnlockMarker(1, 3, "Panel 2"),
            new UnlockMarker(2, 5, "Staff 2, Table 2"),
            new UnlockMarker(4, 10, "Tea house, Space 1, Panel 3"),
        ], markers);
    }

    [Fact]
    public void A_run_continuing_a_saved_game_marks_only_what_arrived_in_the_run()
    {
        // 450 coins were banked before the first day of this run: rank 5 already.
        DayReport[] days = [Day(1, 100, 550, 6), Day(2, 100, 650, 7)];

        // The rank before day 1 has to come from 550 - 100 coins; starting from rank 1 would list
        // Panel 2, Staff 2 and Table 2 again.
        var markers = UnlockMarkers.From(days, Rows(Table), Genre);

        Assert.Equal([new UnlockMarker(1, 6, "Tea house"), new UnlockMarker(2, 7, "Space 1")], markers);
    }

    [Fact]
    public void Unlock_rows_past_what_the_cafe_can_open_get_no_label()
    {
        // Seven panel rows are passed, but numbering starts at Panel 2 and ends at Panel 6, so the
        // last two are left out.
        var table = Rows(Enumerable.Range(2, 7).Select(r => $"{r},{r * 100},400,0"));
        DayReport[] days = [Day(1, 800, 800, 8)];

        var marker = Assert.Single(UnlockMarkers.From(days, table, Genre));

        Assert.Equal("Panel 2, Panel 3, Panel 4, Panel 5, Panel 6", marker.Label);
    }

    [Fact]
    public void No_days_or_no_unlocks_give_no_markers()
    {
        Assert.Empty(UnlockMarkers.From([], Rows(Table), Genre));
        Assert.Empty(UnlockMarkers.From([Day(1, 150, 150, 2)], Rows(Table), Genre));
    }

    // coins, rank
    public static TheoryData<int, int> CoinRanks => new() { { 0, 1 }, { 99, 1 }, { 100, 2 }, { 599, 6 }, { 600, 7 }, { 5000, 10 } };

    /// <summary>
    /// A row counts from its exact price, 100 but not 99, and totals past the last row stay at its
    /// rank.
    /// </summary>
    [Theory]
    [MemberData(nameof(CoinRanks))]
    public void The_rank_of_a_coin_total_is_the_highest_row_it_reaches(int coins, int rank) =>
        Assert.Equal(rank, UnlockMarkers.RankAt(Rows(Table), coins));

    [Fact]
    public void The_game_entry_marks_the_unlocks_of_the_shipped_rank_table_and_names_the_themed_window()
    {
        using var host = CatalogueHost.Shipped();

        // The theme name comes from the shipped furniture, so the host must be alive here although
        // nothing calls it directly.
        var markers = new CornerCafeGameEntry().UnlockMarkersOf([Day(1, 3710, 3710, 11)]);

        Assert.Equal([new UnlockMarker(1, 11, "Panel 2, Table 2, Panel 3, Staff 2, Space 1, Panel 4, Tea house")], markers);
    }
}
