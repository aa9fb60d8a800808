/*
 * Paints the room furniture and registers it with the asset sink, together with window views and
 * one sample room per genre. Add takes the usable rows from Pieces, gives each a design number
 * through Look and queues a callback per picture; when the sink runs it, Draw derives the genre,
 * tint and variant and passes them to the painter of that slot type. The painters use literal
 * coordinates that fit the canvas given by Size, so a size and its painter must change together.
 * Room reuses Draw, Outside, Size and Pivot to compose whole scenes. Random choices come from
 * Seeded objects built on row numbers and constants, so the order of draws is part of each design.
 */
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using static CornerCafe.Game.Catalogue.ItemManager;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// The room furniture pictures of the addressed store, one per furniture row and slot type, the
/// chair of every desk number and the outside view of every window. Sizes are world pixels
/// (100 per unit); pivots sit where a piece stands or hangs.
/// </summary>
public static class FurnitureArt
{
    public const string FAMILY = "furniture";
    public const string OUTSIDE_FAMILY = "outside";

    /// <summary>Picture size by slot type 0..10 and 12 (the outside view).</summary>
    public static (int W, int H) Size(int type) => type switch
    {
        TYPE_BG => (1800, 520),
        TYPE_PILLAR => (64, 520),
        TYPE_OBJ_A => (300, 230),
        TYPE_OBJ_B => (150, 200),
        TYPE_WALL_STAND => (160, 160),
        TYPE_OBJ_C => (130, 170),
        TYPE_LIGHT => (110, 200),
        TYPE_FLOOR => (1800, 120),
        TYPE_ROOF => (1800, 72),
        TYPE_DESK => (180, 110),
        TYPE_CHAIR => (90, 140),
        _ => (200, 170),
    };

    /// <summary>
    /// The pivot is the point Room places on a layout coordinate, so it must agree with RoomLayout.
    /// Wall, pillar and standing pieces hang up from the floor line by their bottom edge, while the
    /// floor strip hangs down from that same line by its top edge. Windows, wall stands and the
    /// outside view fall to the last arm and keep the default Sidecar.
    /// </summary>
    public static Sidecar Pivot(int type) => type switch
    {
        TYPE_BG or TYPE_PILLAR or TYPE_OBJ_B or TYPE_OBJ_C or TYPE_DESK or TYPE_CHAIR => Sidecar.BottomCenter,
        TYPE_LIGHT or TYPE_FLOOR or TYPE_ROOF => Sidecar.TopCenter,
        _ => new Sidecar(),
    };

    public static void Add(AssetSink sink, MasterRows rows)
    {
        // One list serves the loop, the ranking in Look and the previews, so a piece has the same
        // design in its own picture and in a room.
        var pieces = Pieces(rows);
        foreach (var f in pieces)
        {
            var look = Look(pieces, f);
            Picture(sink, f.Type, f.Id, f.Genre, look);
            // A desk row yields a second picture, its chair, under the same id. The chair takes
            // the desk's look and so its variant, but Draw seeds the tint with the type as well,
            // so the two tints are picked separately.
            if (f.Type == TYPE_DESK) Picture(sink, TYPE_CHAIR, f.Id, f.Genre, look);
        }
        AddRoomPreviews(sink, pieces);
        // Views are keyed by their own number and not by window id, so windows that share a number
        // share one picture, themed by the genre that OutsideViews settled on.
        foreach (var (outside, genre) in OutsideViews(rows))
        {
            var (w, h) = Size(AssetNames.SLOT_OUTSIDE);
            sink.Addressed(OUTSIDE_FAMILY, AssetNames.Outside(outside), w, h, c => Outside(c, w, h, outside, Genre.Of(genre)));
        }
    }

    public const string PREVIEW_FAMILY = "room_preview";

    /// <summary>
    /// One furnished room per genre for review: the first piece of each type of that genre (the
    /// general ones where the genre has none) placed roughly where the scene puts them.
    /// </summary>
    private static void AddRoomPreviews(AssetSink sink, List<MasterRows.Furniture> pieces)
    {
        // Genres come from the pieces themselves, in ascending order, so a genre without furniture
        // gets no preview.
        foreach (var genre in pieces.Select(p => p.Genre).Distinct().Order())
        {
            var room = genre;
            // 900 x 330 is half of the 1800 x 660 space in which RoomLayout is written.
            sink.Preview(PREVIEW_FAMILY, "room_genre_" + genre, 900, 330, c =>
            {
                // The scale must be set before Room runs, so that layout coordinates can be used
                // unchanged: the floor line at 540 lands at 270. DrawColor fills the canvas
                // whatever the scale.
                c.Scale(0.5f);
                c.DrawColor(Palette.Cream);
                Room(c, pieces, room, RoomLayout);
            });
        }
    }

    /// <summary>The room pieces of the catalogue, without the blank ones and the music.</summary>
    public static List<MasterRows.Furniture> Pieces(MasterRows rows) =>
        rows.Furnitures.Where(f => f.Id >= 0 && f.Id != GameConsts.BLANK_ID && f.Type is >= TYPE_BG and <= TYPE_CHAIR).ToList();

    /// <summary>The height of the floor line in a room picture.</summary>
    public const float ROOM_FLOOR = 540f;

    /// <summary>Where the review room stands its pieces (type, x, y of the piece's pivot), back to front, in an 1800 x 660 picture.</summary>
    public static readonly (int Type, float X, float Y)[] RoomLayout =
    [
        (TYPE_BG, 900, ROOM_FLOOR), (TYPE_OBJ_A, 1300, 230), (TYPE_PILLAR, 300, ROOM_FLOOR), (TYPE_PILLAR, 1500, ROOM_FLOOR),
        (TYPE_WALL_STAND, 700, 240), (TYPE_OBJ_B, 1000, ROOM_FLOOR), (TYPE_OBJ_C, 160, ROOM_FLOOR),
        (TYPE_LIGHT, 900, 70), (TYPE_LIGHT, 500, 70), (TYPE_FLOOR, 900, ROOM_FLOOR), (TYPE_ROOF, 900, 72),
        (TYPE_CHAIR, 560, ROOM_FLOOR), (TYPE_DESK, 470, ROOM_FLOOR), (TYPE_CHAIR, 1260, ROOM_FLOOR), (TYPE_DESK, 1170, ROOM_FLOOR),
    ];

    /// <summary>
    /// A room of <paramref name="genre"/> furnished with the first piece of each type of that genre
    /// (the general ones where it has none), each piece standing at its place of <paramref name="layout"/>;
    /// a window brings its outside view behind it.
    /// </summary>
    public static void Room(SKCanvas c, List<MasterRows.Furniture> pieces, int genre, IReadOnlyList<(int Type, float X, float Y)> layout)
    {
        // Takes the lowest id of the type within the genre. Without one it takes the lowest id of
        // the type from any genre, so the substitute is a general piece just when such a piece has
        // the lowest number. The result is null if the catalogue has no piece of that type.
        MasterRows.Furniture? Pick(int type) =>
            pieces.Where(p => p.Type == type && p.Genre == genre).OrderBy(p => p.Id).FirstOrDefault()
            ?? pieces.Where(p => p.Type == type).OrderBy(p => p.Id).FirstOrDefault();
        // The second argument of Range is a count. With TYPE_BG as 0 this makes one entry per type
        // up to TYPE_CHAIR, and the array index equals the type number, which the lookup below
        // depends on.
        var picks = Enumerable.Range(TYPE_BG, TYPE_CHAIR + 1).Select(Pick).ToArray();
        foreach (var (type, x, y) in layout)
        {
            // A type without any piece leaves a gap in the room instead of stopping the drawing.
            if (picks[type] is not { } f) continue;
            // The view has to be painted before its window, because the window's frame then covers
            // the view's rim and its open glass lets the rest show. It is centred on the layout
            // point: a 200 x 170 view at (1300, 230) starts at (1200, 145). The theme is that of
            // the chosen window, which may differ from the room's genre when a substitute was
            // picked.
            if (type == TYPE_OBJ_A)
            {
                var (ow, oh) = Size(AssetNames.SLOT_OUTSIDE);
                c.Save();
                c.Translate(x - ow / 2f, y - oh / 2f);
                Outside(c, ow, oh, f.OutsideType, Genre.Of(f.Genre));
                c.Restore();
            }
            var (w, h) = Size(type);
            var pivot = Pivot(type);
            c.Save();
            // Turns the pivot point into the top left corner of the canvas. PivotY counts up from
            // the bottom while canvas y counts down, hence the 1 - PivotY. A 180 x 110 desk with
            // pivot (0.5, 0) at (470, 540) starts at (380, 430).
            c.Translate(x - w * pivot.PivotX, y - h * (1 - pivot.PivotY));
            Draw(c, type, f.Id, f.Genre, Look(pieces, f));
            c.Restore();
        }
    }

    /// <summary>Every outside view number the windows name, with the genre of the first window naming it.</summary>
    public static IEnumerable<(int Outside, int Genre)> OutsideViews(MasterRows rows) =>
        rows.Furnitures.Where(f => f.Type == TYPE_OBJ_A && f.Id >= 0 && f.Id != GameConsts.BLANK_ID && f.OutsideType >= 0)
            .GroupBy(f => f.OutsideType).OrderBy(g => g.Key).Select(g => (g.Key, g.First().Genre));

    /// <summary>
    /// Which design a piece takes: its place among the pieces of the same type and genre, in number
    /// order, so the general pieces of a type each get their own shape.
    /// </summary>
    public static int Look(IEnumerable<MasterRows.Furniture> pieces, MasterRows.Furniture f) =>
        pieces.Where(p => p.Type == f.Type && p.Genre == f.Genre).Select(p => p.Id).Distinct().Order().ToList().IndexOf(f.Id);

    /// <summary>
    /// Ties name, canvas size, painter and pivot together for one picture. Type is part of the
    /// asset name, so a desk and its chair can share an id.
    /// </summary>
    private static void Picture(AssetSink sink, int type, int id, int genre, int look)
    {
        var (w, h) = Size(type);
        sink.Addressed(FAMILY, AssetNames.Furniture(type, id), w, h, c => Draw(c, type, id, genre, look), Pivot(type));
    }

    /// <summary>Draws one piece into a canvas of <see cref="Size"/>, taking the design by its number.</summary>
    public static void Draw(SKCanvas c, int type, int id, int genreNumber) => Draw(c, type, id, genreNumber, (int)((uint)id % 4));

