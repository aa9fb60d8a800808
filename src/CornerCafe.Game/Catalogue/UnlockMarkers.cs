namespace CornerCafe.Game.Catalogue;

/// <summary>
/// Finds the days of a run on which an unlock of the rank table arrived: a food panel, a table, a
/// floor space, a staff member or a themed window (which changes the room's genre). Plain furniture
/// and costumes come at almost every rank and would only hide these.
/// </summary>
public static class UnlockMarkers
{
    /// <summary>English names of the room genres, by genre number; genre 0 (the general cafe) has no window marker.</summary>
    public static readonly IReadOnlyList<string> GenreNames = ["Cafe", "Tea house", "Seaside", "Forest", "Space"];

    /// <summary>The markers of <paramref name="days"/> in the rank table and catalogue of the running game.</summary>
    public static List<UnlockMarker> Of(IReadOnlyList<DayReport> days) =>
        From(days, RankUpRewardCtrl.GetListReward(), number => ItemManager.GetFunitureData(RankUpRewardCtrl.TYPE_OBJ_A, number)?.setGenree);

    /// <summary>
    /// One marker per day whose rank passed at least one unlock row. The rank before the first
    /// day is worked out from the coins banked before it, so a run that continues a saved game
    /// does not mark the unlocks it already had.
    /// </summary>
    /// <param name="days">The run's day reports in order.</param>
    /// <param name="table">The rank table (row k = rank k + 2).</param>
    /// <param name="windowGenre">The room genre of an object-A furniture number, or null when unknown.</param>
    public static List<UnlockMarker> From(IReadOnlyList<DayReport> days, IReadOnlyList<RankUpRewarParam> table, Func<int, int?> windowGenre)
    {
        var labels = Labels(table, windowGenre);
        var markers = new List<UnlockMarker>();
        int before = days.Count > 0 ? RankAt(table, days[0].totalCoins - days[0].coinsEarned) : 1;
        foreach (var day in days)
        {
            var arrived = labels.Where(l => l.rank > before && l.rank <= day.rank).Select(l => l.label).ToList();
            if (arrived.Count > 0) markers.Add(new UnlockMarker(day.day, day.rank, string.Join(", ", arrived)));
            before = Math.Max(before, day.rank);
        }
        return markers;
    }

    /// <summary>The rank that <paramref name="totalCoins"/> reach in <paramref name="table"/>.</summary>
    public static int RankAt(IReadOnlyList<RankUpRewarParam> table, int totalCoins)
    {
        int rank = 1;
        foreach (var row in table)
        {
            if (row.needCoin > totalCoins) break;
            rank = row.rank;
        }
        return rank;
    }

    private static List<(int rank, string label)> Labels(IReadOnlyList<RankUpRewarParam> table, Func<int, int?> windowGenre)
    {
        int panels = 1, tables = 1, spaces = 0, staff = 1;
        var labels = new List<(int, string)>();
        foreach (var row in table)
        {
            string? label = row.type switch
            {
                RankUpRewardCtrl.TYPE_UNLOCK_MENU when panels < GameConsts.FOOD_MAXKIND => "Panel " + ++panels,
                RankUpRewardCtrl.TYPE_UNLOCK_TABLE when tables < GameConsts.TABLE_MAX => "Table " + ++tables,
                RankUpRewardCtrl.TYPE_UNLOCK_SPACE when spaces < GameConsts.LOCK_NUM => "Space " + ++spaces,
                RankUpRewardCtrl.TYPE_UNLOCK_STAFF when staff < GameConsts.STAFF_MAX => "Staff " + ++staff,
                RankUpRewardCtrl.TYPE_OBJ_A => windowGenre(row.id) is int g && g > 0 && g < GenreNames.Count ? GenreNames[g] : null,
                _ => null,
            };
            if (label != null) labels.Add((row.rank, label));
        }
        return labels;
    }
}
