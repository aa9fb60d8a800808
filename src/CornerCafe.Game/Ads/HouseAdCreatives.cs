using CornerCafe.Engine;

namespace CornerCafe.Game.Ads;

/// <summary>The house advertisements, shown in turn (never drawn from the game's random generator, so showing one changes no game roll).</summary>
public static class HouseAdCreatives
{
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new("Tea House", "Paper lanterns, green tea and a quiet garden view.", "Decorate now", Color.FromHex("#8DBF8B")),
        new("Seaside Cafe", "Sea breeze, shells and sunny tables by the water.", "Decorate now", Color.FromHex("#7DB9DE")),
        new("Forest Cottage", "Warm wood, mushrooms and birdsong all day long.", "Decorate now", Color.FromHex("#B98B5E")),
        new("Space Station", "Serve your dishes among the stars.", "Decorate now", Color.FromHex("#6C6FB5")),
        new("Tip", "Keep every food panel stocked before the day starts.", "Got it", Color.FromHex("#F2B36B")),
        new("Tip", "Drop boxes hold items: check the shop after a busy day.", "Got it", Color.FromHex("#E89AAE")),
        new("Tip", "Skip a slow day: the rest of it runs six times as fast.", "Got it", Color.FromHex("#E8C86A")),
    ];

    /// <summary>The creative after the <paramref name="index"/>-th one shown so far.</summary>
    public static HouseAdCreative At(int index) => All[(int)((uint)index % (uint)All.Count)];
}