    /// <summary>Draws one piece into a canvas of <see cref="Size"/>.</summary>
    public static void Draw(SKCanvas c, int type, int id, int genreNumber, int look)
    {
        // The seed holds type and id but not genre or look, so a change of design number leaves
        // the hue of a piece alone.
        var rnd = new Seeded(type, id, 3);
        var g = Genre.Of(genreNumber);
        var (w, h) = Size(type);
        // This is the first value taken from the sequence. Small receives the same object
        // afterwards, so another draw added here would move the craters on its globe.
        var hue = rnd.Range(0f, 360f);
        // A café piece gets a free pastel as its tint; a themed piece blends that pastel with its
        // genre's main colour and so stays near the theme.
        var tint = g.IsCafe ? Palette.Pastel(hue, 45, 72) : Palette.Mix(g.Main, Palette.Pastel(hue), 0.25f);
        // Brings any look into 0 to 3, the designs the painters know. The -1 of an unlisted id
        // becomes 0, and a seventh piece with look 6 repeats design 2 in its own tint.
        var variant = Math.Max(0, look) % 4;
        switch (type)
        {
            case TYPE_BG: Wall(c, w, h, g, tint, variant); break;
            case TYPE_PILLAR: Pillar(c, w, h, g, tint, variant); break;
            case TYPE_OBJ_A: Window(c, w, h, g, tint, variant); break;
            case TYPE_OBJ_B: Standing(c, g, tint, variant); break;
            case TYPE_WALL_STAND: Hanging(c, g, tint, variant); break;
            case TYPE_OBJ_C: Small(c, g, tint, variant, rnd); break;
            case TYPE_LIGHT: Lamp(c, g, tint, variant); break;
            case TYPE_FLOOR: Floor(c, w, h, g, tint, variant); break;
            case TYPE_ROOF: Roof(c, w, h, g, tint, variant); break;
            case TYPE_DESK: Desk(c, g, tint, variant); break;
            // TYPE_CHAIR has no case of its own and arrives here, as does any number not listed
            // above.
            default: Chair(c, g, tint, variant); break;
        }
    }

    /// <summary>
    /// Paints in layers: base colour, pattern, then the wainscot over the lower 130 pixels. A
    /// themed genre takes its pattern from its name and ignores the variant; the other genres
    /// choose among four patterns by variant.
    /// </summary>
    private static void Wall(SKCanvas c, int w, int h, Genre g, SKColor tint, int variant)
    {
        var wall = g.IsCafe
            ? variant switch
            {
                1 => new SKColor(0xC8, 0x7A, 0x5C),
                2 => Palette.Lighten(Palette.Mint, 0.55f),
                3 => Palette.Mix(g.Wood, Palette.Latte, 0.55f),
                _ => Palette.Mix(Palette.Cream, tint, 0.12f),
            }
            : Palette.Mix(g.Wall, tint, 0.2f);
        using (var paint = new SKPaint { Color = wall }) c.DrawRect(0, 0, w, h, paint);
        using var line = new SKPaint { Color = Palette.Shade(wall, 0.86f), IsAntialias = true, StrokeWidth = 3, Style = SKPaintStyle.Stroke };
        using var woodLine = new SKPaint { Color = Palette.Shade(g.Wood, 0.95f) };
        // Serves two patterns: as a 4 pixel line for the brick joints and, since its style is the
        // default fill, as the solid colour of the stripes.
        using var mortar = new SKPaint { Color = Palette.Lighten(wall, 0.5f), StrokeWidth = 4 };
        // The cases are compared with Genre.Name as plain strings. A genre whose name is not
        // listed gets the café patterns, so a renamed theme loses its wall without any error.
        switch (g.Name)
        {
            case "tea": // paper screens in wooden frames
                // On the 1800 x 520 wall this gives 30 uprights and seven crossbars, overlapping
                // into frames of 60 x 80.
                for (var x = 0; x < w; x += 60) c.DrawRect(x, 0, 5, h, woodLine);
                for (var y = 0; y < h; y += 80) c.DrawRect(0, y, w, 4, woodLine);
                break;
            case "sea": // horizontal beach planks
                for (var y = 0; y < h; y += 40) c.DrawLine(0, y, w, y, line);
                // Butt joints step along by 90 pixels from row to row and repeat after three: rows
                // 0, 1 and 2 start at x = 0, 90 and 180, row 3 at 0 again. With planks 270 long,
                // neighbouring rows therefore never share a joint.
                for (var y = 0; y < h; y += 40)
                    for (var x = (y / 40 % 3) * 90; x < w; x += 270) c.DrawLine(x, y, x, y + 40, line);
                break;
            case "forest": // logs
                // Ten logs of 48 pixels on a pitch of 52 fill the height, with 4 pixels of wall
                // colour between them. A radius of 24 rounds the ends fully, and starting 20
                // pixels outside the canvas keeps those ends out of sight.
                for (var y = 0; y < h; y += 52)
                {
                    using var log = new SKPaint { Color = Palette.Mix(g.Wood, wall, 0.55f), IsAntialias = true };
                    c.DrawRoundRect(new SKRect(-20, y + 2, w + 20, y + 50), 24, 24, log);
                    using var edge = new SKPaint { Color = Palette.Shade(g.Wood, 0.8f), Style = SKPaintStyle.Stroke, StrokeWidth = 2, IsAntialias = true };
                    c.DrawRoundRect(new SKRect(-20, y + 2, w + 20, y + 50), 24, 24, edge);
                }
                break;
            case "space": // metal panels with rivets
                // A pitch of 150 x 130 divides 1800 x 520 into 12 by 4 whole panels. Each is drawn
                // 142 x 122, which leaves an 8 pixel seam.
                for (var x = 0; x < w; x += 150)
                {
                    for (var y = 0; y < h; y += 130)
                    {
                        Pen.Rect(c, x + 4, y + 4, 142, 122, 10, Palette.Lighten(wall, 0.15f), 2);
                        Pen.Dot(c, x + 14, y + 14, 3, Palette.Shade(wall, 0.7f));
                        Pen.Dot(c, x + 136, y + 14, 3, Palette.Shade(wall, 0.7f));
                    }
                }
                break;
            default:
                switch (variant)
                {
                    case 1: // brick
                        RunningBond(c, w, h, 30, 80, mortar);
                        break;
                    case 2: // stripes
                        // Stripes 26 pixels wide on a pitch of 60, so the wall colour shows in
                        // bands of 34.
                        for (var x = 0; x < w; x += 60) c.DrawRect(x, 0, 26, h, mortar);
                        break;
                    case 3: // vertical wood panels
                        for (var x = 0; x < w; x += 70) c.DrawLine(x, 0, x, h, line);
                        break;
                    default: // cream paper with small flowers
                        // Integer division numbers the rows, so every other one shifts by half a
                        // step: y = 24 starts at x = 0, y = 80 at 28, y = 136 at 0 again.
                        for (var y = 24; y < h; y += 56)
                            for (var x = (y / 56 % 2) * 28; x < w; x += 56) Pen.Dot(c, x, y, 4, Palette.Mix(wall, tint, 0.6f));
                        break;
                }
                break;
        }
        // wainscot along the bottom, lit from above
        var wain = Palette.Mix(g.Wood, tint, 0.2f);
        // Drawn after the patterns so that it covers their lower end. It reaches 4 pixels past the
        // sides and the bottom, which puts its outline there outside the canvas and leaves the
        // upper edge as the visible one.
        Pen.RoundRect(c, new SKRect(-4, h - 130, w + 4, h + 4), 0, wain, 3);
        Pen.Line(c, 0, h - 126, w, h - 126, Palette.Lighten(wain, 0.4f), 4);
        // Panels of 90 with 30 between them. On 1800 pixels the fifteenth starts at 1720, and its
        // last 10 pixels fall off the canvas.
        for (var x = 40; x < w; x += 120) Pen.Rect(c, x, h - 110, 90, 90, 8, Palette.Shade(wain, 0.92f), 2);
    }

    private static void Pillar(SKCanvas c, int w, int h, Genre g, SKColor tint, int variant)
    {
        // The painters from here on fold theme and variant into one number: 10 to 13 for tea, sea,
        // forest and space, or the variant 0 to 3 for any other genre. A forest pillar with
        // variant 2 is thus kind 12, and the pieces of a theme share one shape and differ by tint
        // at most. The same table stands in each painter, so a new theme has to be added to all of
        // them.
        var kind = g.Name switch { "tea" => 10, "sea" => 11, "forest" => 12, "space" => 13, _ => variant };
        var col = kind switch
        {
            1 => new SKColor(0xEE, 0xEA, 0xE4),
            2 => new SKColor(0xC0, 0x6A, 0x4C),
            3 => Palette.Mix(Palette.Latte, tint, 0.2f),
            10 => new SKColor(0x9C, 0xB8, 0x5A),
            11 => new SKColor(0xC8, 0xB8, 0xA0),
            12 => new SKColor(0xF2, 0xEE, 0xE6),
            13 => Palette.Lighten(g.Wood, 0.2f),
            _ => Palette.Mix(g.Wood, tint, 0.3f),
        };
        // The trellis is an open lattice without shaft, cap or base, so it is finished here and
        // returns before those are drawn.
        if (kind == 3)
        {
            // trellis: a lattice with a climbing vine
            for (var y = 10; y < h; y += 28) Pen.Line(c, 6, y, w - 6, y + 28, Palette.Shade(col, 0.8f), 3);
            // Uses the same y steps as the loop above with the ends swapped, so each pair of laths
            // crosses on the centre line.
            for (var y = 10; y < h; y += 28) Pen.Line(c, w - 6, y, 6, y + 28, Palette.Shade(col, 0.8f), 3);
            Pen.Rect(c, 2, 0, 8, h, 3, col, 2);
            Pen.Rect(c, w - 10, 0, 8, h, 3, col, 2);
            // Leaves swing from side to side by row: y = 30 gives 0 and sits 8 left of the middle,
            // y = 66 gives 1 and sits 8 right.
            for (var y = 30; y < h - 10; y += 36) Pen.Ellipse(c, w / 2f + (y / 36 % 2 == 0 ? -8 : 8), y, 10, 6, new SKColor(0x6C, 0xB0, 0x6A), 2);
            return;
        }
        // The shaft runs from 14 to h - 14. The cap and base that follow overlap its two ends, so
        // they must be drawn after it.
        Pen.Rect(c, 8, 14, w - 16, h - 28, kind == 11 ? 14 : 6, col, 3);
        Pen.Rect(c, 2, 2, w - 4, 20, 5, Palette.Shade(col, 0.9f), 3);
        Pen.Rect(c, 2, h - 24, w - 4, 22, 5, Palette.Shade(col, 0.9f), 3);
        switch (kind)
        {
            case 1: for (var x = 18; x < w - 14; x += 10) Pen.Line(c, x, 28, x, h - 30, Palette.Shade(col, 0.85f), 2); break;
            case 2: for (var y = 30; y < h - 30; y += 22) Pen.Line(c, 10, y, w - 10, y, Palette.Lighten(col, 0.5f), 3); break;
            // At a height of 520 the nodes fall at 90, 200, 310 and 420.
            case 10: for (var y = 90; y < h - 30; y += 110) Pen.Line(c, 10, y, w - 10, y, Palette.Outline(col), 4); break;
            case 12: for (var y = 50; y < h - 30; y += 60) Pen.Line(c, 16, y, 30, y + 4, Palette.Espresso, 4); break;
            case 13:
                // Bands first, then the accent line, which has to run unbroken across them.
                for (var y = 60; y < h - 40; y += 80) Pen.Rect(c, 6, y, w - 12, 12, 3, Palette.Shade(col, 0.8f), 2);
                Pen.Line(c, w / 2f, 30, w / 2f, h - 30, g.Accent, 3);
                break;
            // Kinds 0 and 11 arrive here: a plain shaft with one highlight down its left side.
            default: Pen.Line(c, 20, 30, 20, h - 30, Palette.Lighten(col, 0.35f), 4); break;
        }
    }

