/*
 * Draws the staff layer textures, the tray and the spoon, and hands each to an AssetSink as a
 * name, a size, a drawing callback and an anchor. Add is the entry point: default layers, skin
 * pieces and props first, then review previews, then the costume rows. A row is turned into a
 * Look, whose colours and fallback shapes come from its genre and a generator seeded with its type
 * and id. Ids that fall inside the design tables take their shape from there, and other ids use
 * the seeded choices. Whole and DrawCostume go through the same private helpers as Add, so a
 * costume looks alike on a figure, in an icon and in its texture.
 */
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Floor;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// Staff costume textures (head, back hair, body, accessory), the default layers, the skin
/// pieces, the shadow, the tray and the spoon. Every layer picture keeps its layer's layout of
/// <see cref="CharaLayout"/>, so a costume texture dresses the same pieces as the default one.
/// </summary>
public static class CharaArt
{
    public const string FAMILY = "chara";
    public const string PREVIEW_FAMILY = "staff_preview";
    /// <summary>
    /// An accessory row with this id stands for wearing nothing: Add makes no texture for it, and
    /// Whole and DrawCostume draw nothing. Heads and bodies with the same id are drawn as usual,
    /// because only accessories are tested against it.
    /// </summary>
    private const int BLANK_ID = GameConsts.BLANK_ID;

    /// <summary>The default body: a white shirt with a latte apron over mocha trousers.</summary>
    public static readonly BodyLook DefaultBody = new(BodyLook.Cut.Shirt, BodyLook.Collar.Shirt, BodyLook.Pattern.Plain, BodyLook.Apron.Waist,
        BodyLook.Sleeves.Short, Palette.White, Palette.Mocha, Palette.Latte);

    public static void Add(AssetSink sink, MasterRows rows)
    {
        // The layers share this anchor and the square size, so a costume picture can take the
        // place of a default one without shifting. The tray and the spoon have anchors of their
        // own.
        var bottom = Sidecar.BottomCenter;
        var s = Chibi.SIZE;
        // Back-hair cut 1 goes with fringe 0 on the next line, the same pairing of style and style
        // + 1 that BackHair uses for heads outside the table. Both lines take hair colour 0, so
        // the two layers match.
        sink.Resource(FAMILY, AssetNames.STAFF_BACKHAIR, s, s, c => Chibi.BackHair(c, Chibi.HairColours[0], 1), bottom);
        sink.Resource(FAMILY, AssetNames.STAFF_HEAD, s, s, c => Chibi.Head(c, Chibi.SkinNormal, Chibi.HairColours[0], 0, Palette.Espresso), bottom);
        sink.Resource(FAMILY, AssetNames.STAFF_BODY, s, s, c => Chibi.BodyLayer(c, DefaultBody), bottom);
        sink.Resource(FAMILY, AssetNames.STAFF_ACCE, s, s, c => Chibi.Accessory(c, 0, Palette.Strawberry, Palette.Butter), bottom);
        sink.Resource(FAMILY, AssetNames.STAFF_SHADOW, s, s, Chibi.Shadow, bottom);
        for (var i = 0; i < CharaLayout.SkinPieces.Count; i++)
        {
            // The piece is copied into a local because a for loop shares one i between its rounds:
            // a callback run after the loop would otherwise read an index past the end. No skin
            // colour is passed on, so these pictures stay grey.
            var piece = CharaLayout.SkinPieces[i];
            sink.Resource(FAMILY, AssetNames.StaffHand(i), s, s, c => Chibi.SkinLayer(c, [piece]), bottom);
        }
        // The anchor's height is a fraction counted from the bottom edge: the tray's surface lies
        // 5 of 16 pixels down, which gives 1 - 5/16 = 0.6875.
        sink.Resource(FAMILY, AssetNames.STAFF_TRAY, TRAY_W, TRAY_H, Tray, new Sidecar(0.5f, 1f - TRAY_TOP / TRAY_H));
        // By the same sum the grip, 3 of 30 pixels down, gives 1 - 3/30 = 0.9.
        sink.Resource(FAMILY, AssetNames.GUEST_SPOON, SPOON_W, SPOON_H, Spoon, new Sidecar(0.5f, 1f - SPOON_GRIP / SPOON_H));
        AddPreviews(sink, rows);
        foreach (var row in rows.Costumes)
        {
            // && binds tighter than ||, so a negative id is skipped for every type, but the blank
            // id only for accessories.
            if (row.Id < 0 || row.Id == BLANK_ID && row.Type == ItemCharaCos.TYPE_ACC) continue;
            var look = Look.Of(row);
            var r = row;
            var path = AssetNames.Join(AssetNames.DIR_CHARA, AssetNames.CostumeTexture(row.Type, row.Id));
            switch (row.Type)
            {
                case ItemCharaCos.TYPE_HEAD:
                    sink.Resource(FAMILY, path, s, s, c => Head(c, r, look), bottom);
                    // Only heads flagged with HairBack get a second texture. Whole and DrawCostume
                    // test the same flag, so a change to its meaning has to reach all three.
                    if (row.HairBack == 1)
                    {
                        sink.Resource(FAMILY, AssetNames.Join(AssetNames.DIR_CHARA, AssetNames.BackHairTexture(row.Id)), s, s,
                            c => BackHair(c, r, look), bottom);
                    }
                    break;
                case ItemCharaCos.TYPE_BODY:
                    sink.Resource(FAMILY, path, s, s, c => Chibi.BodyLayer(c, look.Body), bottom);
                    break;
                case ItemCharaCos.TYPE_ACC:
                    sink.Resource(FAMILY, path, s, s, c => Accessory(c, r, look), bottom);
                    break;
            }
        }
    }

