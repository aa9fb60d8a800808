using CornerCafe.Game.Assets;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The layer pictures of each guest kind, which the code-built guest templates stack back to front. A guest dresses in its genre's colours.
/// </summary>
public static class GuestArt
{
    public const string FAMILY = "guest";
    public const string PREVIEW_FAMILY = "guest_preview";

    public static void Add(AssetSink sink, MasterRows rows)
    {
        foreach (var g in rows.Guests)
        {
            if (g.Id < 0) continue;
            foreach (var layer in AssetNames.GuestLayers)
            {
                var guest = g;
                var name = layer;
                sink.Resource(FAMILY, AssetNames.GuestLayer(g.Id, layer), Chibi.SIZE, Chibi.SIZE, c => Draw(c, guest, name), Sidecar.BottomCenter);
            }
            sink.Preview(PREVIEW_FAMILY, AssetNames.Guest(g.Id), Chibi.SIZE, Chibi.SIZE, c =>
            {
                foreach (var layer in AssetNames.GuestLayers) Draw(c, g, layer);
            });
        }
    }

    public static void Draw(SKCanvas c, MasterRows.Guest g, string layer)
    {
        var rnd = new Seeded(g.Id, 23);
        var genre = Genre.Of(g.Genre);
        var skin = genre.Name == "space" ? Palette.Mix(Chibi.SkinSpace, Palette.Pastel(rnd.Range(90f, 200f), 50, 75), 0.5f)
            : rnd.Chance(0.3f) ? Chibi.SkinDark : Chibi.SkinNormal;
        var hair = rnd.Pick(Chibi.HairColours);
        var style = rnd.Range(0, 4);
        var hue = rnd.Range(0f, 360f);
        var top = genre.IsCafe ? Palette.Pastel(hue, 50, 68) : Palette.Mix(genre.Main, Palette.Pastel(hue), 0.35f);
        var bottom = Palette.Pastel(hue + 180, 30, 40);
        var cut = genre.Name switch { "tea" => 2, "sea" => 3, "space" => 4, _ => rnd.Range(0, 2) };
        var kind = genre.Name switch { "tea" => 4, "sea" => 7, "forest" => 8, "space" => 9, _ => rnd.Pick(new[] { 1, 3, 5, 6 }) };
        var hasBack = rnd.Chance(0.6f);
        var hasAcce = !genre.IsCafe || rnd.Chance(0.5f);
        switch (layer)
        {
            case "back":
                Pen.Shadow(c, 80, 154, 32, 5, 80);
                if (hasBack) Chibi.BackHair(c, hair, style + 1);
                break;
            case "body":
                Chibi.Body(c, top, bottom, genre.IsCafe ? Palette.Cream : genre.Accent, cut);
                break;
            case "hand":
                SkinHands(c, skin);
                break;
            case "head":
                Chibi.Head(c, skin, hair, style, Palette.Espresso);
                break;
            default:
                if (hasAcce) Chibi.Accessory(c, kind, genre.IsCafe ? Palette.Pastel(hue + 90, 55, 65) : genre.Accent, Palette.Butter);
                break;
        }
    }

    private static void SkinHands(SKCanvas c, SKColor skin)
    {
        using var layer = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(skin, SKBlendMode.Modulate) };
        c.SaveLayer(layer);
        for (var i = 0; i < 3; i++) Chibi.Hand(c, i);
        c.Restore();
    }
}
