/*
 * Registers the day-end pictures with the sink, each with a name, a size and an action that draws
 * it. Panels and bars come from UiArt and carry a nine-slice border where they are stretched. The
 * reward kinds are picked by number in Kind: the lower ones go to IconArt, the rest are drawn by
 * UnlockSymbol on a plate. The large unlock pictures use the same UnlockSymbol over a glow, so a
 * change there shows in both sizes.
 */
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>The day-end pieces: offer panel, reward window and its burst, rank gauge, reward strip node, cursor, the reward-kind and unlock pictures.</summary>
public static class ResultArt
{
    public const string FAMILY = "result";
    public const int KIND_SIZE = 128;

    public static void Add(AssetSink sink)
    {
        // A border of 64 on a 200 square leaves a middle of 72 to stretch, and keeps the corners
        // of radius 28 and the shadow out of it.
        sink.Resource(FAMILY, AssetNames.RESULT_OFFER_PANEL, 200, 200, c => UiArt.Panel(c, 200, Palette.Cream, Palette.Strawberry, 28), Sidecar.Sliced(64));
        // drawn at the size the offer window shows it
        sink.Resource(FAMILY, AssetNames.RESULT_COIN_ICON, 240, 240, c => { c.Scale(240f / 128f); CoinPile(c); });
        sink.Resource(FAMILY, AssetNames.RESULT_REWARD_WINDOW, 200, 200, c => UiArt.Panel(c, 200, Palette.Cream, Palette.Butter, 28), Sidecar.Sliced(64));
        sink.Resource(FAMILY, AssetNames.RESULT_REWARD_EFFECT, 320, 320, Burst);
        sink.Resource(FAMILY, AssetNames.RESULT_GAUGE_BG, 120, 40, c => UiArt.Bar(c, 120, 40, Palette.Shade(Palette.Latte, 0.75f)), Sidecar.Sliced(19));
        // Has the size and border of the gauge background above, so the two line up when stretched
        // to the same size.
        sink.Resource(FAMILY, AssetNames.RESULT_GAUGE_FILL, 120, 40, c => UiArt.Bar(c, 120, 40, Palette.Mint), Sidecar.Sliced(19));
        sink.Resource(FAMILY, AssetNames.RESULT_REWARD_NODE, 112, 112, c => UiArt.Panel(c, 112, Palette.White, Palette.Latte, 18));
        // The pivot is the middle of the bottom edge, just under the arrow's tip, so placing the
        // picture places the point.
        sink.Resource(FAMILY, AssetNames.RESULT_CURSOR, 64, 64, Cursor, new Sidecar(0.5f, 0f));
        for (var i = 0; i < AssetNames.RewardKindNames.Count; i++)
        {
            // The action captures a variable, not a value. Without this copy an action run after
            // the loop would see the final i.
            var kind = i;
            sink.Resource(FAMILY, AssetNames.RewardKind(i), KIND_SIZE, KIND_SIZE, c => Kind(c, kind));
        }
        // The numbers are the reward kinds that UnlockSymbol knows; kind 17, the staff member, is
        // reached only through Kind.
        sink.Resource(FAMILY, AssetNames.UNLOCK_MENU, 256, 256, c => Unlock(c, 16));
        sink.Resource(FAMILY, AssetNames.UNLOCK_TABLE, 256, 256, c => Unlock(c, 18));
        sink.Resource(FAMILY, AssetNames.UNLOCK_SPACE, 256, 256, c => Unlock(c, 19));
    }

    private static void CoinPile(SKCanvas c)
    {
        Pen.Shadow(c, 64, 112, 44, 6);
        // Four coins seen from the side, stacked upwards from y 100 to 70, so each covers part of
        // the one below. The large coin comes last and stands in front.
        for (var i = 0; i < 4; i++) Pen.Ellipse(c, 50, 100 - i * 10, 30, 10, new SKColor(0xF2, 0xB8, 0x3A));
        SceneArt.Coin(c, 80, 64, 34);
    }

