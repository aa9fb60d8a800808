using CornerCafe.Game.assets;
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
                    sink.Resource(FAMILY, path, s, s, c => Chibi.Head(c, Chibi.Skin(r.Skin), look.Hair, look.Style, look.Eye), bottom);
                    if (row.HairBack == 1)
                    {
                        sink.Resource(FAMILY, AssetNames.Join(AssetNames.DIR_CHARA, AssetNames.BackHairTexture(row.Id)), s, s,
                            c => Chibi.BackHair(c, look.Hair, look.Style + 1), bottom);
                    }
                    break;
                case 1:
                    sink.Resource(FAMILY, path, s, s, c => Chibi.Body(c, look.Main, look.Second, look.Trim, look.Style), bottom);
                    break;
                case 2:
                    sink.Resource(FAMILY, path, s, s, c => Chibi.Accessory(c, look.Kind, look.Main, look.Trim), bottom);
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
                if (head is { HairBack: 1 }) Chibi.BackHair(c, Look.Of(head).Hair, Look.Of(head).Style + 1);
                if (body != null) DrawCostume(c, body);
                var skin = Chibi.Skin(head?.Skin ?? 0);
                using (var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(skin, SKBlendMode.Modulate) })
                {
                    c.SaveLayer(tint);
                    for (var h = 0; h < 3; h++) Chibi.Hand(c, h);
                    c.Restore();
                }
                if (head != null) Chibi.Head(c, Chibi.Skin(head.Skin), Look.Of(head).Hair, Look.Of(head).Style, Look.Of(head).Eye);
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
                if (row.HairBack == 1) Chibi.BackHair(c, look.Hair, look.Style + 1);
                Chibi.Head(c, Chibi.Skin(row.Skin), look.Hair, look.Style, look.Eye);
                break;
            case 1:
                Chibi.Body(c, look.Main, look.Second, look.Trim, look.Style);
                break;
            default:
                if (row.Id != BLANK_ID) Chibi.Accessory(c, look.Kind, look.Main, look.Trim);
                break;
        }
    }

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
            return new Look(hair, Palette.Espresso, main, second, trim, cut, rnd.Pick(kinds));
        }
    }
}
