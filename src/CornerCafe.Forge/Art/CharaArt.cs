using CornerCafe.Game.Assets;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>Staff costume textures (head, back hair, body, accessory), the default layers and the hands.</summary>
public static class CharaArt
{
    public const string FAMILY = "chara";
    private const int BLANK_ID = 999999;

    public static void Add(AssetSink sink, MasterRows rows)
    {
        var bottom = Sidecar.BottomCenter;
        var s = Chibi.SIZE;
        sink.Resource(FAMILY, AssetNames.STAFF_BACKHAIR, s, s, c => Chibi.BackHair(c, Chibi.HairColours[0], 1), bottom);
        sink.Resource(FAMILY, AssetNames.STAFF_HEAD, s, s, c => Chibi.Head(c, Chibi.SkinNormal, Chibi.HairColours[0], 0, Palette.Espresso), bottom);
        sink.Resource(FAMILY, AssetNames.STAFF_BODY, s, s, c => Chibi.Body(c, Palette.White, Palette.Mocha, Palette.Latte, 0), bottom);
        sink.Resource(FAMILY, AssetNames.STAFF_ACCE, s, s, c => Chibi.Accessory(c, 0, Palette.Strawberry, Palette.Butter), bottom);
        sink.Resource(FAMILY, AssetNames.STAFF_SHADOW, s, s, Chibi.Shadow, bottom);
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            sink.Resource(FAMILY, AssetNames.StaffHand(i), s, s, c => Chibi.Hand(c, index), bottom);
        }
        AddPreviews(sink, rows);
        foreach (var row in rows.Costumes)
        {
            if (row.Id < 0 || row.Id == BLANK_ID && row.Type == 2) continue;
            var look = Look.Of(row);
            var r = row;
            var path = AssetNames.Join(AssetNames.DIR_CHARA, AssetNames.CostumeTexture(row.Type, row.Id));
            switch (row.Type)
            {
                case 0:
                    sink.Resource(FAMILY, path, s, s, c => Head(c, r, look), bottom);
                    if (row.HairBack == 1)
                    {
                        sink.Resource(FAMILY, AssetNames.Join(AssetNames.DIR_CHARA, AssetNames.BackHairTexture(row.Id)), s, s,
                            c => BackHair(c, r, look), bottom);
                    }
                    break;
                case 1:
                    sink.Resource(FAMILY, path, s, s, c => Chibi.Body(c, look.Main, look.Second, look.Trim, look.Style), bottom);
                    break;
                case 2:
                    sink.Resource(FAMILY, path, s, s, c => Accessory(c, r, look), bottom);
                    break;
            }
        }
    }

    /// <summary>
    /// Whole staff members for review: the i-th head, body and accessory stacked on the default
    /// hands, so a costume that does not line up with its layer shows at once.
    /// </summary>
    private static void AddPreviews(AssetSink sink, MasterRows rows)
    {
        var heads = rows.Costumes.Where(c => c.Type == 0 && c.Id >= 0).ToList();
        var bodies = rows.Costumes.Where(c => c.Type == 1 && c.Id >= 0).ToList();
        var accs = rows.Costumes.Where(c => c.Type == 2 && c.Id >= 0).ToList();
        var count = Math.Max(heads.Count, Math.Max(bodies.Count, accs.Count));
        for (var i = 0; i < count; i++)
        {
            var head = heads.Count > 0 ? heads[i % heads.Count] : null;
            var body = bodies.Count > 0 ? bodies[i % bodies.Count] : null;
            var acc = accs.Count > 0 ? accs[i % accs.Count] : null;
            sink.Preview(PREVIEW_FAMILY, "staff_" + i, Chibi.SIZE, Chibi.SIZE, c =>
            {
                Chibi.Shadow(c);
                if (head is { HairBack: 1 }) BackHair(c, head, Look.Of(head));
                if (body != null) DrawCostume(c, body);
                var skin = Chibi.Skin(head?.Skin ?? 0);
                using (var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(skin, SKBlendMode.Modulate) })
                {
                    c.SaveLayer(tint);
                    for (var h = 0; h < 3; h++) Chibi.Hand(c, h);
                    c.Restore();
                }
                if (head != null) Head(c, head, Look.Of(head));
                if (acc != null) DrawCostume(c, acc);
            });
        }
    }

    public const string PREVIEW_FAMILY = "staff_preview";

    /// <summary>Draws one costume into a layer-sized canvas (for icons).</summary>
    public static void DrawCostume(SKCanvas c, MasterRows.Costume row)
    {
        var look = Look.Of(row);
        switch (row.Type)
        {
            case 0:
                if (row.HairBack == 1) BackHair(c, row, look);
                Head(c, row, look);
                break;
            case 1:
                Chibi.Body(c, look.Main, look.Second, look.Trim, look.Style);
                break;
            default:
                if (row.Id != BLANK_ID) Accessory(c, row, look);
                break;
        }
    }

    private static bool Designed(MasterRows.Costume row, int count) => row.Id >= 0 && row.Id < count;

    private static void Head(SKCanvas c, MasterRows.Costume row, Look look)
    {
        if (!Designed(row, Heads.Length))
        {
            Chibi.Head(c, Chibi.Skin(row.Skin), look.Hair, look.Style, look.Eye);
            return;
        }
        var design = Heads[row.Id];
        Chibi.Head(c, Chibi.Skin(row.Skin), look.Hair, design.Front, look.Eye);
        Costumes.HeadWear(c, design.Hat, design.Hat == Costumes.Hat.Bun ? look.Hair : look.Main, look.Trim);
    }

    private static void BackHair(SKCanvas c, MasterRows.Costume row, Look look) =>
        Chibi.BackHair(c, look.Hair, Designed(row, Heads.Length) ? Heads[row.Id].Back : look.Style + 1);

    private static void Accessory(SKCanvas c, MasterRows.Costume row, Look look)
    {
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

    /// <summary>Designed bodies by item number: the cut, and a fixed cloth colour where the piece has one.</summary>
    private static readonly (int Style, uint Colour)[] Bodies =
    [
        (5, 0), (0, 0), (3, 0), (6, 0xFF6E8CC8), (7, 0xFF8A5A3C), (5, 0), (1, 0), (5, 0),
        (7, 0xFF3A3436), (3, 0), (7, 0xFF9A3A5A), (7, 0xFF26242A), (2, 0), (2, 0), (2, 0), (5, 0xFFF2A05A),
        (3, 0), (7, 0xFF2E4A7A), (7, 0xFF6E8A4A), (1, 0xFF5E8A5A), (1, 0xFFA8703A), (4, 0), (4, 0xFF5A4A9A), (4, 0xFFB8C0D0),
    ];

    /// <summary>The colours and cut of one costume, from its genre and a seed of its id.</summary>
    private sealed record Look(SKColor Hair, SKColor Eye, SKColor Main, SKColor Second, SKColor Trim, int Style, int Kind)
    {
        public static Look Of(MasterRows.Costume row)
        {
            var rnd = new Seeded(row.Type, row.Id, 11);
            var genre = Genre.Of(row.Genre);
            var hue = rnd.Range(0f, 360f);
            var main = genre.IsCafe ? Palette.Pastel(hue, 55, 70) : Palette.Mix(genre.Main, Palette.Pastel(hue), 0.3f);
            var second = genre.IsCafe ? Palette.Pastel(hue + 150, 35, 45) : Palette.Shade(genre.Wood, 0.9f);
            var trim = genre.IsCafe ? Palette.Cream : genre.Accent;
            var style = genre.Name switch
            {
                "tea" => 2,
                "sea" => 3,
                "space" => 4,
                _ => rnd.Range(0, 5),
            };
            int[] kinds = genre.Name switch
            {
                "tea" => [4, 0],
                "sea" => [7, 3],
                "forest" => [8, 6],
                "space" => [9, 5],
                _ => [0, 1, 2, 3, 4, 5, 6],
            };
            var hair = rnd.Pick(Chibi.HairColours);
            var cut = row.Type == 1 ? style : rnd.Range(0, 4);
            var kind = rnd.Pick(kinds);
            if (row.Type == 1 && row.Id >= 0 && row.Id < Bodies.Length)
            {
                cut = Bodies[row.Id].Style;
                if (Bodies[row.Id].Colour != 0) main = new SKColor(Bodies[row.Id].Colour);
            }
            return new Look(hair, Palette.Espresso, main, second, trim, cut, kind);
        }
    }
}
