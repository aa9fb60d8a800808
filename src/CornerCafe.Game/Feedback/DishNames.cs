using CornerCafe.Game.Catalogue;

namespace CornerCafe.Game.Feedback;

/// <summary>
/// What the feedback calls a dish. The catalogue's rows carry no display name yet, so a dish is
/// called after the kind of dish its panel cooks (the panel number is the food id's last three
/// digits); this one accessor is where the catalogue's own name takes over once rows have one.
/// </summary>
public static class DishNames
{
    /// <summary>The kind each food panel cooks, by panel number.</summary>
    public static readonly IReadOnlyList<string> KINDS = ["Coffee", "Tea", "Cake", "Sandwich", "Sundae", "Lunch plate"];

    /// <summary>The name of dish <paramref name="foodId"/>; "Dish" for an id outside the panels.</summary>
    public static string Of(int foodId)
    {
        int panel = foodId % 1000;
        return foodId >= 0 && panel < KINDS.Count ? KINDS[panel] : "Dish";
    }

    /// <summary>The name of <paramref name="food"/>.</summary>
    public static string Of(ItemFood food) => Of(food.id);
}
