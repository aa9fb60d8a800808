/*
 * Registers three deferred drawings per house advertisement with the asset sink and holds the code
 * that paints them. Add only queues closures; the sink runs them later and in parallel, so they
 * share the master rows and the furniture list and must only read them. A creative's Art string
 * steers the painting: GenreOf turns it into a genre number, where above 0 means a room and 0
 * means a tip, and Decoration, Tip and Icon switch on it again. Their default branches take
 * whatever Art they do not name, so a new creative needs a look at each of these switches. Banner
 * reuses Icon at half size.
 */
using CornerCafe.Game.Ads;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The pictures of the house advertisements, three for each creative: the full-screen
/// illustration, the banner and the native panel's icon. Each shows what the creative's title
/// promises: a furnished room of the genre it advertises with that genre's dishes on the table,
/// or the subject of its tip, drawn with the same pieces as the game's rooms and food.
/// </summary>
public static class AdArt
{
    /// <summary>
    /// Groups the pictures in the sink, which also names their contact sheet after it:
    /// contact/ads.png.
    /// </summary>
    public const string FAMILY = "ads";
    /// <summary>
    /// Much of the drawing uses literal coordinates that assume this size (360 is the middle of the
    /// width), so changing W or H alone does not move it.
    /// </summary>
    public const int W = 720;
    public const int H = 1280;
    public const int BANNER_H = 80;
    /// <summary>
    /// Icon paints with literal coordinates on a square of this size; Banner divides by it to
    /// shrink the result.
    /// </summary>
    public const int ICON = 128;

    /// <summary>The top of the scene; above it the overlay lays its band of texts over plain sky or wall.</summary>
    private const float SCENE_TOP = 470f;

    /// <summary>Where an advertised room stands its pieces across the picture's width (floor line at <see cref="FurnitureArt.ROOM_FLOOR"/>).</summary>
    private static readonly (int Type, float X, float Y)[] AdRoom =
    [
        (0, 360, FurnitureArt.ROOM_FLOOR), (2, 360, 230), (1, 18, FurnitureArt.ROOM_FLOOR), (1, 702, FurnitureArt.ROOM_FLOOR),
        (4, 600, 250), (3, 620, FurnitureArt.ROOM_FLOOR), (5, 96, FurnitureArt.ROOM_FLOOR), (6, 150, 70), (6, 570, 70),
        (7, 360, FurnitureArt.ROOM_FLOOR), (8, 360, 72), (10, 230, FurnitureArt.ROOM_FLOOR), (9, 380, FurnitureArt.ROOM_FLOOR),
    ];

    /// <summary>
    /// Must run before the sink is flushed, as nothing is drawn here. The sink drops a second
    /// picture with the same path, so of two creatives that share an Art only the first is painted.
    /// </summary>
    public static void Add(AssetSink sink, MasterRows rows)
    {
        // Read once and shared by the picture closures.
        var pieces = FurnitureArt.Pieces(rows);
        foreach (var creative in HouseAdCreatives.All)
        {
            var ad = creative;
            sink.Resource(FAMILY, AssetNames.AdPicture(ad.Art), W, H, c => Picture(c, ad, pieces, rows));
            sink.Resource(FAMILY, AssetNames.AdBanner(ad.Art), W, BANNER_H, c => Banner(c, ad, rows));
            sink.Resource(FAMILY, AssetNames.AdIcon(ad.Art), ICON, ICON, c => Icon(c, ad, rows));
        }
    }

    /// <summary>
    /// Expects channels from 0 to 1 and cuts the fraction off, so 0.5 gives 127. The result is
    /// opaque, since the three-part SKColor constructor sets full alpha.
    /// </summary>
    private static SKColor Colour(HouseAdCreative ad) =>
        new((byte)(ad.Color.R * 255f), (byte)(ad.Color.G * 255f), (byte)(ad.Color.B * 255f));