    /// <summary>
    /// Builds the frame as an outer shape minus a glass shape, so the glass area stays transparent
    /// and whatever was painted behind the window shows through. Bars, sills and shutters follow by
    /// kind, and a light streak confined to the glass comes last.
    /// </summary>
    private static void Window(SKCanvas c, int w, int h, Genre g, SKColor tint, int variant)
    {
        var kind = g.Name switch { "tea" => 10, "sea" => 11, "forest" => 12, "space" => 13, _ => variant };
        var frame = kind == 13 ? Palette.Lighten(g.Wood, 0.1f) : Palette.Mix(g.Wood, tint, 0.25f);
        using var glass = new SKPath();
        using var outer = new SKPath();
        var round = kind is 2 or 10 or 11;
        if (round)
        {
            // Radii of 111 and 91 at a height of 230 leave a ring 20 pixels wide.
            outer.AddCircle(w / 2f, h / 2f, h / 2f - 4);
            glass.AddCircle(w / 2f, h / 2f, h / 2f - 24);
        }
        else if (kind == 3)
        {
            outer.MoveTo(40, h - 14);
            outer.LineTo(40, 110);
            // The oval spans 6 to 214, so its middle is y = 110, exactly where the left side
            // ended. The half turn from 180 degrees then joins the upright without a step and
            // comes down on the right. The glass arch does the same at y = 114, and these numbers
            // must move in pairs.
            outer.ArcTo(new SKRect(40, 6, w - 40, 214), 180, 180, false);
            outer.LineTo(w - 40, h - 14);
            outer.Close();
            glass.MoveTo(60, h - 34);
            glass.LineTo(60, 114);
            glass.ArcTo(new SKRect(60, 26, w - 60, 202), 180, 180, false);
            glass.LineTo(w - 60, h - 34);
            glass.Close();
        }
        else if (kind is 1 or 13)
        {
            outer.AddRoundRect(new SKRect(4, 20, w - 4, h - 14), kind == 13 ? 40 : 10, kind == 13 ? 40 : 10);
            // At a width of 300 the glass runs from 50 to 250, the full 200 pixels of an outside
            // view centred behind it. Wider glass would look past the sides of the view.
            glass.AddRoundRect(new SKRect(50, 38, w - 50, h - 32), kind == 13 ? 28 : 4, kind == 13 ? 28 : 4);
        }
        else
        {
            outer.AddRoundRect(new SKRect(40, 6, w - 40, h - 14), 14, 14);
            glass.AddRoundRect(new SKRect(60, 24, w - 60, h - 34), 6, 6);
        }
        // The difference cuts the hole. Filling the outer shape by itself would hide the view.
        using var ring = outer.Op(glass, SKPathOp.Difference);
        Pen.Shape(c, ring, frame, 3);
        Pen.Stroke(c, glass, Palette.Outline(frame), 2.5f);
        switch (kind)
        {
            case 0:
            case 12:
                // The bar starts at 24 and is h - 58 long, so it ends at h - 34, the lower edge of
                // this kind's glass. The crossbar likewise spans the glass from 60 to w - 60.
                Pen.Rect(c, w / 2f - 5, 24, 10, h - 58, 3, frame, 2);
                Pen.Rect(c, 60, h / 2f - 14, w - 120, 10, 3, frame, 2);
                Pen.Rect(c, 30, h - 24, w - 60, 16, 5, Palette.Lighten(frame, 0.2f), 2.5f);
                if (kind == 12)
                {
                    // wooden shutters
                    Pen.Rect(c, 4, 6, 36, h - 24, 4, g.Accent, 2.5f);
                    // Mirror image of the left shutter; the slats below are drawn as left and
                    // right pairs for the same reason.
                    Pen.Rect(c, w - 40, 6, 36, h - 24, 4, g.Accent, 2.5f);
                    for (var y = 20; y < h - 30; y += 16) { Pen.Line(c, 10, y, 34, y, Palette.Shade(g.Accent, 0.7f), 2); Pen.Line(c, w - 34, y, w - 10, y, Palette.Shade(g.Accent, 0.7f), 2); }
                }
                else
                {
                    var curtain = Palette.Mix(tint, Palette.Strawberry, 0.35f);
                    // Each curtain is a polygon that narrows at y = 80, as if tied back. The right
                    // one repeats the left with x replaced by w - x, so a change to one needs the
                    // same change in the other.
                    using var left = Pen.Poly(32, 0, 82, 0, 66, 80, 50, h - 40, 28, h - 40);
                    Pen.Shape(c, left, curtain, 2.5f);
                    using var right = Pen.Poly(w - 32, 0, w - 82, 0, w - 66, 80, w - 50, h - 40, w - 28, h - 40);
                    Pen.Shape(c, right, curtain, 2.5f);
                    // The rail comes after the curtains to hide their straight upper ends.
                    Pen.Rect(c, 20, -4, w - 40, 12, 5, Palette.Shade(frame, 0.8f), 2);
                }
                break;
            case 1:
                // Two bars divide the window into thirds, centred on x = 100 and 200 of 300, and
                // end at h - 32 with the glass.
                Pen.Rect(c, w / 3f - 4, 38, 8, h - 70, 3, frame, 2);
                Pen.Rect(c, w * 2 / 3f - 4, 38, 8, h - 70, 3, frame, 2);
                Pen.Rect(c, 0, h - 26, w, 18, 5, Palette.Lighten(frame, 0.2f), 2.5f);
                break;
            case 3:
                Pen.Rect(c, w / 2f - 4, 30, 8, h - 62, 3, frame, 2);
                Pen.Rect(c, 30, h - 24, w - 60, 16, 5, Palette.Lighten(frame, 0.2f), 2.5f);
                break;
            case 10: // moon window: a paper lattice over the lower half
                // Seven uprights from x = 60 to 240, starting at the horizontal bar 10 pixels
                // below the middle, so the upper half stays open.
                for (var x = 60; x < w - 50; x += 30) Pen.Line(c, x, h / 2f + 10, x, h - 30, Palette.Shade(g.Wood, 0.8f), 2);
                Pen.Line(c, 50, h / 2f + 10, w - 50, h / 2f + 10, Palette.Shade(g.Wood, 0.8f), 3);
                break;
            case 13:
                for (var x = 60; x < w - 40; x += 60) Pen.Dot(c, x, 28, 3, g.Accent);
                Pen.Rect(c, w / 2f - 4, 38, 8, h - 70, 3, frame, 2);
                break;
            default:
                // Kinds 2 and 11 get eight studs, 45 degrees apart. Their distance of h / 2 - 14
                // lies midway between the glass radius of h / 2 - 24 and the outer radius of h / 2
                // - 4, which centres them on the ring.
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4;
                    Pen.Dot(c, w / 2f + MathF.Cos(a) * (h / 2f - 14), h / 2f + MathF.Sin(a) * (h / 2f - 14), 4, Palette.Shade(frame, 0.7f));
                }
                // Kind 11 skips the bar and stays fully open.
                if (kind == 2) Pen.Rect(c, w / 2f - 4, 24, 8, h - 48, 3, frame, 2);
                break;
        }
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(60), IsAntialias = true };
        c.Save();
        // The streak runs the whole height of the canvas, so without this clip it would cross the
        // frame. Restore lifts the clip again for whatever is drawn next on the same canvas.
        c.ClipPath(glass);
        using (var streak = Pen.Poly(w * 0.3f, 0, w * 0.42f, 0, w * 0.22f, h, w * 0.1f, h)) c.DrawPath(streak, shine);
        c.Restore();
    }

    /// <summary>
    /// Floor pieces in literal coordinates for the 150 x 200 canvas, centred near x = 75 and
    /// standing at about y = 194, where the shadow lies. The shadow is drawn first so that the
    /// piece covers it.
    /// </summary>
    private static void Standing(SKCanvas c, Genre g, SKColor tint, int variant)
    {
        Pen.Shadow(c, 75, 194, 50, 6);
        var kind = g.Name switch { "tea" => 10, "sea" => 11, "forest" => 12, "space" => 13, _ => variant };
        switch (kind)
        {
            case 0: // menu board on an easel
                Pen.Line(c, 40, 196, 62, 40, g.Wood, 6);
                Pen.Line(c, 110, 196, 88, 40, g.Wood, 6);
                Pen.Rect(c, 30, 40, 90, 110, 8, Palette.Mix(g.Wood, tint, 0.3f), 3);
                Pen.Rect(c, 38, 48, 74, 94, 4, new SKColor(0x3E, 0x5A, 0x48), 2);
                // Chalk lines end in turn at x = 100 and 84, which gives the look of uneven
                // writing.
                for (var i = 0; i < 4; i++) Pen.Line(c, 48, 66 + i * 18, 100 - i % 2 * 16, 66 + i * 18, Palette.Cream.WithAlpha(220), 3);
                Pen.Circle(c, 98, 62, 5, Palette.Strawberry, 0);
                break;
            case 1: // bookshelf
                Pen.Rect(c, 20, 10, 110, 186, 6, Palette.Mix(g.Wood, tint, 0.25f), 3);
                // Kind 1 comes from variant 1, so the seed is the same on each call and these
                // shelves hold the same books whatever the id. The wood still takes the tint.
                var rnd = new Seeded(variant, 91);
                for (var s = 0; s < 3; s++)
                {
                    // Boards lie at y = 62, 122 and 182. Books stand on them and are 30 to 46
                    // tall, which fits the 52 pixels that are clear between two boards.
                    var y = 62 + s * 60f;
                    Pen.Rect(c, 22, y, 106, 8, 2, Palette.Lighten(g.Wood, 0.2f), 2);
                    for (var x = 30f; x < 118; x += 13)
                    {
                        // The height is taken before the colour, and both come from one sequence,
                        // so swapping the two would change each book.
                        var bh = rnd.Range(30f, 46f);
                        Pen.Rect(c, x, y - bh, 11, bh, 2, Palette.Pastel(rnd.Range(0f, 360f), 50, 62), 1.5f);
                    }
                }
                break;
            case 2: // potted fern
                Pen.Polygon(c, tint, Pen.OUTLINE, 45, 140, 105, 140, 96, 194, 54, 194);
                Pen.Rect(c, 40, 132, 70, 14, 5, Palette.Shade(tint, 0.9f));
                // Seven fronds, from -66 to 66 degrees in steps of 22, are the same upright leaf
                // turned about (75, 134) at the mouth of the pot. Save and Restore keep the turns
                // from adding up.
                for (var i = -3; i <= 3; i++)
                {
                    c.Save();
                    c.RotateDegrees(i * 22, 75, 134);
                    Pen.Ellipse(c, 75, 84, 11, 50, new SKColor(0x5E, 0xA8, 0x62), 2);
                    Pen.Line(c, 75, 40, 75, 130, new SKColor(0x3E, 0x80, 0x48), 2);
                    c.Restore();
                }
                break;
            case 3: // coffee grinder
                Pen.Rect(c, 40, 110, 70, 84, 8, Palette.Mix(g.Wood, tint, 0.2f));
                Pen.Rect(c, 60, 140, 30, 20, 4, Palette.Shade(g.Wood, 0.7f), 2);
                Pen.Circle(c, 75, 150, 4, Palette.Butter, 0);
                Pen.Polygon(c, new SKColor(0xB8, 0xB4, 0xB0), Pen.OUTLINE, 50, 110, 100, 110, 90, 70, 60, 70);
                Pen.Ellipse(c, 75, 70, 18, 6, new SKColor(0x9A, 0x96, 0x92));
                Pen.Line(c, 75, 64, 75, 40, Palette.Espresso, 4);
                Pen.Line(c, 75, 40, 110, 34, Palette.Espresso, 4);
                Pen.Circle(c, 112, 34, 7, Palette.Strawberry);
                break;
            case 10: // tea chest
                Pen.Rect(c, 20, 90, 110, 104, 6, new SKColor(0x9A, 0x5A, 0x34));
                Pen.Rect(c, 16, 80, 118, 20, 5, new SKColor(0xB0, 0x70, 0x44));
                Pen.Rect(c, 50, 120, 50, 40, 4, Palette.Cream, 2);
                Pen.Circle(c, 75, 140, 12, g.Accent, 2);
                // Angles run clockwise from the right in Skia: from 90 a half turn draws the left
                // half of the circle, from -90 the right half. That gives one handle bulging out
                // on either side.
                Pen.Arc(c, new SKRect(6, 120, 30, 150), 90, 180, Palette.Butter, 4);
                Pen.Arc(c, new SKRect(120, 120, 144, 150), -90, 180, Palette.Butter, 4);
                break;
            case 11: // surfboard leaning up, with a shell
                Pen.Ellipse(c, 72, 100, 24, 92, tint);
                Pen.Line(c, 72, 14, 72, 186, Palette.White, 5);
                Pen.Polygon(c, Palette.Strawberry, Pen.OUTLINE, 100, 194, 140, 194, 120, 160);
                break;
            case 12: // berry basket
                Pen.Polygon(c, new SKColor(0xC8, 0x94, 0x5A), Pen.OUTLINE, 24, 120, 126, 120, 112, 194, 38, 194);
                for (var y = 134; y < 190; y += 14) Pen.Line(c, 30, y, 120, y, new SKColor(0x9A, 0x6A, 0x3A), 2);
                Pen.Arc(c, new SKRect(34, 60, 116, 170), 180, 180, new SKColor(0x9A, 0x6A, 0x3A), 6);
                // Odd berries sit 8 pixels higher, and numbers 0, 3 and 6 take the fixed colour
                // while the rest take the accent. They come last so that they lie over the rim.
                for (var i = 0; i < 7; i++) Pen.Circle(c, 38 + i * 12, 116 - i % 2 * 8, 9, i % 3 == 0 ? new SKColor(0x5A, 0x4A, 0xA8) : g.Accent, 2);
                break;
            // Kind 13 arrives here. The antenna is drawn after the head, and its ball after the
            // antenna, so each covers the joint beneath it.
            default: // robot buddy
                Pen.Rect(c, 45, 100, 60, 70, 14, Palette.Lighten(g.Wood, 0.2f));
                Pen.Rect(c, 52, 60, 46, 38, 12, Palette.Lighten(g.Wood, 0.35f));
                Pen.Rect(c, 58, 70, 34, 16, 6, Palette.Espresso);
                Pen.Dot(c, 68, 78, 4, g.Accent);
                Pen.Dot(c, 82, 78, 4, g.Accent);
                Pen.Line(c, 75, 60, 75, 40, Palette.Shade(g.Wood, 0.7f), 3);
                Pen.Circle(c, 75, 38, 6, Palette.Strawberry);
                Pen.Ellipse(c, 75, 176, 34, 14, Palette.Shade(g.Wood, 0.9f));
                break;
        }
    }

    /// <summary>
    /// Small floor pieces in literal coordinates for the 130 x 170 canvas. The sequence passed in
    /// has already given its first value to the hue in Draw; the moon globe is the one design that
    /// reads on from it.
    /// </summary>
    private static void Small(SKCanvas c, Genre g, SKColor tint, int variant, Seeded rnd)
    {
        Pen.Shadow(c, 65, 166, 44, 5);
        var kind = g.Name switch { "tea" => 10, "sea" => 11, "forest" => 12, "space" => 13, _ => variant };
        switch (kind)
        {
            case 0: // plant pot
                Pen.Polygon(c, tint, Pen.OUTLINE, 38, 112, 92, 112, 84, 166, 46, 166);
                Pen.Rect(c, 34, 104, 62, 12, 5, Palette.Shade(tint, 0.9f));
                Pen.Ellipse(c, 65, 70, 34, 40, new SKColor(0x6C, 0xB0, 0x6A));
                Pen.Ellipse(c, 54, 58, 12, 16, new SKColor(0x8C, 0xC8, 0x84), 0);
                break;
            case 1: // cake stand under a glass dome
                Pen.Rect(c, 60, 120, 10, 40, 3, Palette.White);
                Pen.Ellipse(c, 65, 162, 26, 6, Palette.White);
                Pen.Ellipse(c, 65, 120, 46, 8, Palette.White);
                Pen.Rect(c, 36, 88, 58, 32, 8, new SKColor(0xF8, 0xD8, 0x98));
                Pen.Ellipse(c, 65, 88, 29, 8, Palette.Strawberry);
                using (var dome = new SKPath())
                {
                    // The oval's middle is y = 120, the height of the plate, so its upper half is
                    // a dome resting on the plate. The path is stroked and left unfilled, which
                    // keeps the cake visible.
                    dome.AddArc(new SKRect(18, 40, 112, 200), 180, 180);
                    Pen.Stroke(c, dome, Palette.Lighten(Palette.Sky, 0.2f), 3);
                }
                break;
            case 2: // umbrella stand
                // Both umbrellas are drawn down to y = 120 and the stand, starting at 96, is
                // painted over them, so they appear to be inside it.
                Pen.Line(c, 50, 120, 34, 30, tint, 5);
                Pen.Arc(c, new SKRect(24, 20, 44, 40), 180, 180, Palette.Espresso, 4);
                Pen.Line(c, 78, 120, 96, 40, Palette.Strawberry, 5);
                Pen.Arc(c, new SKRect(90, 30, 110, 50), 180, 180, Palette.Espresso, 4);
                Pen.Rect(c, 34, 96, 62, 70, 8, Palette.Mix(g.Wood, tint, 0.3f));
                Pen.Line(c, 38, 114, 92, 114, Palette.Lighten(tint, 0.4f), 4);
                break;
            case 3: // jukebox
                using (var box = new SKPath())
                {
                    box.MoveTo(20, 166);
                    box.LineTo(20, 70);
                    // The arc's oval has its middle at y = 70, where the left side stopped, so the
                    // rounded top joins both sides without a step.
                    box.ArcTo(new SKRect(20, 20, 110, 120), 180, 180, false);
                    box.LineTo(110, 166);
                    box.Close();
                    Pen.Shape(c, box, Palette.Mix(g.Wood, Palette.Strawberry, 0.4f));
                }
                Pen.Arc(c, new SKRect(34, 34, 96, 100), 180, 180, Palette.Butter, 6);
                Pen.Rect(c, 36, 80, 58, 30, 6, Palette.Lighten(Palette.Sky, 0.4f), 2);
                // Five keys, at x = 42 to 82, each with a hue taken from its position.
                for (var x = 42; x < 92; x += 10) Pen.Rect(c, x, 122, 6, 30, 2, Palette.Pastel(x * 7, 60, 65), 1.5f);
                break;
            case 10: // stone lantern
                Pen.Rect(c, 45, 130, 40, 36, 4, new SKColor(0xB8, 0xB4, 0xA8));
                Pen.Rect(c, 56, 96, 18, 36, 3, new SKColor(0xB8, 0xB4, 0xA8));
                Pen.Rect(c, 36, 60, 58, 38, 6, new SKColor(0xC8, 0xC4, 0xB8));
                Pen.Rect(c, 52, 70, 26, 18, 3, Palette.Butter, 2);
                Pen.Polygon(c, new SKColor(0xA8, 0xA4, 0x98), Pen.OUTLINE, 20, 62, 65, 30, 110, 62);
                break;
            case 11: // sand castle
                var sand = new SKColor(0xF0, 0xD0, 0x90);
                Pen.Rect(c, 20, 110, 90, 56, 4, sand);
                Pen.Rect(c, 44, 70, 42, 42, 3, sand);
                // Five battlements at x = 20 to 92, from y = 100 to 112. They overlap the wall top
                // at 110, so no gap shows under them.
                for (var x = 20; x < 110; x += 18) Pen.Rect(c, x, 100, 12, 12, 2, sand, 2);
                Pen.Rect(c, 58, 140, 14, 26, 6, Palette.Shade(sand, 0.7f), 0);
                Pen.Line(c, 65, 70, 65, 40, Palette.Mocha, 3);
                Pen.Polygon(c, g.Accent, 2, 65, 40, 88, 48, 65, 56);
                break;
            case 12: // mushroom stool
                // The stem goes first, because the cap has to cover its upper end; the spots then
                // lie on the cap.
                Pen.Rect(c, 48, 100, 34, 66, 10, Palette.Cream);
                Pen.Ellipse(c, 65, 96, 56, 30, g.Accent);
                Pen.Dot(c, 44, 88, 6, Palette.White);
                Pen.Dot(c, 78, 82, 7, Palette.White);
                Pen.Dot(c, 96, 96, 4, Palette.White);
                break;
            default: // moon globe on a stand
                Pen.Ellipse(c, 65, 162, 30, 7, Palette.Lighten(g.Wood, 0.1f));
                Pen.Line(c, 65, 160, 65, 120, Palette.Shade(g.Wood, 0.8f), 5);
                Pen.Arc(c, new SKRect(15, 30, 115, 130), 90, 180, Palette.Shade(g.Wood, 0.8f), 4);
                Pen.Circle(c, 65, 80, 40, new SKColor(0xE8, 0xE8, 0xF0));
                // Crater places and sizes follow the seed of type and id, so globes with different
                // ids have different faces. Each crater uses three draws, in the order x, y,
                // radius.
                for (var i = 0; i < 5; i++) Pen.Circle(c, 65 + rnd.Range(-24f, 24f), 80 + rnd.Range(-24f, 24f), rnd.Range(4f, 9f), new SKColor(0xC8, 0xC8, 0xD8), 1.5f);
                break;
        }
    }

    /// <summary>
    /// Wall pieces in literal coordinates for the 160 x 160 canvas, mostly built around its centre
    /// at (80, 80). They cast no shadow, unlike the floor pieces.
    /// </summary>
    private static void Hanging(SKCanvas c, Genre g, SKColor tint, int variant)
    {
        var frame = Palette.Mix(g.Wood, tint, 0.3f);
        var kind = g.Name switch { "tea" => 10, "sea" => 11, "forest" => 12, "space" => 13, _ => variant };
        switch (kind)
        {
            case 0: // wall clock
                Pen.Circle(c, 80, 80, 70, frame, 3);
                Pen.Circle(c, 80, 80, 58, Palette.Cream, 2);
                // Twelve hour marks, 30 degrees apart at radius 48, inside the 58 of the dial.
                for (var i = 0; i < 12; i++) Pen.Dot(c, 80 + MathF.Cos(i * MathF.PI / 6) * 48, 80 + MathF.Sin(i * MathF.PI / 6) * 48, 3, Palette.Mocha);
                Pen.Line(c, 80, 80, 80, 42, Palette.Espresso, 5);
                Pen.Line(c, 80, 80, 108, 88, Palette.Espresso, 4);
                Pen.Dot(c, 80, 80, 5, Palette.Espresso);
                break;
            case 1: // shelf with cups
                Pen.Rect(c, 6, 100, 148, 14, 4, frame, 3);
                Pen.Polygon(c, Palette.Shade(frame, 0.85f), 2, 20, 114, 36, 114, 20, 140);
                Pen.Polygon(c, Palette.Shade(frame, 0.85f), 2, 140, 114, 124, 114, 140, 140);
                for (var i = 0; i < 3; i++)
                {
                    // Cups start at x = 22, 66 and 110; the middle one carries the tint and the
                    // others are white. The handle goes first so that the cup body hides its inner
                    // ends.
                    var x = 22 + i * 44f;
                    var cup = i == 1 ? tint : Palette.White;
                    Pen.Arc(c, new SKRect(x + 26, 70, x + 40, 90), -90, 180, Palette.Outline(cup), 4);
                    Pen.Rect(c, x, 62, 32, 38, 8, cup);
                }
                break;
            case 2: // framed print of a cup
                Pen.Rect(c, 14, 10, 132, 140, 6, frame, 3);
                Pen.Rect(c, 26, 22, 108, 116, 3, Palette.Lighten(Palette.Sky, 0.3f), 2);
                Pen.Rect(c, 56, 70, 48, 44, 10, Palette.White);
                Pen.Ellipse(c, 80, 72, 24, 6, Palette.Mocha, 0);
                Pen.Arc(c, new SKRect(96, 78, 116, 102), -90, 180, Palette.Outline(Palette.White), 4);
                break;
            case 3: // chalk menu
                Pen.Rect(c, 8, 12, 144, 136, 8, frame, 3);
                Pen.Rect(c, 18, 22, 124, 116, 4, new SKColor(0x3E, 0x5A, 0x48), 2);
                Pen.Text(c, "MENU", 80, 52, 24, Palette.Cream);
                for (var i = 0; i < 4; i++) Pen.Line(c, 32, 72 + i * 16, 128 - i % 2 * 18, 72 + i * 16, Palette.Cream.WithAlpha(220), 3);
                break;
            case 10: // hanging scroll
                Pen.Rect(c, 40, 4, 80, 12, 5, g.Wood);
                Pen.Rect(c, 46, 14, 68, 130, 2, Palette.Cream, 2);
                Pen.Circle(c, 80, 60, 18, g.Accent, 0);
                Pen.Line(c, 62, 100, 96, 126, Palette.Espresso, 4);
                Pen.Rect(c, 40, 142, 80, 12, 5, g.Wood);
                break;
            case 11: // life ring
                Pen.Circle(c, 80, 80, 66, Palette.White, 3);
                Pen.Circle(c, 80, 80, 32, g.Main, 3);
                // The arc's box is 98 wide, a radius of 49, halfway between the hole at 32 and the
                // rim at 66. A stroke of 24 covers 37 to 61 and so stays on the ring. The four
                // bands start at 20, 110, 200 and 290 degrees and span 40 each.
                for (var i = 0; i < 4; i++) Pen.Arc(c, new SKRect(31, 31, 129, 129), i * 90 + 20, 40, g.Accent, 24);
                break;
            case 12: // bird house
                Pen.Line(c, 80, 150, 80, 120, g.Wood, 6);
                Pen.Rect(c, 44, 56, 72, 66, 6, Palette.Mix(g.Wood, tint, 0.3f));
                Pen.Polygon(c, g.Accent, Pen.OUTLINE, 32, 62, 80, 18, 128, 62);
                Pen.Circle(c, 80, 86, 12, Palette.Espresso, 0);
                Pen.Line(c, 80, 106, 80, 114, Palette.Espresso, 3);
                break;
            default: // star map
                Pen.Rect(c, 8, 16, 144, 128, 10, Palette.Lighten(g.Wood, 0.1f), 3);
                Pen.Rect(c, 18, 26, 124, 108, 6, new SKColor(0x22, 0x26, 0x48), 2);
                // Flat list of x, y pairs, six stars in all. Both loops step by 2, so the number
                // of entries must stay even.
                float[] stars = [40, 50, 70, 40, 100, 60, 120, 90, 90, 110, 54, 96];
                // Joins each star to the next: i runs 0 to 8, five lines for six stars, and the i
                // + 3 test stops before reading past the end. Lines come before the stars so that
                // the dots cover their ends.
                for (var i = 0; i + 3 < stars.Length; i += 2) Pen.Line(c, stars[i], stars[i + 1], stars[i + 2], stars[i + 3], g.Accent.WithAlpha(160), 2);
                for (var i = 0; i + 1 < stars.Length; i += 2) Pen.Dot(c, stars[i], stars[i + 1], 4, Palette.Butter);
                break;
        }
    }

    /// <summary>
    /// Hanging lamps on a 110 x 200 canvas whose top edge is the ceiling end. The glow is painted
    /// first, then a cord down the middle, then the lamp body of the kind; the string lights have
    /// their own cord and leave early.
    /// </summary>
    private static void Lamp(SKCanvas c, Genre g, SKColor tint, int variant)
    {
        var kind = g.Name switch { "tea" => 10, "sea" => 11, "forest" => 12, "space" => 13, _ => variant };
        // The gradient reaches full transparency at radius 60, the radius of the circle below, so
        // the glow ends without a visible rim.
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(55, 140), 60, [Palette.Butter.WithAlpha(150), Palette.Butter.WithAlpha(0)], SKShaderTileMode.Clamp) };
        c.DrawCircle(55, 140, 60, glow);
        if (kind == 2)
        {
            // string lights along a sagging cord
            using var cord = new SKPath();
            cord.MoveTo(0, 20);
            cord.QuadTo(55, 120, 110, 20);
            Pen.Stroke(c, cord, Palette.Espresso, 2.5f);
            for (var i = 1; i < 6; i++)
            {
                var t = i / 6f;
                var x = 110 * t;
                // Evaluates the same quadratic curve as the cord, with end heights of 20 and a
                // control height of 120, so the bulbs follow the sag. Since the control point is
                // at half width, x is simply 110 * t. The third bulb has t = 0.5, x = 55 and y = 5
                // + 60 + 5 = 70. A change to the cord must be repeated here.
                var y = (1 - t) * (1 - t) * 20 + 2 * (1 - t) * t * 120 + t * t * 20;
                // Ten pixels lower than the cord, so the bulbs hang from it.
                Pen.Ellipse(c, x, y + 10, 6, 9, Palette.Accents[i % Palette.Accents.Length], 2);
            }
            return;
        }
        // Ends at y = 90, about where the lamp bodies begin, and is drawn before them so that they
        // cover its end.
        Pen.Line(c, 55, 0, 55, 90, Palette.Espresso, 3);
        switch (kind)
        {
            case 0: // bulb pendant
                Pen.Rect(c, 47, 88, 16, 16, 3, Palette.Shade(tint, 0.7f));
                Pen.Circle(c, 55, 122, 20, Palette.Lighten(Palette.Butter, 0.3f));
                Pen.Line(c, 50, 112, 55, 124, Palette.Mocha, 2);
                Pen.Line(c, 60, 112, 55, 124, Palette.Mocha, 2);
                break;
            case 1: // glass lamp
                using (var dome = new SKPath())
                {
                    // The upper half of a 90 pixel circle, closed along its diameter at y = 135.
                    // The bulb is drawn afterwards at 136 and shows below the rim.
                    dome.AddArc(new SKRect(10, 90, 100, 180), 180, 180);
                    dome.Close();
                    Pen.Shape(c, dome, tint);
                }
                Pen.Ellipse(c, 55, 136, 16, 7, Palette.Butter);
                break;
            case 3: // chandelier
                Pen.Line(c, 14, 120, 96, 120, Palette.Butter, 5);
                Pen.Arc(c, new SKRect(14, 90, 96, 150), 0, 180, Palette.Butter, 4);
                for (var i = 0; i < 4; i++)
                {
                    // Candles at x = 18, 43, 68 and 93, standing on the bar at y = 120, with the
                    // flame just above each.
                    var x = 18 + i * 25f;
                    Pen.Rect(c, x - 4, 100, 8, 20, 2, Palette.Cream, 2);
                    Pen.Ellipse(c, x, 94, 4, 7, Palette.Lighten(Palette.Butter, 0.4f), 1.5f);
                }
                Pen.Circle(c, 55, 156, 6, Palette.Lighten(Palette.Sky, 0.4f), 2);
                break;
            case 10: // paper lantern
                Pen.Ellipse(c, 55, 130, 34, 44, g.Accent);
                for (var i = -2; i <= 2; i++) Pen.Arc(c, new SKRect(21, 88 + i * 2, 89, 172), 160 + i * 4, 40, Palette.Shade(g.Accent, 0.7f), 2);
                Pen.Rect(c, 40, 84, 30, 8, 3, Palette.Espresso, 0);
                Pen.Rect(c, 40, 170, 30, 8, 3, Palette.Espresso, 0);
                break;
            case 11: // ship lantern
                Pen.Rect(c, 33, 96, 44, 64, 8, Palette.Lighten(Palette.Butter, 0.3f), 3);
                // Three bars at x = 40, 52 and 64. The top and bottom plates come afterwards and
                // cover the bar ends.
                for (var x = 40; x < 76; x += 12) Pen.Line(c, x, 98, x, 158, Palette.Shade(g.Wood, 0.6f), 3);
                Pen.Rect(c, 28, 88, 54, 12, 4, Palette.Shade(g.Wood, 0.7f));
                Pen.Rect(c, 28, 156, 54, 12, 4, Palette.Shade(g.Wood, 0.7f));
                break;
            case 12: // firefly jar
                Pen.Rect(c, 30, 96, 50, 72, 12, Palette.Lighten(Palette.Sky, 0.6f), 3);
                Pen.Rect(c, 34, 86, 42, 12, 3, g.Wood);
                // Multiplying by 17 and wrapping at 40 scatters the heights without a random
                // source: y = 110, 127, 144, 121, 138.
                for (var i = 0; i < 5; i++) Pen.Dot(c, 40 + i * 8, 110 + (i * 17 % 40), 4, new SKColor(0xE8, 0xF0, 0x70));
                break;
            default: // neon ring
                Pen.Circle(c, 55, 130, 34, g.Accent, 3);
                Pen.Circle(c, 55, 130, 20, new SKColor(0x22, 0x26, 0x48), 0);
                break;
        }
    }

    /// <summary>
    /// The joints of bricks or boards laid in a running bond over <paramref name="w"/> x <paramref name="h"/>:
    /// a joint along every row and, across it, one every <paramref name="unitW"/>, each row half a unit on from the last.
    /// </summary>
    private static void RunningBond(SKCanvas c, int w, int h, int rowH, int unitW, SKPaint joint)
    {
        // The last row may run past h, and its joints with it; here the canvas edge cuts them off.
        for (var y = 0; y < h; y += rowH)
        {
            c.DrawLine(0, y, w, y, joint);
            // Odd rows start half a unit in. For bricks of 30 x 80, y = 0 starts at x = 0, y = 30
            // at 40 and y = 60 at 0 again. The half is an integer division, so an odd unit width
            // would lose half a pixel.
            for (var x = (y / rowH % 2) * (unitW / 2); x < w; x += unitW) c.DrawLine(x, y, x, y + rowH, joint);
        }
    }

    /// <summary>
    /// Paints base colour and pattern, then the same front edge and shadow over each kind. The
    /// strip is 1800 x 120 and hangs from the floor line, so its top is where the furniture stands.
    /// </summary>
    private static void Floor(SKCanvas c, int w, int h, Genre g, SKColor tint, int variant)
    {
        var kind = g.Name switch { "tea" => 10, "sea" => 11, "forest" => 12, "space" => 13, _ => variant };
        var floor = kind switch
        {
            1 => Palette.Cream,
            2 => new SKColor(0xD0, 0x7A, 0x50),
            3 => Palette.Mix(g.Wood, Palette.Latte, 0.4f),
            10 => new SKColor(0xD8, 0xD0, 0x90),
            11 => new SKColor(0xE8, 0xD0, 0xA0),
            12 => new SKColor(0x8C, 0xA8, 0x64),
            13 => Palette.Lighten(g.Wood, 0.1f),
            _ => Palette.Mix(g.Wood, tint, 0.2f),
        };
        using (var paint = new SKPaint { Color = floor }) c.DrawRect(0, 0, w, h, paint);
        using var line = new SKPaint { Color = Palette.Shade(floor, 0.8f), StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke };
        switch (kind)
        {
            case 1:
                // Columns and rows are numbered by integer division, and the squares with an even
                // sum get the dark colour: (0, 0) is dark, (60, 0) stays light, (60, 60) is dark.
                for (var x = 0; x < w; x += 60)
                    for (var y = 0; y < h; y += 60)
                        if ((x / 60 + y / 60) % 2 == 0) Pen.Flat(c, Pen.RoundRectPath(new SKRect(x, y, x + 60, y + 60), 0), Palette.Mocha);
                break;
            case 2:
            case 13:
                for (var x = 0; x < w; x += 60) c.DrawLine(x, 0, x, h, line);
                for (var y = 0; y < h; y += 60) c.DrawLine(0, y, w, y, line);
                // Lights sit in the middle of every other tile of the upper row, at x = 30, 150,
                // 270 and so on.
                if (kind == 13) for (var x = 30; x < w; x += 120) Pen.Dot(c, x, 30, 3, g.Accent);
                break;
            case 3: // herringbone
                // Each line slants 20 pixels right on its way down a row, and odd rows begin 20
                // further on, where the line above ended. Row 0 goes from x to x + 20, row 1 from
                // x + 20 to x + 40, and row 2 meets the next column. Starting at -40 fills the
                // left edge.
                for (var x = -40; x < w; x += 40)
                    for (var y = 0; y < h; y += 40)
                        c.DrawLine(x + (y / 40 % 2) * 20, y, x + 20 + (y / 40 % 2) * 20, y + 40, line);
                break;
            case 10:
                // The paint has stroke style, so these are the outlines of ten mats, 180 wide,
                // with the floor colour left inside.
                for (var x = 0; x < w; x += 180) c.DrawRect(x, 0, 180, h, line);
                break;
            case 12: // stones on moss
                // The seed is the width, which is the same for the floor type, so forest floors
                // share one layout of stones.
                var rnd = new Seeded(w, 5);
                // C# evaluates arguments from left to right, so each stone uses four draws: x, y,
                // half width, half height. Reordering them would move the stones.
                for (var x = 10; x < w; x += 70) Pen.Ellipse(c, x + rnd.Range(0f, 20f), rnd.Range(30f, h - 20f), rnd.Range(22f, 32f), rnd.Range(12f, 18f), new SKColor(0xB8, 0xB4, 0xA8), 2);
                break;
            default:
                RunningBond(c, w, h, 30, 220, line);
                break;
        }
        // The edge and shadow come last so that the pattern does not cross them. The gradient ends
        // at y = 40, as does its rectangle at 8 + 32, so the shadow fades out with no hard line.
        using var top = new SKPaint { Color = Palette.Shade(floor, 0.7f) };
        c.DrawRect(0, 0, w, 8, top);
        using var shade = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 40), [Palette.Espresso.WithAlpha(70), SKColors.Transparent], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 8, w, 32, shade);
    }

    /// <summary>
    /// Draws two families of roof. Awnings and thatch have a shaped lower edge and return early;
    /// the remaining kinds 0, 2, 3 and 13 share a straight beam with details on it.
    /// </summary>
    private static void Roof(SKCanvas c, int w, int h, Genre g, SKColor tint, int variant)
    {
        var kind = g.Name switch { "tea" => 10, "sea" => 11, "forest" => 12, "space" => 13, _ => variant };
        switch (kind)
        {
            case 1:
            case 11: // striped awning or sail canopy: scalloped edge
                var col = kind == 11 ? Palette.White : tint;
                var alt = kind == 11 ? g.Main : Palette.Cream;
                for (var x = 0; x < w; x += 60)
                {
                    using var p = new SKPath();
                    p.MoveTo(x, 0);
                    p.LineTo(x + 60, 0);
                    p.LineTo(x + 60, h - 24);
                    // The sweep from 0 to 180 degrees goes clockwise through the bottom, giving
                    // each panel a hanging half circle that reaches h - 2. The panels are 60 wide
                    // and alternate between the two colours.
                    p.ArcTo(new SKRect(x, h - 54, x + 60, h - 2), 0, 180, false);
                    p.Close();
                    Pen.Shape(c, p, x / 60 % 2 == 0 ? col : alt, 2.5f);
                }
                return;
            case 10:
            case 12: // thatch or leaves: a fringe of tufts
                var tuft = kind == 10 ? new SKColor(0xD8, 0xB8, 0x70) : g.Main;
                Pen.Rect(c, -4, 0, w + 8, h - 20, 0, Palette.Shade(tuft, 0.85f), 3);
                // Tufts are 28 wide on a pitch of 24, so neighbours overlap by 4 and hide the
                // lower edge of the band. They hang down to h - 2.
                for (var x = 0; x < w; x += 24) Pen.Ellipse(c, x + 12, h - 20, 14, 18, x / 24 % 2 == 0 ? tuft : Palette.Lighten(tuft, 0.15f), 2);
                return;
        }
        var beam = kind switch { 0 => Palette.Cream, 3 => new SKColor(0xC8, 0xC8, 0xC4), 13 => Palette.Lighten(g.Wood, 0.1f), _ => g.Wood };
        // Four pixels too wide on either side, so the outline shows along the bottom edge and not
        // as a line at the ends of the picture.
        Pen.Rect(c, -4, 0, w + 8, h - 10, 0, beam, 3);
        switch (kind)
        {
            case 0:
                Pen.Line(c, 0, h - 20, w, h - 20, Palette.Shade(beam, 0.85f), 4);
                for (var x = 20; x < w; x += 40) Pen.Dot(c, x, h - 30, 3, Palette.Shade(beam, 0.8f));
                break;
            case 3:
                // Tiles of 40 on a pitch of 50; the beam colour fills the 10 pixel gaps.
                for (var x = 10; x < w; x += 50) Pen.Rect(c, x, 8, 40, h - 30, 4, Palette.Lighten(beam, 0.2f), 2);
                break;
            default:
                // Kinds 2 and 13 get raised panels, 90 wide on a pitch of 150, and kind 13 adds
                // its light strips below them.
                for (var x = 30; x < w; x += 150) Pen.Rect(c, x, 4, 90, h - 22, 6, Palette.Shade(beam, 0.88f), 2);
                if (kind == 13) for (var x = 75; x < w; x += 150) Pen.Rect(c, x, h - 18, 60, 6, 3, g.Accent, 0);
                break;
        }
    }

    /// <summary>
    /// The top of every table lies at <see cref="DESK_TOP"/> pixels from the top of its canvas, so the
    /// room's one dish height puts a dish on whichever table stands there. Tables and seats are
    /// as low as the chibi people are short: a seated guest's hands rest on the top.
    /// </summary>
    public const int DESK_TOP = 58;

    /// <summary>The top of every seat, in its chair's canvas: where a seated guest's hips rest.</summary>
    public const int SEAT_TOP = 110;

    /// <summary>
    /// Where table legs end, 6 pixels above the bottom of the 110 pixel canvas.
    /// </summary>
    private const int DESK_FOOT = 104;
    /// <summary>
    /// Where chair legs end, 4 pixels above the bottom of the 140 pixel canvas. Both pictures stand
    /// on the floor line by their bottom edge, so a table top lies 110 - 58 = 52 above the floor
    /// and a seat 140 - 110 = 30, a difference of 22.
    /// </summary>
    private const int CHAIR_FOOT = 136;

    /// <summary>
    /// Each design places its table top at or just around DESK_TOP and derives its legs from the
    /// foot line, so moving either constant carries the designs along. Horizontal positions are
    /// literals for a canvas 180 wide.
    /// </summary>
    private static void Desk(SKCanvas c, Genre g, SKColor tint, int variant)
    {
        var kind = g.Name switch { "tea" => 10, "sea" => 11, "forest" => 12, "space" => 13, _ => variant };
        var wood = kind == 13 ? Palette.Lighten(g.Wood, 0.25f) : Palette.Mix(g.Wood, tint, 0.25f);
        const int top = DESK_TOP, foot = DESK_FOOT;
        // Leg length under a top that hides the first 10 pixels: 104 - 58 - 10 = 36, so a leg from
        // 68 ends at 104.
        const int leg = foot - top - 10;
        Pen.Shadow(c, 90, 104, 80, 6);
        switch (kind)
        {
            case 0: // round table on a pedestal
                Pen.Rect(c, 82, top + 10, 16, leg, 4, Palette.Shade(wood, 0.85f));
                Pen.Ellipse(c, 90, foot - 4, 36, 6, Palette.Shade(wood, 0.8f));
                // The top follows the legs in each design because it has to cover their upper
                // ends.
                Pen.Rect(c, 14, top, 152, 16, 8, wood, 3);
                break;
            case 1: // square table, four legs
                Pen.Rect(c, 16, top + 10, 12, leg + 2, 3, Palette.Shade(wood, 0.85f));
                Pen.Rect(c, 152, top + 10, 12, leg + 2, 3, Palette.Shade(wood, 0.85f));
                Pen.Rect(c, 6, top, 168, 18, 3, wood, 3);
                Pen.Rect(c, 20, top + 16, 140, 8, 2, Palette.Shade(wood, 0.9f), 2);
                break;
            case 2: // bistro table: marble top, iron foot
                Pen.Line(c, 90, top + 10, 90, foot - 4, Palette.Espresso, 6);
                Pen.Line(c, 60, foot, 120, foot, Palette.Espresso, 6);
                // Centre and half height are both 7, which brings the highest point of the marble
                // to exactly DESK_TOP.
                Pen.Ellipse(c, 90, top + 7, 60, 7, new SKColor(0xF0, 0xEC, 0xE8));
                break;
            case 3: // long bench table
                Pen.Rect(c, 10, top + 10, 14, leg + 2, 3, Palette.Shade(wood, 0.85f));
                Pen.Rect(c, 156, top + 10, 14, leg + 2, 3, Palette.Shade(wood, 0.85f));
                Pen.Rect(c, 2, top, 176, 14, 4, wood, 3);
                Pen.Line(c, 20, top + 28, 160, top + 28, Palette.Shade(wood, 0.8f), 5);
                break;
            case 10: // lacquered tea table with curved legs and a red rim
                Pen.Rect(c, 22, top + 12, 12, leg, 4, Palette.Shade(wood, 0.8f));
                Pen.Rect(c, 146, top + 12, 12, leg, 4, Palette.Shade(wood, 0.8f));
                Pen.Rect(c, 30, top + 20, 120, 6, 3, Palette.Shade(wood, 0.75f), 2);
                Pen.Rect(c, 8, top, 164, 16, 5, wood, 3);
                Pen.Line(c, 14, top + 13, 166, top + 13, g.Accent, 3);
                break;
            case 11: // barrel table
                Pen.Rect(c, 50, top + 12, 80, leg, 14, new SKColor(0xB0, 0x78, 0x48));
                Pen.Line(c, 52, top + 24, 128, top + 24, Palette.Espresso, 4);
                Pen.Line(c, 52, foot - 10, 128, foot - 10, Palette.Espresso, 4);
                Pen.Rect(c, 20, top, 140, 16, 6, wood, 3);
                break;
            case 12: // log table
                Pen.Rect(c, 64, top + 14, 52, leg - 2, 8, g.Wood);
                Pen.Rect(c, 8, top, 164, 18, 9, Palette.Lighten(g.Wood, 0.15f), 3);
                Pen.Ellipse(c, 20, top + 9, 7, 7, Palette.Latte, 2);
                break;
            default: // hover table: no legs, a glow underneath
                // The round gradient fades out at 50 pixels while the oval cuts it at 22 above and
                // below, which gives a flat pool of light. It is painted before the table floating
                // over it.
                using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(90, 88), 50, [g.Accent.WithAlpha(160), SKColors.Transparent], SKShaderTileMode.Clamp) })
                {
                    c.DrawOval(90, 88, 70, 22, glow);
                }
                Pen.Rect(c, 14, top, 152, 16, 8, wood, 3);
                Pen.Rect(c, 70, top + 16, 40, 10, 5, Palette.Shade(wood, 0.8f), 2);
                break;
        }
        // A highlight in a lighter wood tone along the left of the top. Kind 2 is left out since
        // its top is a narrow ellipse in a fixed colour and not a wooden slab.
        if (kind != 2) Pen.Line(c, 24, top + 5, 90, top + 5, Palette.Lighten(wood, 0.4f), 3);
    }

    /// <summary>
    /// Each case that returns is a complete seat. Kinds 0 and 1 have no case and go on to the
    /// shared wooden chair below the switch, so a new design needs its own return.
    /// </summary>
    private static void Chair(SKCanvas c, Genre g, SKColor tint, int variant)
    {
        var kind = g.Name switch { "tea" => 10, "sea" => 11, "forest" => 12, "space" => 13, _ => variant };
        var wood = kind == 13 ? Palette.Lighten(g.Wood, 0.25f) : Palette.Mix(g.Wood, tint, 0.25f);
        const int seat = SEAT_TOP, foot = CHAIR_FOOT;
        Pen.Shadow(c, 45, foot, 38, 4);
        switch (kind)
        {
            case 10: // bamboo stool with a round cushion
                Pen.Line(c, 20, seat + 10, 14, foot, Palette.Shade(wood, 0.85f), 6);
                Pen.Line(c, 70, seat + 10, 76, foot, Palette.Shade(wood, 0.85f), 6);
                Pen.Rect(c, 8, seat + 2, 74, 10, 5, wood, 3);
                // The cushion is centred on the seat line, so it swells 6 pixels above SEAT_TOP.
                Pen.Ellipse(c, 45, seat, 34, 6, g.Accent);
                Pen.Dot(c, 45, seat - 1, 2.5f, Palette.Shade(g.Accent, 0.6f));
                return;
            case 11: // barrel stool
                Pen.Rect(c, 18, seat, 54, foot - seat, 12, new SKColor(0xB0, 0x78, 0x48));
                Pen.Line(c, 20, seat + 8, 70, seat + 8, Palette.Espresso, 3);
                Pen.Line(c, 20, foot - 8, 70, foot - 8, Palette.Espresso, 3);
                return;
            case 12: // tree stump
                Pen.Rect(c, 16, seat + 2, 58, foot - seat - 2, 8, g.Wood);
                Pen.Ellipse(c, 45, seat + 4, 29, 7, Palette.Latte);
                // An arc of 300 degrees, left open, suggests a growth ring on the cut surface.
                Pen.Arc(c, new SKRect(33, seat, 57, seat + 8), 0, 300, Palette.Shade(Palette.Latte, 0.7f), 1.5f);
                return;
            case 13: // hover seat
                using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(45, 128), 34, [g.Accent.WithAlpha(160), SKColors.Transparent], SKShaderTileMode.Clamp) })
                {
                    c.DrawOval(45, 128, 40, 12, glow);
                }
                // The back rest reaches down to 112, two pixels below the seat line, and the seat
                // drawn next covers the joint.
                Pen.Rect(c, 62, 52, 16, 60, 8, wood, 2.5f);
                Pen.Rect(c, 6, seat, 76, 14, 7, wood, 3);
                return;
            case 2: // bistro chair: bent metal
                Pen.Line(c, 16, seat + 8, 10, foot - 2, Palette.Espresso, 4);
                Pen.Line(c, 70, seat + 8, 76, foot - 2, Palette.Espresso, 4);
                // Half a turn from -90 degrees draws the right side of the oval, so the back
                // bulges away from the guest.
                Pen.Arc(c, new SKRect(50, 46, 82, seat + 4), -90, 180, Palette.Espresso, 4);
                Pen.Line(c, 66, 46, 66, seat + 4, Palette.Espresso, 4);
                Pen.Ellipse(c, 43, seat + 5, 38, 7, tint);
                return;
            case 3: // stool
                Pen.Line(c, 24, seat + 10, 16, foot, wood, 6);
                Pen.Line(c, 66, seat + 10, 74, foot, wood, 6);
                Pen.Rect(c, 10, seat, 70, 13, 6, tint, 3);
                return;
        }
        // seen from the side, back rest to the right (the guest faces left)
        Pen.Rect(c, 66, 40, 12, foot - 46, 5, Palette.Shade(wood, 0.9f));
        // The front leg starts 8 pixels below the seat line, hidden by the 13 pixel seat that is
        // drawn last.
        Pen.Rect(c, 12, seat + 8, 12, foot - seat - 12, 4, Palette.Shade(wood, 0.85f));
        // Kind 0 has a padded back in the tint, kind 1 four slats at y = 50, 64, 78 and 92.
        if (kind == 0) Pen.Rect(c, 56, 44, 22, 50, 10, tint, 2.5f);
        else for (var y = 50; y < seat - 10; y += 14) Pen.Rect(c, 60, y, 18, 8, 3, wood, 2);
        Pen.Rect(c, 6, seat, 76, 13, 6, wood, 3);
    }

    /// <summary>The outside view behind a window, themed by the genre of the window showing it.</summary>
    public static void Outside(SKCanvas c, int w, int h, int number, Genre g)
    {
        // rounded so that it hides under the frame of a round window as well as a square one
        using var shape = Pen.RoundRectPath(new SKRect(0, 0, w, h), 50);
        // DrawOutside paints past the edges on purpose, so the clip has to be in place before it
        // runs and is removed afterwards for the caller, who may go on to paint a window on the
        // same canvas.
        c.Save();
        c.ClipPath(shape, antialias: true);
        DrawOutside(c, w, h, number, g);
        c.Restore();
    }

    /// <summary>
    /// Paints from back to front: sky, distant shapes, then the ground strip that hides their lower
    /// ends. The genre name chooses the scene, and the number seeds its details, so one number with
    /// one genre gives one view wherever it is shown.
    /// </summary>
    private static void DrawOutside(SKCanvas c, int w, int h, int number, Genre g)
    {
        var rnd = new Seeded(number, 77);
        var night = g.Name == "space";
        var skyTop = night ? new SKColor(0x14, 0x16, 0x38) : Palette.Lighten(Palette.Sky, 0.1f);
        // By day the horizon is pink for numbers 2, 5, 8 and so on, and pale blue for the others.
        var skyLow = night ? new SKColor(0x3A, 0x2C, 0x6A) : Palette.Lighten(number % 3 == 2 ? Palette.Strawberry : Palette.Sky, 0.55f);
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [skyTop, skyLow], SKShaderTileMode.Clamp) })
        {
            c.DrawRect(0, 0, w, h, sky);
        }
        switch (g.Name)
        {
            case "tea":
                Pen.Polygon(c, new SKColor(0x9A, 0xA8, 0xC8), 2, 20, h - 40, 120, 40, 220, h - 40);
                // The snow shares the mountain's peak at (120, 40), so moving one means moving
                // both.
                Pen.Polygon(c, Palette.White, 0, 98, 62, 120, 40, 142, 62, 130, 70, 110, 66);
                Branch(c, rnd, w, Palette.Lighten(Palette.Strawberry, 0.4f));
                // Four bamboo stems at x = 12, 34, 56 and 78. They reach y = 150 in a view 170
                // tall, and the grass from 126 down covers their feet.
                for (var x = 12f; x < 80; x += 22)
                {
                    Pen.Rect(c, x, 20, 10, h - 40, 4, new SKColor(0x8C, 0xB8, 0x5A), 2);
                    for (var y = 50f; y < h - 40; y += 40) Pen.Line(c, x, y, x + 10, y, new SKColor(0x5E, 0x88, 0x3A), 2);
                }
                Pen.Rect(c, -4, h - 44, w + 8, 48, 0, new SKColor(0x9C, 0xC4, 0x72), 2);
                break;
            case "sea":
                Pen.Circle(c, w * 0.75f, h * 0.35f, 26, Palette.Butter);
                Pen.Rect(c, -4, h * 0.55f, w + 8, h, 0, new SKColor(0x4E, 0xA8, 0xD8), 2);
                // Odd waves lie 16 pixels lower, which makes two staggered rows. The sweep of 140
                // degrees from 200 draws just the crest.
                for (var i = 0; i < 6; i++) Pen.Arc(c, new SKRect(20 + i * 44, h * 0.6f + i % 2 * 16, 52 + i * 44, h * 0.6f + 16 + i % 2 * 16), 200, 140, Palette.White, 3);
                Pen.Rect(c, -4, h - 34, w + 8, 40, 0, new SKColor(0xF0, 0xDA, 0xA8), 2);
                break;
            case "forest":
                for (var i = 0; i < 6; i++)
                {
                    // Trees stand 50 apart and shift by up to 10 either way; at 42 wide,
                    // neighbours can overlap, and later ones lie in front.
                    var x = 10 + i * 50 + rnd.Range(-10f, 10f);
                    var green = Palette.Mix(new SKColor(0x5A, 0x9A, 0x5A), new SKColor(0x3A, 0x70, 0x4A), rnd.Range(0f, 1f));
                    Pen.Rect(c, x + 16, h - 70, 10, 60, 2, g.Wood, 2);
                    Pen.Polygon(c, green, 2, x, h - 60, x + 21, h - 150 - rnd.Range(0f, 30f), x + 42, h - 60);
                }
                Pen.Rect(c, -4, h - 20, w + 8, 24, 0, new SKColor(0x7C, 0xB0, 0x5C), 2);
                break;
            case "space":
                // Range gives whole numbers here that fit a byte, so the cast loses nothing. Each
                // star uses four draws, and the planet's hue comes after all 40 stars, so changing
                // their number recolours the planet.
                for (var i = 0; i < 40; i++) Pen.Dot(c, rnd.Range(0f, w), rnd.Range(0f, h), rnd.Range(0.8f, 2.2f), Palette.White.WithAlpha((byte)rnd.Range(120, 255)));
                Pen.Circle(c, w * 0.3f, h * 0.45f, 36, Palette.Pastel(rnd.Range(0f, 360f), 55, 62));
                Pen.Ellipse(c, w * 0.3f, h * 0.45f, 58, 10, Palette.Lavender, 2);
                Pen.Circle(c, w * 0.76f, h * 0.28f, 14, g.Accent);
                break;
            default:
                // Any genre without a scene of its own alternates by number: odd ones show the
                // park, the rest the town street.
                if (number % 2 == 1)
                {
                    // park: round trees, a path and a bench
                    for (var i = 0; i < 2; i++) Cloud(c, rnd.Range(20f, w - 60f), rnd.Range(20f, 60f));
                    // The lawn goes in before the trees, so the trunks, from h - 100 to h - 50,
                    // stand on it with their feet in view.
                    Pen.Rect(c, -4, h - 60, w + 8, 64, 0, new SKColor(0x9C, 0xD0, 0x7C), 2);
                    for (var i = 0; i < 4; i++)
                    {
                        var x = 30 + i * 70 + rnd.Range(-8f, 8f);
                        Pen.Rect(c, x - 5, h - 100, 10, 50, 3, new SKColor(0x8A, 0x5A, 0x34), 2);
                        Pen.Circle(c, x, h - 112, rnd.Range(24f, 32f), Palette.Mix(new SKColor(0x6C, 0xB0, 0x6A), Palette.Butter, rnd.Range(0f, 0.3f)));
                    }
                    Pen.Rect(c, 110, h - 44, 64, 8, 3, Palette.Mocha, 2);
                    Pen.Rect(c, 114, h - 36, 6, 14, 2, Palette.Mocha, 1.5f);
                    Pen.Rect(c, 164, h - 36, 6, 14, 2, Palette.Mocha, 1.5f);
                    // Leaves the switch here, so the town below is not painted over the park.
                    break;
                }
                // town street
                for (var i = 0; i < 3; i++) Cloud(c, rnd.Range(20f, w - 20f), rnd.Range(20f, 70f));
                for (var i = 0; i < 5; i++)
                {
                    // Houses start 58 pixels apart but are 44 to 64 wide, so some overlap and
                    // others leave a gap of sky. Each takes three draws before its windows: width,
                    // height, hue.
                    var bw = rnd.Range(44f, 64f);
                    var bh = rnd.Range(70f, 130f);
                    var x = i * 58f - 6;
                    var col = Palette.Pastel(rnd.Range(0f, 360f), 35, 75);
                    // The wall ends at h - 26, 4 pixels below the top of the pavement, which is
                    // drawn last and hides the lower outline.
                    Pen.Rect(c, x, h - 30 - bh, bw, bh + 4, 4, col, 2);
                    // The first window lies 10 pixels under the roof, then one every 24 down to h
                    // - 44. In a view 170 tall, a house of 70 gets two windows, at 80 and 104, and
                    // one of 130 gets five.
                    for (var wy = h - 20 - bh; wy < h - 44; wy += 24) Pen.Rect(c, x + 10, wy, 10, 12, 2, Palette.Lighten(Palette.Sky, 0.4f), 1.5f);
                }
                Pen.Rect(c, -4, h - 30, w + 8, 34, 0, new SKColor(0xB8, 0xB0, 0xA8), 2);
                break;
        }
    }

    /// <summary>
    /// Three circles without outline merge into one shape that spans x - 14 to x + 44. The park
    /// limits x to w - 60 and keeps the cloud inside the view; the town allows w - 20, where the
    /// clip cuts it off.
    /// </summary>
    private static void Cloud(SKCanvas c, float x, float y)
    {
        Pen.Circle(c, x, y, 14, Palette.White, 0);
        Pen.Circle(c, x + 16, y - 6, 16, Palette.White, 0);
        Pen.Circle(c, x + 32, y, 12, Palette.White, 0);
    }

    /// <summary>
    /// A twig coming in from the right edge, with nine blossoms scattered over the same stretch. It
    /// takes 27 values from the caller's sequence, so anything drawn from it later depends on the
    /// number of blossoms.
    /// </summary>
    private static void Branch(SKCanvas c, Seeded rnd, int w, SKColor blossom)
    {
        Pen.Line(c, w, 10, w - 110, 40, new SKColor(0x6A, 0x44, 0x30), 6);
        for (var i = 0; i < 9; i++) Pen.Circle(c, w - rnd.Range(10f, 120f), rnd.Range(10f, 60f), rnd.Range(5f, 9f), blossom, 1.5f);
    }
}
