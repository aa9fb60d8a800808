using System.Globalization;
using CornerCafe.Engine.Assets;

namespace CornerCafe.Desktop.Tests;

/// <summary>
/// Rows of the shipped master data, read straight from their text files rather than through the
/// game's catalogue: what a whole run's coins and ranks must follow.
/// </summary>
public static class ShippedTables
{
    /// <summary>The sell price of a dish: column 2 of its "itemFood" row.</summary>
    public static int SellPrice(int foodId) =>
        Field(Rows("itemFood").Single(r => Field(r, 0) == foodId), 2);

    /// <summary>The rank a total of coins ever banked reaches: the highest "rankReward" row whose coins (column 1) it holds; rank 1 needs none.</summary>
    public static int RankOf(int totalCoins) =>
        Rows("rankReward").Where(r => Field(r, 1) <= totalCoins).Select(r => Field(r, 0)).DefaultIfEmpty(1).Max();

    private static IEnumerable<string[]> Rows(string name) =>
        File.ReadLines(Path.Combine(AssetPaths.ContentRoot!, AssetPaths.BuiltInFolder, name + ".txt"))
            .Where(line => line.Trim().Length > 0)
            .Select(line => line.Split(','));

    private static int Field(string[] row, int column) => int.Parse(row[column], CultureInfo.InvariantCulture);
}
