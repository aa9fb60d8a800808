/*
 * Turns the guest rows into layer pictures and one preview per guest, all registered with the
 * asset sink. Add builds a single GuestLook for each guest, and GuestLook.Of settles skin, hair,
 * outfit and accessory there from a generator seeded with the guest's id. The callbacks given to
 * the sink only hold that finished look, so the layers and the preview of a guest agree whenever
 * they are drawn. Draw maps a layer name to one part of the look, and Outfit chooses the clothes
 * from the genre's cuts and patterns.
 */
using CornerCafe.Game.Assets;
using CornerCafe.Game.Floor;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The layer pictures of each guest kind, which the code-built guest templates cut into pieces
/// and stack back to front. A guest dresses in its genre's colours; the guests of one genre
/// differ in cut, collar, pattern, apron and accessory, not only in colour.
/// </summary>
public static class GuestArt
{
    public const string FAMILY = "guest";
    public const string PREVIEW_FAMILY = "guest_preview";

    public static void Add(AssetSink sink, MasterRows rows)
    {
        foreach (var g in rows.Guests)
        {
            // Rows with a negative id get no pictures. Outfit also relies on this: -1 % 100 is -1
            // in C#, which it would read as "no index".
            if (g.Id < 0) continue;
            var look = GuestLook.Of(g);
            foreach (var layer in AssetNames.GuestLayers)
            {
                var name = layer;
                // Each layer uses the full figure canvas, so the pieces share one set of
                // coordinates and line up when stacked. A layer with nothing to show, such as
                // missing back hair, is still registered.
                sink.Resource(FAMILY, AssetNames.GuestLayer(g.Id, layer), Chibi.SIZE, Chibi.SIZE, c => Draw(c, look, name), Sidecar.BottomCenter);
            }
            // The preview puts the whole guest in one picture and adds the shadow, which the
            // separate layers leave out.
            sink.Preview(PREVIEW_FAMILY, AssetNames.Guest(g.Id), Chibi.SIZE, Chibi.SIZE, c =>
            {
                Chibi.Shadow(c);
                Chibi.Figure(c, look.Body, look.Skin, x => Draw(x, look, "back"), x => Draw(x, look, "head"), x => Draw(x, look, "acce"));
            });
        }
    }

    /// <summary>
    /// Draws one layer. A name without its own case falls through to the accessory, and a null
    /// accessory draws nothing.
    /// </summary>
    private static void Draw(SKCanvas c, GuestLook look, string layer)
    {
        switch (layer)
        {
            case "back":
                if (look.HasBackHair) Chibi.BackHair(c, look.Hair, look.Style + 1);
                break;
            case "body":
                Chibi.BodyLayer(c, look.Body);
                break;
            case "hand":
                Chibi.SkinLayer(c, CharaLayout.SkinPieces, look.Skin);
                break;
            case "head":
                Chibi.Head(c, look.Skin, look.Hair, look.Style, Palette.Espresso);
                break;
            default:
                look.Accessory?.Invoke(c);
                break;
        }
    }

    /// <summary>The cuts each genre's people wear, in the order its guests take them.</summary>
    private static BodyLook.Cut[] Cuts(Genre genre) => genre.Name switch
    {
        "tea" => [BodyLook.Cut.Robe, BodyLook.Cut.Jacket, BodyLook.Cut.Dress, BodyLook.Cut.Robe],
        "sea" => [BodyLook.Cut.Sailor, BodyLook.Cut.Shirt, BodyLook.Cut.Overalls, BodyLook.Cut.Dress],
        "forest" => [BodyLook.Cut.Vest, BodyLook.Cut.Overalls, BodyLook.Cut.Dress, BodyLook.Cut.Hoodie],
        "space" => [BodyLook.Cut.Suit, BodyLook.Cut.Hoodie, BodyLook.Cut.Jacket, BodyLook.Cut.Suit],
        _ => [BodyLook.Cut.Shirt, BodyLook.Cut.Sweater, BodyLook.Cut.Dress, BodyLook.Cut.Hoodie, BodyLook.Cut.Jacket, BodyLook.Cut.Overalls, BodyLook.Cut.Vest],
    };

    /// <summary>
    /// The pattern is picked by the generator, not by the guest's index, so guests of one genre can
    /// share it. The last arm serves the cafe.
    /// </summary>
    private static BodyLook.Pattern[] Patterns(Genre genre) => genre.Name switch
    {
        "tea" => [BodyLook.Pattern.Plain, BodyLook.Pattern.Flowers, BodyLook.Pattern.Check],
        "sea" => [BodyLook.Pattern.Stripes, BodyLook.Pattern.Flowers, BodyLook.Pattern.Plain],
        "forest" => [BodyLook.Pattern.Check, BodyLook.Pattern.Plain, BodyLook.Pattern.Dots],
        "space" => [BodyLook.Pattern.Plain, BodyLook.Pattern.Stripes],
        _ => [BodyLook.Pattern.Plain, BodyLook.Pattern.Stripes, BodyLook.Pattern.Dots, BodyLook.Pattern.Check],
    };