    /// <summary>
    /// Whole staff members for review: the i-th head, body and accessory stacked on the default
    /// skin pieces as the room stacks them, so a costume that does not fit its layer shows at once.
    /// </summary>
    private static void AddPreviews(AssetSink sink, MasterRows rows)
    {
        // Negative ids are left out here as in Add. The blank accessory does stay in its list, and
        // Whole then shows that figure without one.
        var heads = rows.Costumes.Where(c => c.Type == ItemCharaCos.TYPE_HEAD && c.Id >= 0).ToList();
        var bodies = rows.Costumes.Where(c => c.Type == ItemCharaCos.TYPE_BODY && c.Id >= 0).ToList();
        var accs = rows.Costumes.Where(c => c.Type == ItemCharaCos.TYPE_ACC && c.Id >= 0).ToList();
        // The longest list sets the number of previews and the shorter ones start over: with 24
        // heads and 10 accessories, preview 12 wears head 12 and accessory 12 % 10 = 2. The Count
        // tests below give null for an empty list, where the remainder would divide by zero.
        var count = Math.Max(heads.Count, Math.Max(bodies.Count, accs.Count));
        for (var i = 0; i < count; i++)
        {
            var head = heads.Count > 0 ? heads[i % heads.Count] : null;
            var body = bodies.Count > 0 ? bodies[i % bodies.Count] : null;
            var acc = accs.Count > 0 ? accs[i % accs.Count] : null;
            sink.Preview(PREVIEW_FAMILY, "staff_" + i, Chibi.SIZE, Chibi.SIZE, c => Whole(c, head, body, acc));
        }
    }

    /// <summary>A staff member standing in the given costumes (none: the default layer).</summary>
    public static void Whole(SKCanvas c, MasterRows.Costume? head, MasterRows.Costume? body, MasterRows.Costume? acc)
    {
        Chibi.Shadow(c);
        // The head's row decides the skin of the whole figure, arms and neck included; without a
        // head it is tone 0, the normal skin.
        var skin = Chibi.Skin(head?.Skin ?? 0);
        // A missing body falls back to DefaultBody, while a missing head or accessory becomes a
        // null action, which Figure skips.
        Chibi.Figure(c, body != null ? Look.Of(body).Body : DefaultBody, skin,
            head is { HairBack: 1 } ? x => BackHair(x, head, Look.Of(head)) : null,
            head != null ? x => Head(x, head, Look.Of(head)) : null,
            acc != null && acc.Id != BLANK_ID ? x => Accessory(x, acc, Look.Of(acc)) : null);
    }

    /// <summary>Draws one head or accessory costume where it sits on the figure (for icons).</summary>
    public static void DrawCostume(SKCanvas c, MasterRows.Costume row)
    {
        var look = Look.Of(row);
        switch (row.Type)
        {
            case ItemCharaCos.TYPE_HEAD:
                // Back hair is painted first so that the head covers its front part, the order
                // Figure keeps too.
                if (row.HairBack == 1) BackHair(c, row, look);
                Head(c, row, look);
                break;
            case ItemCharaCos.TYPE_BODY:
                // A body is shown on a figure with legs, arms and neck but no head or hair, since
                // the clothes alone would leave sleeves and collar empty.
                Chibi.Figure(c, look.Body, Chibi.SkinNormal, null, null, null);
                break;
            default:
                if (row.Id != BLANK_ID) Accessory(c, row, look);
                break;
        }
    }

