namespace CornerCafe.Forge.Art;

/// <summary>What the stores read beside a picture: pivot (0..1, y up), pixels per unit and nine-slice border.</summary>
public sealed record Sidecar(float PivotX = 0.5f, float PivotY = 0.5f, int[]? Border = null, int Ppu = 100)
{
    public static readonly Sidecar BottomCenter = new(0.5f, 0f);
    public static readonly Sidecar TopCenter = new(0.5f, 1f);

    public static Sidecar Sliced(int border) => new(Border: [border, border, border, border]);

    public bool IsDefault => PivotX == 0.5f && PivotY == 0.5f && Border == null && Ppu == 100;

    /// <summary>The sidecar's JSON text, written by hand so the bytes never depend on a serialiser's mood.</summary>
    public string ToJson()
    {
        var parts = new List<string>
        {
            "\"pivot\":[" + Num(PivotX) + "," + Num(PivotY) + "]",
            "\"ppu\":" + Ppu.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        if (Border != null) parts.Add("\"border\":[" + string.Join(",", Border) + "]");
        return "{" + string.Join(",", parts) + "}\n";
    }

    private static string Num(float v) => v.ToString("0.0##", System.Globalization.CultureInfo.InvariantCulture);
}