    /// <summary>The genre a room creative advertises; 0 for a tip.</summary>
    private static int GenreOf(HouseAdCreative ad) => ad.Art switch
    {
        HouseAdCreatives.ART_TEA_HOUSE => 1,
        HouseAdCreatives.ART_SEASIDE => 2,
        HouseAdCreatives.ART_FOREST => 3,
        HouseAdCreatives.ART_SPACE => 4,
        _ => 0,
    };

    /// <summary>A dish of <paramref name="genre"/>'s own on the given panel (a general one where it has none).</summary>
    private static MasterRows.Food Dish(MasterRows rows, int genre, int panel) =>
        rows.Foods.Where(f => f.Genre == genre && f.Id % 1000 == panel).OrderBy(f => f.Id).FirstOrDefault()
        ?? new MasterRows.Food(panel, 2, genre);

    /// <summary>
    /// Paints back to front: sky, ground, decoration, the clipped scene, then the bar over the seam
    /// and the "Ad" label, which comes last so that nothing covers it.
    /// </summary>
    private static void Picture(SKCanvas c, HouseAdCreative ad, List<MasterRows.Furniture> pieces, MasterRows rows)
    {
        var tone = Colour(ad);
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SCENE_TOP), [Palette.Lighten(tone, 0.55f), Palette.Lighten(tone, 0.25f)], SKShaderTileMode.Clamp) })
        {
            // Runs 10 pixels past the gradient's end, where Clamp holds the last colour, so there
            // is colour behind the whole of the bar drawn over the seam at SCENE_TOP.
            c.DrawRect(0, 0, W, SCENE_TOP + 10, sky);
        }
        using (var ground = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 1100), new SKPoint(0, H), [Palette.Shade(tone, 0.75f), Palette.Shade(tone, 0.55f)], SKShaderTileMode.Clamp) })
        {
            // Starts at 1100 although the scene reaches down to 470 + 660 = 1130; the scene is
            // painted later and may cover the overlap, so no gap opens between them.
            c.DrawRect(0, 1100, W, H - 1100, ground);
        }
        int genre = GenreOf(ad);
        Decoration(c, ad.Art, tone);
        c.Save();
        c.Translate(0, SCENE_TOP);
        // Set after the translation, so the clip is in scene coordinates: it lets through picture
        // rows 470 to 1130 and keeps furniture at the edges from spilling into the sky or the
        // ground.
        c.ClipRect(new SKRect(0, 0, W, 660));
        if (genre > 0) Room(c, pieces, rows, genre);
        else Tip(c, ad.Art, rows);
        // Drops both the shift and the clip; the bar and the label below are placed in picture
        // coordinates.
        c.Restore();
        Pen.RoundRect(c, new SKRect(0, SCENE_TOP - 4, W, SCENE_TOP + 6), 3, Palette.Shade(tone, 0.7f), 0, false);
        Pen.Rect(c, 24, 28, 76, 44, 14, Palette.White.WithAlpha(230), 2.5f);
        Pen.Text(c, "Ad", 62, 61, 30, Palette.Espresso);
    }

    /// <summary>A furnished room of the genre with two of its dishes on the table and a staff member in its clothes.</summary>
    private static void Room(SKCanvas c, List<MasterRows.Furniture> pieces, MasterRows rows, int genre)
    {
        FurnitureArt.Room(c, pieces, genre, AdRoom);
        // dishes on the table top
        float top = FurnitureArt.ROOM_FLOOR - FurnitureArt.Size(ItemManager.TYPE_DESK).H + FurnitureArt.DESK_TOP;
        // Pairs of panel number and the x of the dish's middle. Dish falls back to a made-up food
        // row when the genre has none for that panel.
        foreach (var (panel, x) in new[] { (0, 330f), (2, 440f) })
        {
            c.Save();
            // The panel is scaled to 96 pixels wide, so 48 to the left centres it on x; 84 * 112 /
            // 128 lifts its origin 73.5 pixels above the table top. Translating before scaling
            // keeps these figures in room pixels.
            c.Translate(x - 48, top - 84 * 112f / 128f);
            c.Scale(96f / FoodArt.PANEL_SIZE);
            FoodArt.Draw(c, Dish(rows, genre, panel));
            c.Restore();
        }
        // a staff member of the genre beside the table, facing it
        var body = rows.Costumes.FirstOrDefault(k => k.Type == ItemCharaCos.TYPE_BODY && k.Genre == genre);
        // Each part of the outfit is looked up by itself and the first match in row order wins;
        // when the genre has none, the default value goes on to CharaArt.Whole.
        var head = rows.Costumes.FirstOrDefault(k => k.Type == ItemCharaCos.TYPE_HEAD && k.Genre == genre);
        var acce = rows.Costumes.FirstOrDefault(k => k.Type == ItemCharaCos.TYPE_ACC && k.Genre == genre);
        c.Save();
        // Lifts the origin by the figure's scaled height, so the bottom of its square rests on the
        // floor line.
        c.Translate(520, FurnitureArt.ROOM_FLOOR - Chibi.SIZE * 1.25f);
        c.Scale(1.25f);
        CharaArt.Whole(c, head, body, acce);
        c.Restore();
    }

    /// <summary>The subject of a tip: stocked food panels, an opened drop box, a day run six times as fast.</summary>
    private static void Tip(SKCanvas c, string art, MasterRows rows)
    {
        // Fills the whole 660-pixel clip, so every tip starts from a covered background.
        using (var wall = new SKPaint { Color = Palette.Cream }) c.DrawRect(0, 0, W, 660, wall);
        switch (art)
        {
            case HouseAdCreatives.ART_TIP_STOCK:
                using (var kitchen = new SKPaint { Color = Palette.Mocha }) c.DrawRect(0, 120, W, 460, kitchen);
                // Three cards 216 wide at a step of 232, which leaves gaps of 16: they start at x
                // 16, 248 and 480.
                for (var i = 0; i < 3; i++)
                {
                    c.Save();
                    c.Translate(16 + i * 232, 190);
                    UiArt.Panel(c, 216, 150, Palette.Cream, Palette.Latte, 22);
                    c.Translate(14, 12);
                    c.Scale(0.85f);
                    // Asks for panels 0, 2 and 4 of genre 0.
                    FoodArt.Draw(c, Dish(rows, 0, i * 2));
                    c.Restore();
                    // Counts fall by card: x25, x20, x15. The card's shift has been restored by
                    // now, so 16 + i * 232 is added by hand here and for the bar and tick below.
                    Pen.Text(c, "x" + (25 - i * 5), 16 + i * 232 + 168, 280, 36, Palette.Espresso);
                    Pen.RoundRect(c, new SKRect(16 + i * 232 + 18, 312, 16 + i * 232 + 198, 326), 7, Palette.Mint, 2);
                    Pen.Circle(c, 16 + i * 232 + 190, 200, 22, Palette.Mint, 3);
                    using var tick = new SKPath();
                    tick.MoveTo(16 + i * 232 + 179, 200);
                    tick.LineTo(16 + i * 232 + 187, 209);
                    tick.LineTo(16 + i * 232 + 201, 191);
                    Pen.Stroke(c, tick, Palette.White, 5);
                }
                break;
            case HouseAdCreatives.ART_TIP_DROPS:
                // Drawn before the box so that the box stands on top of it.
                Pen.Shadow(c, 360, 560, 190, 18);
                c.Save();
                c.Translate(200, 270);
                c.Scale(4f);
                PromoArt.DropBoxBig(c);
                c.Restore();
                // At most one accessory, leaving out negative ids and the blank one, followed by
                // at most one piece of TYPE_OBJ_C. The list holds drawing actions, as the two
                // kinds need different IconArt calls.
                var treasures = rows.Costumes.Where(k => k.Type == ItemCharaCos.TYPE_ACC && k.Id >= 0 && k.Id != GameConsts.BLANK_ID).Take(1)
                    .Select(k => (Action<SKCanvas>)(x => IconArt.Costume(x, k)))
                    .Concat(FurnitureArt.Pieces(rows).Where(f => f.Type == ItemManager.TYPE_OBJ_C).Take(1).Select(f => (Action<SKCanvas>)(x => IconArt.Furniture(x, f))))
                    .ToList();
                // Goes by the real count because either lookup may find nothing; a lone treasure
                // takes the left place at x 150, a second one stands at x 450 and 30 lower.
                for (var i = 0; i < treasures.Count; i++)
                {
                    c.Save();
                    c.Translate(150 + i * 300, 40 + i * 30);
                    c.Scale(1.3f);
                    treasures[i](c);
                    c.Restore();
                }
                for (var i = 0; i < 5; i++) Costumes.Star(c, 120 + i * 120, 250 - (i % 2) * 70, 14, Palette.Butter);
                SceneArt.Coin(c, 590, 520, 34);
                SceneArt.Coin(c, 640, 560, 28);
                break;
            // Takes the skip tip and any Art that neither the cases above nor GenreOf know.
            default:
                FastClock(c, 60, 130, 4.2f, new SKRect(380, 250, 560, 370), 4);
                Pen.Text(c, "x6", 470, 500, 120, Palette.Butter, SKTextAlign.Center, true);
                Pen.RoundRect(c, new SKRect(60, 560, 660, 610), 25, Palette.Espresso.WithAlpha(210), 3);
                // The filled part sits 8 pixels inside the track and stops at 560 of a possible
                // 652, so the bar reads as nearly full.
                Pen.RoundRect(c, new SKRect(68, 568, 560, 602), 17, Palette.Butter, 2.5f);
                break;
        }
    }

    /// <summary>The sky or wall above the scene, in the look of what the creative promises.</summary>
    private static void Decoration(SKCanvas c, string art, SKColor tone)
    {
        switch (art)
        {
            case HouseAdCreatives.ART_TEA_HOUSE: // paper lanterns on a string
                Pen.Arc(c, new SKRect(-60, 60, 780, 260), 200, 140, Palette.Espresso, 3);
                for (var i = 0; i < 5; i++)
                {
                    // The sine lifts the middle of the row: y is 150 at both ends, about 119 next
                    // to them and 106 in the centre.
                    float x = 90 + i * 135, y = 150 - MathF.Sin(i / 4f * MathF.PI) * 44;
                    Pen.Line(c, x, y - 30, x, y - 12, Palette.Espresso, 3);
                    Pen.Ellipse(c, x, y + 22, 30, 36, new SKColor(0xE0, 0x4E, 0x42), 3);
                    Pen.Line(c, x - 28, y + 22, x + 28, y + 22, Palette.Shade(new SKColor(0xE0, 0x4E, 0x42), 0.7f), 2);
                    Pen.Rect(c, x - 12, y - 16, 24, 8, 2, Palette.Butter, 2);
                }
                break;
            case HouseAdCreatives.ART_SEASIDE: // sun over waves
                Pen.Circle(c, 600, 120, 60, Palette.Butter, 3);
                for (var row = 0; row < 3; row++)
                    for (var x = -40; x < W + 40; x += 80) Pen.Arc(c, new SKRect(x, 330 + row * 40, x + 80, 370 + row * 40), 200, 140, Palette.White.WithAlpha(200), 4);
                break;
            case HouseAdCreatives.ART_FOREST: // leaves drifting down
                for (var i = 0; i < 9; i++)
                {
                    // Seeded by the leaf's index, so each run gives the same picture. The order of
                    // the Range calls matters too: swapping x, y and the angle would scatter the
                    // leaves differently.
                    var rnd = new Seeded(i, 41);
                    float x = rnd.Range(30f, 690f), y = rnd.Range(40f, 440f);
                    c.Save();
                    // Turns about the leaf's own centre, so the level vein drawn below still runs
                    // along the leaf.
                    c.RotateDegrees(rnd.Range(-60f, 60f), x, y);
                    Pen.Ellipse(c, x, y, 22, 11, i % 3 == 0 ? new SKColor(0xE0, 0x9A, 0x40) : new SKColor(0x7E, 0xB0, 0x5A), 2.5f);
                    Pen.Line(c, x - 18, y, x + 18, y, Palette.Shade(new SKColor(0x7E, 0xB0, 0x5A), 0.6f), 1.5f);
                    c.Restore();
                }
                break;
            case HouseAdCreatives.ART_SPACE: // stars and a ringed planet
                // Hides the tone gradient from Picture, so it has to come before the stars and the
                // planet.
                using (var night = new SKPaint { Color = new SKColor(0x26, 0x2A, 0x4E) }) c.DrawRect(0, 0, W, SCENE_TOP, night);
                for (var i = 0; i < 40; i++)
                {
                    var rnd = new Seeded(i, 43);
                    Pen.Dot(c, rnd.Range(0f, W), rnd.Range(0f, SCENE_TOP), rnd.Range(1.5f, 3.5f), Palette.Lighten(Palette.Butter, 0.5f));
                }
                Pen.Circle(c, 590, 130, 56, Palette.Lavender, 3);
                Pen.Arc(c, new SKRect(510, 108, 670, 152), 160, 220, Palette.Lighten(tone, 0.6f), 6);
                break;
            default: // a tip: a light-bulb of an idea
                Pen.Circle(c, 360, 140, 66, Palette.Butter, 4);
                Pen.Rect(c, 334, 200, 52, 30, 8, Palette.Latte, 3);
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    // Eight rays 45 degrees apart, from radius 84 to 108, which leaves a gap of 18
                    // around the bulb of radius 66.
                    Pen.Line(c, 360 + MathF.Cos(a) * 84, 140 + MathF.Sin(a) * 84, 360 + MathF.Cos(a) * 108, 140 + MathF.Sin(a) * 108, Palette.Butter, 6);
                }
                break;
        }
    }

    /// <summary>The banner: the creative's icon, its title and its call to action, every word at least 24 pixels high.</summary>
    private static void Banner(SKCanvas c, HouseAdCreative ad, MasterRows rows)
    {
        var tone = Colour(ad);
        Pen.RoundRect(c, new SKRect(2, 2, W - 2, BANNER_H - 2), 14, Palette.Lighten(tone, 0.55f), 2.5f);
        c.Save();
        c.Translate(12, 8);
        // 64 / 128 halves the icon: it fills x 12 to 76 and y 8 to 72, centred in the 80-pixel
        // height and clear of the text at x 92.
        c.Scale(64f / ICON);
        Icon(c, ad, rows);
        c.Restore();
        if (GenreOf(ad) > 0)
        {
            Pen.Text(c, ad.Title, 92, 52, 34, Palette.Espresso, SKTextAlign.Left);
        }
        else
        {
            // A tip's title says only that it is one: the banner carries the tip itself on two lines.
            var (first, second) = TwoLines(ad.Body);
            // Text is not measured against the button; the button is painted afterwards and covers
            // any words that reach it.
            Pen.Text(c, first, 92, 36, 24, Palette.Espresso, SKTextAlign.Left);
            Pen.Text(c, second, 92, 66, 24, Palette.Espresso, SKTextAlign.Left);
        }
        using var font = new SKFont(Fonts.Face, 26);
        // Measured at 26, the size the label is drawn at, so the two must change together. The 44
        // gives 22 pixels on each side: a label 120 wide makes a button of 164 starting at x 540,
        // with its text centred on 622.
        var width = font.MeasureText(ad.CallToAction) + 44;
        Pen.Rect(c, W - 16 - width, 16, width, 48, 24, Palette.Strawberry, 2.5f);
        Pen.Text(c, ad.CallToAction, W - 16 - width / 2f, 49, 26, Palette.White);
    }

    /// <summary>The text cut at the space nearest its middle.</summary>
    private static (string, string) TwoLines(string text)
    {
        int best = -1;
        // The strict comparison keeps the earlier of two equally near spaces. "Tap to win more"
        // has 15 characters and its middle at 7; of the spaces at 3, 6 and 10 the one at 6 wins,
        // giving "Tap to" and "win more".
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - text.Length / 2) < Math.Abs(best - text.Length / 2))) best = i;
        // The space itself is dropped; a text without one stays whole, with an empty second line.
        return best < 0 ? (text, "") : (text[..best], text[(best + 1)..]);
    }

    /// <summary>The native panel's icon: the creative's subject on a plate.</summary>
    private static void Icon(SKCanvas c, HouseAdCreative ad, MasterRows rows)
    {
        var tone = Colour(ad);
        int genre = GenreOf(ad);
        Pen.Plate(c, 64, 62, 54, Palette.Lighten(tone, 0.3f));
        switch (ad.Art)
        {
            case HouseAdCreatives.ART_SPACE:
                Pen.Circle(c, 64, 62, 44, new SKColor(0x26, 0x2A, 0x4E), 0);
                // A fixed scatter without a random source: x steps by 9 while i * 37 % 50 makes y
                // jump about, 34, 71, 58, 45 and so on.
                for (var i = 0; i < 8; i++) Pen.Dot(c, 30 + i * 9, 34 + (i * 37 % 50), 1.8f, Palette.Lighten(Palette.Butter, 0.5f));
                Pen.Circle(c, 64, 64, 24, Palette.Lavender, 3);
                Pen.Arc(c, new SKRect(28, 52, 100, 76), 160, 220, Palette.Lighten(tone, 0.6f), 5);
                break;
            case HouseAdCreatives.ART_TIP_STOCK:
                // The card goes down first, as the dish is laid over it.
                IconPanel(c);
                c.Save();
                c.Translate(34, 30);
                c.Scale(0.42f);
                FoodArt.Draw(c, Dish(rows, 0, 2));
                c.Restore();
                break;
            case HouseAdCreatives.ART_TIP_DROPS:
                c.Save();
                c.Translate(24, 20);
                PromoArt.DropBoxBig(c);
                c.Restore();
                break;
            case HouseAdCreatives.ART_TIP_SKIP:
                FastClock(c, 18, 16, 1.1f, new SKRect(74, 70, 110, 94), 2.5f);
                break;
            default:
                c.Save();
                c.Translate(18, 14);
                c.Scale(92f / FoodArt.PANEL_SIZE);
                // Genre 3 shows its panel 2, the others panel 0. An Art without a case arrives
                // here with genre 0 and gets a general dish.
                FoodArt.Draw(c, Dish(rows, genre, genre == 3 ? 2 : 0));
                c.Restore();
                break;
        }
    }

    /// <summary>A clock face at (<paramref name="x"/>, <paramref name="y"/>) and a fast-forward mark filling <paramref name="arrows"/>.</summary>
    private static void FastClock(SKCanvas c, float x, float y, float scale, SKRect arrows, float outline)
    {
        // Position and scale apply to the face only; the arrows and their outline are in the
        // caller's coordinates.
        c.Save();
        c.Translate(x, y);
        c.Scale(scale);
        UiArt.ClockFace(c);
        c.Restore();
        // Each triangle takes half the width, and the first one's tip touches the second one's
        // base: for x 74 to 110 they span 74 to 92 and 92 to 110.
        float half = arrows.Width / 2f;
        for (var i = 0; i < 2; i++)
            Pen.Polygon(c, Palette.Sky, outline, arrows.Left + i * half, arrows.Top, arrows.Left + (i + 1) * half, arrows.MidY, arrows.Left + i * half, arrows.Bottom);
    }

    private static void IconPanel(SKCanvas c)
    {
        c.Save();
        c.Translate(20, 30);
        // Shrinks the 216 by 150 card of the stock tip to about 86 by 60, so that it fits the
        // icon.
        c.Scale(0.4f);
        UiArt.Panel(c, 216, 150, Palette.Cream, Palette.Latte, 22);
        c.Restore();
    }
}