    private const int TRAY_W = 64;
    private const int TRAY_H = 16;
    /// <summary>
    /// This has to stay a float: as an int, TRAY_TOP / TRAY_H would be 5 / 16 = 0 and the anchor
    /// would move to 1.
    /// </summary>
    private const float TRAY_TOP = 5f;
    private const int SPOON_W = 12;
    private const int SPOON_H = 30;
    /// <summary>
    /// A float for the same reason as TRAY_TOP. It must fall on the handle, which Spoon draws from
    /// 1 to 20 pixels down.
    /// </summary>
    private const float SPOON_GRIP = 3f;

    /// <summary>A round serving tray seen from the side, its top surface <see cref="TRAY_TOP"/> pixels down.</summary>
    private static void Tray(SKCanvas c)
    {
        var metal = new SKColor(0xC8, 0xC4, 0xBE);
        // The darker underside goes first and the lighter top covers most of it, leaving a rim
        // below. The top spans 32 - 30 = 2 to 62, so 2 of the 64 pixels stay free on each side for
        // the outline.
        Pen.Ellipse(c, TRAY_W / 2f, 9, 29, 5, Palette.Shade(metal, 0.85f));
        Pen.Ellipse(c, TRAY_W / 2f, TRAY_TOP + 1, 30, 3.5f, Palette.Lighten(metal, 0.35f), 2);
    }

    /// <summary>A spoon held by its handle, the bowl pointing along the arm.</summary>
    private static void Spoon(SKCanvas c)
    {
        var silver = new SKColor(0xD8, 0xDA, 0xE2);
        Pen.Rect(c, SPOON_W / 2f - 2, 1, 4, 19, 2, silver, 1.5f);
        // The bowl spans 17 to 29 and so overlaps the end of the handle at 20, which hides the
        // joint.
        Pen.Ellipse(c, SPOON_W / 2f, 23, 5, 6, silver, 1.5f);
    }

    /// <summary>
    /// Guards the lookups by id: a row counts as designed only if its id is a valid index into a
    /// table of count entries. Rows beyond the table are allowed and take the seeded look.
    /// </summary>
    private static bool Designed(MasterRows.Costume row, int count) => row.Id >= 0 && row.Id < count;

    /// <summary>
    /// Paints face and fringe, then the headwear over them. Skin comes from the row and hair and
    /// eye colour from the Look in both branches; the table only replaces the fringe and adds a
    /// hat.
    /// </summary>
    private static void Head(SKCanvas c, MasterRows.Costume row, Look look)
    {
        if (!Designed(row, Heads.Length))
        {
            Chibi.Head(c, Chibi.Skin(row.Skin), look.Hair, look.Style, look.Eye);
            return;
        }
        var design = Heads[row.Id];
        Chibi.Head(c, Chibi.Skin(row.Skin), look.Hair, design.Front, look.Eye);
        // A bun is made of hair, so it takes the hair colour where other headwear takes the main
        // colour.
        Costumes.HeadWear(c, design.Hat, design.Hat == Costumes.Hat.Bun ? look.Hair : look.Main, look.Trim);
    }

    /// <summary>
    /// Callers check HairBack before calling this. Outside the table the cut is style + 1, and
    /// Chibi.BackHair wraps it, so style 3 gives 4 % 4 = 0.
    /// </summary>
    private static void BackHair(SKCanvas c, MasterRows.Costume row, Look look) =>
        Chibi.BackHair(c, look.Hair, Designed(row, Heads.Length) ? Heads[row.Id].Back : look.Style + 1);

    private static void Accessory(SKCanvas c, MasterRows.Costume row, Look look)
    {
        // The id is cast straight to a Trinket, so the enum's values must run from 0 without gaps,
        // and reordering them changes which item shows which trinket. Later ids use the seeded
        // kind.
        if (Designed(row, Enum.GetValues<Costumes.Trinket>().Length)) Costumes.Accessory(c, (Costumes.Trinket)row.Id, look.Main, look.Trim);
        else Chibi.Accessory(c, look.Kind, look.Main, look.Trim);
    }