    private static void Burst(SKCanvas c)
    {
        for (var i = 0; i < 16; i++)
        {
            // Sixteen rays stand 22.5 degrees apart and each is 0.24 radians wide, about 14
            // degrees, which leaves a gap between neighbours.
            var a = i * MathF.PI / 8;
            using var ray = Pen.Poly(160, 160, 160 + MathF.Cos(a - 0.12f) * 160, 160 + MathF.Sin(a - 0.12f) * 160, 160 + MathF.Cos(a + 0.12f) * 160, 160 + MathF.Sin(a + 0.12f) * 160);
            Pen.Flat(c, ray, Palette.Butter.WithAlpha(i % 2 == 0 ? (byte)150 : (byte)90));
        }
        // Fades out exactly at the radius of the circle it fills, so no rim shows, and covers the
        // point where the rays meet.
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(160, 160), 110, [SKColors.White.WithAlpha(220), SKColors.Transparent], SKShaderTileMode.Clamp) };
        c.DrawCircle(160, 160, 110, glow);
    }

    private static void Cursor(SKCanvas c)
    {
        Pen.Polygon(c, Palette.Strawberry, 3, 32, 60, 6, 22, 20, 22, 20, 4, 44, 4, 44, 22, 58, 22);
    }

    /// <summary>A reward kind (the order of <see cref="AssetNames.RewardKindNames"/>) drawn on a plate.</summary>
    private static void Kind(SKCanvas c, int kind)
    {
        // Kinds 0 to 10 serve directly as the furniture type, the row's second value: kind 3 makes
        // a row with id 4 and type 3.
        if (kind <= 10)
        {
            IconArt.Furniture(c, new MasterRows.Furniture(kind + 1, kind, 0, 0));
            return;
        }
        // Kinds 11 to 13 become 0 to 2 in the costume row, so kind 12 passes 1.
        if (kind <= 13)
        {
            IconArt.Costume(c, new MasterRows.Costume(kind, kind - 11, 1, 0, 0));
            return;
        }
        if (kind == 14)
        {
            IconArt.Furniture(c, new MasterRows.Furniture(1, ItemManager.TYPE_UI, 0, 0));
            return;
        }
        if (kind == 15)
        {
            IconArt.Music(c, 1, new MasterRows());
            return;
        }
        Pen.Plate(c, 64, 62, 54, Palette.Butter);
        // The symbol is made for a 256 square. Scaled to 100 and moved by (14, 12) it is centred
        // on (64, 62), the middle of the plate.
        c.Save();
        c.Translate(14, 12);
        c.Scale(100f / 256f);
        UnlockSymbol(c, kind);
        c.Restore();
    }

    private static void Unlock(SKCanvas c, int kind)
    {
        using var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(128, 128), 128, [Palette.Butter.WithAlpha(200), SKColors.Transparent], SKShaderTileMode.Clamp) };
        c.DrawCircle(128, 128, 128, glow);
        UnlockSymbol(c, kind);
    }

    /// <summary>What an unlock opens, in a 256 square: a menu panel, a staff member, a table, a floor space.</summary>
    private static void UnlockSymbol(SKCanvas c, int kind)
    {
        switch (kind)
        {
            case 16: // menu slot: a food panel with a dish
                UiArtPanel(c);
                c.Save();
                c.Translate(64, 70);
                FoodArt.Draw(c, new MasterRows.Food(2, 2, 0));
                c.Restore();
                break;
            case 17: // new staff member
                c.Save();
                c.Translate(8, 8);
                c.Scale(1.5f);
                // Back hair and head are separate callbacks, so both must get the same hair colour
                // and the same number 1 to match.
                Chibi.Figure(c, CharaArt.DefaultBody, Chibi.SkinNormal, x => Chibi.BackHair(x, Chibi.HairColours[2], 1),
                    x => Chibi.Head(x, Chibi.SkinNormal, Chibi.HairColours[2], 1, Palette.Espresso), null);
                c.Restore();
                break;
            case 18: // table and chair
                c.Save();
                // The moves add up: the table starts at (6, 110) and the chair at (156, 80). With
                // heights of 110 and 140, as SceneArt registers them, both stand on y 220.
                c.Translate(6, 110);
                FurnitureArt.Draw(c, ItemManager.TYPE_DESK, 0, 0);
                c.Translate(150, -30);
                FurnitureArt.Draw(c, ItemManager.TYPE_CHAIR, 0, 0);
                c.Restore();
                break;
            // Takes kind 19 and any other number without a case of its own.
            default: // floor space: an open padlock over floor boards
                Pen.Rect(c, 20, 170, 216, 60, 10, Palette.Latte, 3);
                for (var x = 40; x < 230; x += 48) Pen.Line(c, x, 174, x, 226, Palette.Shade(Palette.Latte, 0.8f), 3);
                // A sweep of 150 instead of 180 stops the shackle short of its right foot, which
                // makes the lock look open.
                Pen.Arc(c, new SKRect(70, 30, 150, 120), 180, 150, Palette.Espresso, 14);
                Pen.Rect(c, 80, 80, 96, 80, 14, Palette.Butter, 4);
                Pen.Circle(c, 128, 114, 10, Palette.Mocha, 0);
                break;
        }
    }

    private static void UiArtPanel(SKCanvas c)
    {
        c.Save();
        c.Translate(20, 50);
        UiArt.Panel(c, 216, 150, Palette.Cream, Palette.Latte, 22);
        c.Restore();
    }
}
