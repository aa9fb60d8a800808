using CornerCafe.Engine;

namespace CornerCafe.Game.Ads;

/// <summary>The house advertisements, shown in turn (never drawn from the game's random generator, so showing one changes no game roll).</summary>
public static class HouseAdCreatives
{
    // What each creative's pictures show: one of the themed rooms, or the subject of a tip.
    public const string ART_TEA_HOUSE = "tea_house";
    public const string ART_SEASIDE = "seaside";
    public const string ART_FOREST = "forest_cottage";
    public const string ART_SPACE = "space_station";
    public const string ART_TIP_STOCK = "tip_stock";
    public const string ART_TIP_DROPS = "tip_drops";
    public const string ART_TIP_SKIP = "tip_skip";

    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new("Tea House", "Paper lanterns, green tea and a quiet garden view.", "Decorate now", Color.FromHex("#8DBF8B"), ART_TEA_HOUSE),
        new("Seaside Cafe", "Sea breeze, shells and sunny tables by the water.", "Decorate now", Color.FromHex("#7DB9DE"), ART_SEASIDE),
        new("Forest Cottage", "Warm wood, mushrooms and birdsong all day long.", "Decorate now", Color.FromHex("#B98B5E"), ART_FOREST),
        new("Space Station", "Serve your dishes among the stars.", "Decorate now", Color.FromHex("#6C6FB5"), ART_SPACE),
        new("Tip", "Keep every food panel stocked before the day starts.", "Got it", Color.FromHex("#F2B36B"), ART_TIP_STOCK),
        new("Tip", "Drop boxes hold items: check the shop after a busy day.", "Got it", Color.FromHex("#E89AAE"), ART_TIP_DROPS),
        new("Tip", "Skip a slow day: the rest of it runs six times as fast.", "Got it", Color.FromHex("#E8C86A"), ART_TIP_SKIP),
    ];

    /// <summary>The creative after the <paramref name="index"/>-th one shown so far.</summary>
    public static HouseAdCreative At(int index) => All[(int)((uint)index % (uint)All.Count)];
}