    /// <summary>Designed heads by item number: fringe, back-hair cut and headwear.</summary>
    private static readonly (int Front, int Back, Costumes.Hat Hat)[] Heads =
    [
        (3, 0, Costumes.Hat.None), (0, 1, Costumes.Hat.None), (2, 0, Costumes.Hat.None), (1, 3, Costumes.Hat.Bun),
        (0, 0, Costumes.Hat.None), (3, 2, Costumes.Hat.None), (2, 0, Costumes.Hat.None), (1, 2, Costumes.Hat.LeafCrown),
        (0, 0, Costumes.Hat.Beret), (1, 0, Costumes.Hat.BaristaCap), (0, 3, Costumes.Hat.Bun), (1, 0, Costumes.Hat.ChefToque),
        (1, 3, Costumes.Hat.Bun), (3, 2, Costumes.Hat.SakuraPin), (1, 0, Costumes.Hat.TeaMasterHat), (0, 0, Costumes.Hat.SunHat),
        (2, 2, Costumes.Hat.None), (1, 0, Costumes.Hat.CaptainCap), (0, 0, Costumes.Hat.LeafCrown), (3, 0, Costumes.Hat.MushroomCap),
        (2, 1, Costumes.Hat.FoxEars), (3, 0, Costumes.Hat.SpaceHelmet), (1, 0, Costumes.Hat.AntennaBuns), (2, 0, Costumes.Hat.StarVisor),
    ];

    /// <summary>
    /// Short names that keep the rows of the table below readable. The position of a row there is
    /// the item's id, so new designs belong at the end.
    /// </summary>
    private const BodyLook.Cut Shirt = BodyLook.Cut.Shirt, Sweater = BodyLook.Cut.Sweater, Dress = BodyLook.Cut.Dress, Robe = BodyLook.Cut.Robe,
        Sailor = BodyLook.Cut.Sailor, Suit = BodyLook.Cut.Suit, Overalls = BodyLook.Cut.Overalls, Vest = BodyLook.Cut.Vest,
        Hoodie = BodyLook.Cut.Hoodie, Jacket = BodyLook.Cut.Jacket;

    /// <summary>
    /// Designed bodies by item number: cut, collar, pattern, apron, sleeves and a fixed cloth
    /// colour where the piece has one (0: the genre's colours).
    /// </summary>
    private static readonly (BodyLook.Cut Cut, BodyLook.Collar Collar, BodyLook.Pattern Pattern, BodyLook.Apron Apron, BodyLook.Sleeves Sleeves, uint Colour)[] Bodies =
    [
        (Shirt, BodyLook.Collar.Shirt, BodyLook.Pattern.Plain, BodyLook.Apron.None, BodyLook.Sleeves.Short, 0),
        (Shirt, BodyLook.Collar.Round, BodyLook.Pattern.Plain, BodyLook.Apron.Waist, BodyLook.Sleeves.Long, 0),
        (Sailor, BodyLook.Collar.Sailor, BodyLook.Pattern.Stripes, BodyLook.Apron.None, BodyLook.Sleeves.Short, 0),
        (Overalls, BodyLook.Collar.Round, BodyLook.Pattern.Plain, BodyLook.Apron.None, BodyLook.Sleeves.Short, 0xFF6E8CC8),
        (Vest, BodyLook.Collar.Shirt, BodyLook.Pattern.Plain, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0xFF8A5A3C),
        (Sweater, BodyLook.Collar.Round, BodyLook.Pattern.Check, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0),
        (Dress, BodyLook.Collar.Round, BodyLook.Pattern.Dots, BodyLook.Apron.None, BodyLook.Sleeves.Short, 0),
        (Shirt, BodyLook.Collar.V, BodyLook.Pattern.Stripes, BodyLook.Apron.Bib, BodyLook.Sleeves.Short, 0),
        (Jacket, BodyLook.Collar.Shirt, BodyLook.Pattern.Plain, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0xFF3A3436),
        (Sailor, BodyLook.Collar.Sailor, BodyLook.Pattern.Plain, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0),
        (Vest, BodyLook.Collar.Mandarin, BodyLook.Pattern.Check, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0xFF9A3A5A),
        (Jacket, BodyLook.Collar.Mandarin, BodyLook.Pattern.Plain, BodyLook.Apron.Waist, BodyLook.Sleeves.Long, 0xFF26242A),
        (Robe, BodyLook.Collar.None, BodyLook.Pattern.Plain, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0),
        (Robe, BodyLook.Collar.None, BodyLook.Pattern.Flowers, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0),
        (Robe, BodyLook.Collar.None, BodyLook.Pattern.Check, BodyLook.Apron.Bib, BodyLook.Sleeves.Short, 0),
        (Shirt, BodyLook.Collar.Shirt, BodyLook.Pattern.Flowers, BodyLook.Apron.None, BodyLook.Sleeves.Short, 0xFFF2A05A),
        (Sailor, BodyLook.Collar.Sailor, BodyLook.Pattern.Stripes, BodyLook.Apron.Waist, BodyLook.Sleeves.Short, 0),
        (Jacket, BodyLook.Collar.Shirt, BodyLook.Pattern.Plain, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0xFF2E4A7A),
        (Vest, BodyLook.Collar.Round, BodyLook.Pattern.Check, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0xFF6E8A4A),
        (Dress, BodyLook.Collar.V, BodyLook.Pattern.Plain, BodyLook.Apron.Waist, BodyLook.Sleeves.Short, 0xFF5E8A5A),
        (Dress, BodyLook.Collar.Round, BodyLook.Pattern.Flowers, BodyLook.Apron.Bib, BodyLook.Sleeves.Long, 0xFFA8703A),
        (Suit, BodyLook.Collar.Mandarin, BodyLook.Pattern.Plain, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0),
        (Suit, BodyLook.Collar.Mandarin, BodyLook.Pattern.Stripes, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0xFF5A4A9A),
        (Hoodie, BodyLook.Collar.Round, BodyLook.Pattern.Plain, BodyLook.Apron.None, BodyLook.Sleeves.Long, 0xFFB8C0D0),
    ];

