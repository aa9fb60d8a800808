namespace CornerCafe.Game.Play;

/// <summary>
/// The errands of one business day, drawn when the day starts: each kind now and then (about one
/// day in two), at a random moment of the day's clock, in the order they fall due.
/// </summary>
internal sealed class DayPlan
{
    /// <summary>Earliest and latest second of the day's clock at which an errand falls due.</summary>
    public const float FIRST_DUE = 5f;
    public const float LAST_DUE = 170f;

    /// <summary>The skip offer is only open in the first part of the day.</summary>
    public const float LAST_SKIP_DUE = 80f;

    private static readonly (Errand errand, double chance)[] chances =
    [
        (Errand.Furniture, 0.5), (Errand.Costume, 0.5), (Errand.DropShop, 0.6),
        (Errand.Collection, 0.3), (Errand.Help, 0.3), (Errand.Skip, 0.3),
    ];

    private readonly List<(float due, Errand errand)> errands = new();

    public DayPlan(Random random)
    {
        foreach (var (errand, chance) in chances)
        {
            if (random.NextDouble() >= chance) continue;
            float last = errand == Errand.Skip ? LAST_SKIP_DUE : LAST_DUE;
            errands.Add((FIRST_DUE + (float)random.NextDouble() * (last - FIRST_DUE), errand));
        }
        errands.Sort((a, b) => a.due.CompareTo(b.due));
    }

    /// <summary>Takes the first errand due at <paramref name="daySeconds"/>; none when nothing is due yet.</summary>
    public Errand? TakeDue(float daySeconds)
    {
        if (errands.Count == 0 || errands[0].due > daySeconds) return null;
        var errand = errands[0].errand;
        errands.RemoveAt(0);
        return errand;
    }
}