    /// <summary>
    /// An outfit of <paramref name="genre"/>: the <paramref name="index"/>-th of its cuts (a seeded
    /// one without an index), with a collar, pattern, apron and sleeves of that cut.
    /// </summary>
    public static BodyLook Outfit(Genre genre, Seeded rnd, SKColor top, SKColor bottom, SKColor trim, int index = -1)
    {
        var cuts = Cuts(genre);
        // The index wraps round the genre's cuts: index 5 in the tea house gives 5 % 4 = 1, the
        // jacket. Only a negative index uses the generator here.
        var cut = index >= 0 ? cuts[index % cuts.Length] : rnd.Pick(cuts);
        var collar = cut switch
        {
            BodyLook.Cut.Sailor => BodyLook.Collar.Sailor,
            BodyLook.Cut.Suit => BodyLook.Collar.Mandarin,
            BodyLook.Cut.Robe => BodyLook.Collar.None,
            BodyLook.Cut.Vest or BodyLook.Cut.Jacket => BodyLook.Collar.Shirt,
            _ => rnd.Pick(new[] { BodyLook.Collar.Round, BodyLook.Collar.V, BodyLook.Collar.Shirt, BodyLook.Collar.Mandarin }),
        };
        var pattern = rnd.Pick(Patterns(genre));
        // The "or" list belongs to the pattern and is tested before the &&, so the chance is drawn
        // only for a dress, robe or shirt.
        var apron = cut is BodyLook.Cut.Dress or BodyLook.Cut.Robe or BodyLook.Cut.Shirt && rnd.Chance(0.45f)
            ? rnd.Pick(new[] { BodyLook.Apron.Waist, BodyLook.Apron.Bib })
            : BodyLook.Apron.None;
        // For the other cuts a quarter go sleeveless, and the remaining three quarters split
        // evenly into long and short.
        var sleeves = cut is BodyLook.Cut.Robe or BodyLook.Cut.Suit or BodyLook.Cut.Sweater or BodyLook.Cut.Hoodie or BodyLook.Cut.Jacket
            ? BodyLook.Sleeves.Long
            : rnd.Chance(0.25f) ? BodyLook.Sleeves.None : rnd.Chance(0.5f) ? BodyLook.Sleeves.Long : BodyLook.Sleeves.Short;
        // A vest has already used its sleeve draws above. Moving it into the long-sleeved list
        // would skip them and shift the later draws, changing back hair and cafe accessories.
        if (cut == BodyLook.Cut.Vest) sleeves = BodyLook.Sleeves.Long;
        return new BodyLook(cut, collar, pattern, apron, sleeves, top, bottom, trim);
    }

    /// <summary>Everything one guest kind looks like, from its id and genre.</summary>
    private sealed record GuestLook(SKColor Skin, SKColor Hair, int Style, bool HasBackHair, BodyLook Body, Action<SKCanvas>? Accessory)
    {
        /// <summary>
        /// The order of the draws is part of the result: adding, removing or moving one changes
        /// what every later draw gives for the same id.
        /// </summary>
        public static GuestLook Of(MasterRows.Guest g)
        {
            var rnd = new Seeded(g.Id, 23);
            var genre = Genre.Of(g.Genre);
            var skin = genre.Name == "space" ? Palette.Mix(Chibi.SkinSpace, Palette.Pastel(rnd.Range(90f, 200f), 50, 75), 0.5f)
                : rnd.Chance(0.3f) ? Chibi.SkinDark : Chibi.SkinNormal;
            var hair = rnd.Pick(Chibi.HairColours);
            var style = rnd.Range(0, 4);
            var hue = rnd.Range(0f, 360f);
            var top = genre.IsCafe ? Palette.Pastel(hue, 50, 68) : Palette.Mix(genre.Main, Palette.Pastel(hue), 0.35f);
            // Half a turn round the colour wheel from the top's hue. The sum can pass 360: a hue
            // of 300 gives 480.
            var bottom = Palette.Pastel(hue + 180, 30, 40);
            var trim = genre.IsCafe ? Palette.Cream : genre.Accent;
            // The guests of a genre are numbered from its hundred (100, 101, ...): each takes the next cut.
            var body = Outfit(genre, rnd, top, bottom, trim, g.Id % 100);
            var hasBack = rnd.Chance(0.6f);
            var acceColour = genre.IsCafe ? Palette.Pastel(hue + 90, 55, 65) : genre.Accent;
            // Themed guests take accessories in turn by number: 104 gives 4 % 3 = 1. Cafe guests
            // instead draw a chance of having none, then a kind. The last three arms serve the
            // space station, the one genre not named above them.
            Action<SKCanvas>? acce = (g.Id % 100 % 3, genre.Name) switch
            {
                (_, "cafe") when !rnd.Chance(0.5f) => null,
                (_, "cafe") => Kind(rnd.Pick(new[] { 1, 3, 5, 6 }), acceColour),
                (0, "tea") => Kind(4, acceColour),
                (1, "tea") => Trinket(Costumes.Trinket.HairStick, acceColour),
                (_, "tea") => Trinket(Costumes.Trinket.PaperFan, Palette.Lighten(acceColour, 0.3f)),
                (0, "sea") => Kind(7, acceColour),
                (1, "sea") => Trinket(Costumes.Trinket.ShellNecklace, acceColour),
                (_, "sea") => Trinket(Costumes.Trinket.StarfishClip, acceColour),
                (0, "forest") => Kind(8, acceColour),
                (1, "forest") => Trinket(Costumes.Trinket.AcornCharm, acceColour),
                (_, "forest") => Trinket(Costumes.Trinket.BirdFriend, Palette.Lighten(acceColour, 0.2f)),
                (0, _) => Kind(9, acceColour),
                (1, _) => Kind(5, acceColour),
                _ => Trinket(Costumes.Trinket.HaloRing, acceColour),
            };
            return new GuestLook(skin, hair, style, hasBack, body, acce);
        }

        /// <summary>
        /// Returns a callback that draws the accessory when its layer is painted, with kind and
        /// colour already fixed.
        /// </summary>
        private static Action<SKCanvas> Kind(int kind, SKColor colour) => c => Chibi.Accessory(c, kind, colour, Palette.Butter);

        private static Action<SKCanvas> Trinket(Costumes.Trinket trinket, SKColor colour) => c => Costumes.Accessory(c, trinket, colour, Palette.Butter);
    }
}