    /// <summary>The colours and cut of one costume, from its genre and a seed of its id.</summary>
    private sealed record Look(SKColor Hair, SKColor Eye, SKColor Main, SKColor Second, SKColor Trim, int Style, int Kind, BodyLook Body)
    {
        /// <summary>
        /// Gives the same look for the same row on each call, which the texture, preview and icon
        /// callbacks rely on as they each ask for it separately. All parts are filled in whatever
        /// the type, and a caller uses those it needs.
        /// </summary>
        public static Look Of(MasterRows.Costume row)
        {
            // The type is part of the seed, so a head and a body with the same id get separate
            // sequences. The order of the draws below matters: a new one between them would change
            // the looks that follow it.
            var rnd = new Seeded(row.Type, row.Id, 11);
            var genre = Genre.Of(row.Genre);
            var hue = rnd.Range(0f, 360f);
            var main = genre.IsCafe ? Palette.Pastel(hue, 55, 70) : Palette.Mix(genre.Main, Palette.Pastel(hue), 0.3f);
            var second = genre.IsCafe ? Palette.Pastel(hue + 150, 35, 45) : Palette.Shade(genre.Wood, 0.9f);
            var trim = genre.IsCafe ? Palette.Cream : genre.Accent;
            // Numbers of the cases in Chibi.Accessory that suit the genre: sea, for instance,
            // chooses between 7, the straw hat, and 3, the glasses. Other genres choose among 0 to
            // 6.
            int[] kinds = genre.Name switch
            {
                "tea" => [4, 0],
                "sea" => [7, 3],
                "forest" => [8, 6],
                "space" => [9, 5],
                _ => [0, 1, 2, 3, 4, 5, 6],
            };
            var hair = rnd.Pick(Chibi.HairColours);
            var style = rnd.Range(0, 4);
            var kind = rnd.Pick(kinds);
            // Outfit receives the generator last, so however many values it takes, hair, style and
            // kind are already settled.
            var body = row.Id >= 0 && row.Id < Bodies.Length
                ? Designed(Bodies[row.Id], main, second, trim)
                : GuestArt.Outfit(genre, rnd, main, second, trim);
            return new Look(hair, Palette.Espresso, main, second, trim, style, kind, body);
        }

        /// <summary>
        /// Turns a table row into a BodyLook. A Colour of 0 means the genre's main colour; other
        /// values are read as alpha, red, green, blue, hence the leading FF for opaque cloth. Only
        /// the top is fixed this way, while bottom and trim still follow the genre.
        /// </summary>
        private static BodyLook Designed((BodyLook.Cut Cut, BodyLook.Collar Collar, BodyLook.Pattern Pattern, BodyLook.Apron Apron, BodyLook.Sleeves Sleeves, uint Colour) d,
            SKColor main, SKColor second, SKColor trim) =>
            new(d.Cut, d.Collar, d.Pattern, d.Apron, d.Sleeves, d.Colour != 0 ? new SKColor(d.Colour) : main, second, trim);
    }
}
