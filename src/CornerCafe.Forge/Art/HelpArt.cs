using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>
/// One small scene per help page, drawn at the size the help window shows it so that it is never
/// stretched: the day's time bar, serving, restocking, the dishes' letters and stocks, drop boxes,
/// ranks, decorating, dressing and the advertisements.
/// </summary>
public static class HelpArt
{
    public const string FAMILY = "help";
    public const int W = 560;
    public const int H = 400;

    private const float FLOOR_Y = 330;

    public static void Add(AssetSink sink)
    {
        foreach (var name in AssetNames.HelpPictureNames)
        {
            var page = name;
            sink.Resource(FAMILY, AssetNames.HelpPicture(name), W, H, c => Draw(c, page));
        }
    }

    private static void Draw(SKCanvas c, string page)
    {
        UiArt.Panel(c, W, H, Palette.White, Palette.Latte, 24);
        switch (page)
        {
            case "days": Days(c); break;
            case "serving": Serving(c); break;
            case "restocking": Restocking(c); break;
            case "dishes": Dishes(c); break;
            case "drops": Drops(c); break;
            case "ranks": Ranks(c); break;
            case "decorating": Decorating(c); break;
            case "dressing": Dressing(c); break;
            default: Advertisements(c); break;
        }
    }

    // A strip of floor boards for the pages set in the room.
    private static void Floor(SKCanvas c)
    {
        Pen.Rect(c, 14, FLOOR_Y, W - 30, H - FLOOR_Y - 20, 10, Palette.Lighten(Palette.Latte, 0.3f), 0);
        for (var x = 70; x < W - 30; x += 90) Pen.Line(c, x, FLOOR_Y + 8, x - 16, H - 30, Palette.Shade(Palette.Latte, 0.85f), 2);
        Pen.Line(c, 18, FLOOR_Y, W - 20, FLOOR_Y, Palette.Shade(Palette.Latte, 0.8f), 3);
    }

    /// <summary>A whole chibi standing with its feet at (<paramref name="x"/>, <paramref name="y"/>); facing right when <paramref name="mirror"/>.</summary>
    private static void Figure(SKCanvas c, float x, float y, float scale, bool mirror, int hair, SKColor top, SKColor bottom, Action<SKCanvas>? wear = null)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(mirror ? -scale : scale, scale);
        c.Translate(-80, -154);
        Chibi.Shadow(c);
        var outfit = new BodyLook((BodyLook.Cut)(hair % 3), BodyLook.Collar.Round, BodyLook.Pattern.Plain, BodyLook.Apron.None, BodyLook.Sleeves.Short, top, bottom, Palette.Cream);
        Chibi.Figure(c, outfit, Chibi.SkinNormal, x => Chibi.BackHair(x, Chibi.HairColours[hair], hair),
            x => Chibi.Head(x, Chibi.SkinNormal, Chibi.HairColours[hair], hair, Palette.Espresso), wear);
        c.Restore();
    }

    private static void Dish(SKCanvas c, float x, float y, float size, int group) => FoodAt(c, x, y, size, group * 1000);

    private static void FoodAt(SKCanvas c, float x, float y, float size, int foodId)
    {
        c.Save();
        c.Translate(x - size / 2, y - size / 2);
        c.Scale(size / 128f);
        // The themed groups from 3 on draw in their genre's colours, as in the kitchen.
        int group = foodId / 1000;
        FoodArt.Draw(c, new MasterRows.Food(foodId, 0, group >= 3 ? group - 2 : 0));
        c.Restore();
    }

    private static void Days(SKCanvas c)
    {
        // The HUD's time bar, large: the clock and a bar two thirds full.
        Pen.RoundRect(c, new SKRect(40, 70, 520, 200), 60, Palette.Lighten(Palette.Latte, 0.55f), 3);
        Pen.Circle(c, 110, 135, 52, Palette.Cream, 4);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            Pen.Dot(c, 110 + MathF.Cos(a) * 42, 135 + MathF.Sin(a) * 42, i % 3 == 0 ? 4 : 2.5f, Palette.Latte);
        }
        Pen.Line(c, 110, 135, 110, 100, Palette.Mocha, 7);
        Pen.Line(c, 110, 135, 134, 147, Palette.Mocha, 5);
        Pen.Dot(c, 110, 135, 6, Palette.Espresso);
        c.Save(); c.Translate(180, 110); UiArt.Bar(c, 310, 50, Palette.Espresso.WithAlpha(200)); c.Restore();
        c.Save(); c.Translate(186, 117); UiArt.Bar(c, 200, 36, Palette.Butter); c.Restore();
        // Open in the day, closed at its end.
        Sun(c, 130, 290);
        Pen.Line(c, 200, 290, 350, 290, Palette.Latte, 6);
        Pen.Polygon(c, Palette.Latte, 0, 350, 276, 374, 290, 350, 304);
        Pen.Rect(c, 400, 252, 110, 76, 12, Palette.Mocha, 3);
        Pen.Text(c, "CLOSED", 455, 298, 22, Palette.Cream);
    }

    private static void Sun(SKCanvas c, float x, float y)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            Pen.Line(c, x + MathF.Cos(a) * 34, y + MathF.Sin(a) * 34, x + MathF.Cos(a) * 48, y + MathF.Sin(a) * 48, Palette.Butter, 6);
        }
        Pen.Circle(c, x, y, 26, Palette.Butter, 3);
    }

    private static void Serving(SKCanvas c)
    {
        Floor(c);
        // A guest at a table waits for the dish in the bubble; the staff member brings it over.
        c.Save(); c.Translate(290, FLOOR_Y - 110); FurnitureArt.Draw(c, ItemManager.TYPE_DESK, 0, 0); c.Restore();
        Figure(c, 500, FLOOR_Y + 6, 1.35f, false, 2, Palette.Mint, Palette.Mocha);
        c.Save(); c.Translate(400, 40); c.Scale(0.9f); SceneArt.Bubble(c); c.Restore();
        Dish(c, 440, 72, 60, 2);
        Figure(c, 150, FLOOR_Y + 6, 1.45f, true, 0, Palette.Strawberry, Palette.Espresso);
        Pen.Ellipse(c, 196, 268, 34, 7, Palette.Lighten(Palette.Latte, 0.4f), 2.5f);
        Dish(c, 196, 236, 66, 2);
        for (var i = 0; i < 3; i++) Pen.Dot(c, 250 + i * 24, 200 - i * 14, 5, Palette.Strawberry.WithAlpha(180));
    }

    private static void Restocking(SKCanvas c)
    {
        // The restock board: a panel running low and a panel being filled for the next day.
        c.Save(); c.Translate(40, 50); UiArt.Panel(c, 216, 150, Palette.Cream, Palette.Latte, 22); c.Restore();
        Dish(c, 148, 118, 100, 0);
        c.Save(); c.Translate(68, 222); UiArt.Bar(c, 160, 28, Palette.Shade(Palette.Latte, 0.8f)); c.Restore();
        c.Save(); c.Translate(68, 222); UiArt.Bar(c, 40, 28, Palette.Strawberry); c.Restore();
        c.Save(); c.Translate(304, 50); UiArt.Panel(c, 216, 150, Palette.Lighten(Palette.Mint, 0.6f), Palette.Mint, 22); c.Restore();
        Dish(c, 412, 118, 100, 3);
        c.Save(); c.Translate(332, 222); UiArt.Bar(c, 160, 28, Palette.Mint); c.Restore();
        Pen.Polygon(c, Palette.Butter, 3, 262, 110, 292, 128, 262, 146);
        // Paid for in coins.
        c.Save(); c.Translate(190, 280); UiArt.Bar(c, 180, 64, Palette.Butter); c.Restore();
        SceneArt.Coin(c, 226, 312, 22);
        Pen.Text(c, "-100", 310, 326, 36, Palette.White, SKTextAlign.Center, true);
    }

    private static void Dishes(SKCanvas c)
    {
        // The rank letters from plain to finest, each over a dish of its kind.
        string[] letters = ["D", "C", "B", "A", "S"];
        int[] foods = [2, 1002, 2002, 3002, 3005];
        for (var i = 0; i < letters.Length; i++)
        {
            float x = 76 + i * 102;
            FoodAt(c, x, 96, 78 + i * 4, foods[i]);
            Pen.Circle(c, x + 30, 52, 20, Palette.Mocha, 3);
            Pen.Text(c, letters[i], x + 30, 61, 24, Palette.Cream);
        }
        Pen.Line(c, 60, 168, 480, 168, Palette.Latte, 5);
        Pen.Polygon(c, Palette.Latte, 0, 480, 156, 502, 168, 480, 180);
        // A stock counted down, and a drink that never runs out.
        c.Save(); c.Translate(40, 200); UiArt.Panel(c, 216, 150, Palette.Cream, Palette.Latte, 22); c.Restore();
        FoodAt(c, 110, 268, 90, 1002);
        Pen.Text(c, "×30", 200, 282, 40, Palette.Espresso);
        c.Save(); c.Translate(304, 200); UiArt.Panel(c, 216, 150, Palette.Cream, Palette.Latte, 22); c.Restore();
        Dish(c, 374, 268, 90, 0);
        c.Save(); c.Translate(424, 252); c.Scale(1.2f); UiArt.Endless(c); c.Restore();
    }

    private static void Drops(SKCanvas c)
    {
        Floor(c);
        // A box left on the floor, with what it may hold rising out of it.
        c.Save(); c.Translate(170, 100); c.Scale(2.8f); SceneArt.DropBox(c); c.Restore();
        c.Save(); c.Translate(60, 50); c.Scale(0.55f); FurnitureArt.Draw(c, ItemManager.TYPE_LIGHT, 1, 0); c.Restore();
        Pen.Polygon(c, Palette.Lavender, 3, 440, 80, 404, 58, 404, 102);
        Pen.Polygon(c, Palette.Lavender, 3, 440, 80, 476, 58, 476, 102);
        Pen.Circle(c, 440, 80, 10, Palette.Butter, 2.5f);
        Costumes.Star(c, 150, 70, 16, Palette.Butter);
        Costumes.Star(c, 430, 150, 12, Palette.Butter);
        Costumes.Star(c, 120, 200, 10, Palette.Butter);
        Costumes.Star(c, 470, 60, 9, Palette.Butter);
    }

    private static void Ranks(SKCanvas c)
    {
        // The rank plate with its star, and coins filling the gauge towards the next rank.
        Pen.RoundRect(c, new SKRect(150, 40, 410, 150), 50, Palette.Mocha, 4);
        Pen.RoundRect(c, new SKRect(162, 52, 398, 138), 40, Palette.Lighten(Palette.Mocha, 0.15f), 0);
        Costumes.Star(c, 220, 96, 36, Palette.Butter);
        Pen.Text(c, "5", 330, 118, 60, Palette.Cream);
        c.Save(); c.Translate(60, 250); UiArt.Bar(c, 440, 56, Palette.Shade(Palette.Latte, 0.75f)); c.Restore();
        c.Save(); c.Translate(60, 250); UiArt.Bar(c, 290, 56, Palette.Mint); c.Restore();
        for (var i = 0; i < 3; i++) SceneArt.Coin(c, 380 + i * 46, 210 - i * 24, 20);
        Costumes.Star(c, 470, 110, 14, Palette.Butter);
        Costumes.Star(c, 100, 120, 11, Palette.Butter);
    }

    private static void Decorating(SKCanvas c)
    {
        Pen.Rect(c, 14, 14, W - 30, FLOOR_Y - 14, 14, Palette.Lighten(Palette.Sky, 0.6f), 0);
        for (var x = 60; x < W - 30; x += 60) Pen.Line(c, x, 24, x, FLOOR_Y - 8, Palette.Lighten(Palette.Sky, 0.35f), 6);
        Floor(c);
        c.Save(); c.Translate(40, FLOOR_Y - 200); FurnitureArt.Draw(c, ItemManager.TYPE_LIGHT, 1, 0); c.Restore();
        c.Save(); c.Translate(160, FLOOR_Y - 200); FurnitureArt.Draw(c, ItemManager.TYPE_OBJ_B, 2, 0); c.Restore();
        c.Save(); c.Translate(330, FLOOR_Y - 110); FurnitureArt.Draw(c, ItemManager.TYPE_DESK, 3, 0); c.Restore();
        c.Save(); c.Translate(470, FLOOR_Y - 140); FurnitureArt.Draw(c, ItemManager.TYPE_CHAIR, 3, 0); c.Restore();
        // A note for the music that can be changed too.
        Pen.Circle(c, 446, 110, 14, Palette.Lavender, 3);
        Pen.Rect(c, 454, 50, 7, 62, 3, Palette.Lavender, 2);
        Pen.Polygon(c, Palette.Lavender, 2, 458, 50, 486, 62, 486, 76, 460, 66);
    }

    private static void Dressing(SKCanvas c)
    {
        Floor(c);
        // A staff member in a new hat, with a shirt and a bow waiting on the rail.
        Figure(c, 300, FLOOR_Y + 8, 1.75f, false, 3, Palette.Sky, Palette.Mocha,
            x => Costumes.HeadWear(x, Costumes.Hat.Beret, Palette.Strawberry, Palette.Butter));
        Pen.Line(c, 40, 60, 170, 60, Palette.Mocha, 6);
        Pen.Arc(c, new SKRect(92, 40, 112, 60), 180, 270, Palette.Mocha, 3);
        Pen.Polygon(c, Palette.Mint, 3, 74, 74, 130, 74, 156, 100, 142, 112, 132, 104, 132, 180, 72, 180, 72, 104, 62, 112, 48, 100);
        Pen.Polygon(c, Palette.White, 2, 90, 74, 114, 74, 102, 90);
        Pen.Polygon(c, Palette.Strawberry, 3, 470, 120, 430, 96, 430, 144);
        Pen.Polygon(c, Palette.Strawberry, 3, 470, 120, 510, 96, 510, 144);
        Pen.Circle(c, 470, 120, 11, Palette.Butter, 2.5f);
        Costumes.Star(c, 440, 60, 12, Palette.Butter);
        Costumes.Star(c, 200, 200, 9, Palette.Butter);
    }

    private static void Advertisements(SKCanvas c)
    {
        // The house-ad pill with its play mark, and what watching can bring.
        var face = new SKRect(110, 56, 450, 156);
        Pen.RoundRect(c, new SKRect(face.Left, face.Top, face.Right, face.Bottom + 12), 56, Palette.Shade(Palette.Strawberry, 0.75f), 3, false);
        Pen.RoundRect(c, face, 50, Palette.Strawberry, 3);
        Pen.Gloss(c, face, 50);
        Pen.Circle(c, 170, 106, 34, Palette.White, 3);
        Pen.Polygon(c, Palette.Strawberry, 0, 160, 90, 188, 106, 160, 122);
        Pen.Text(c, "Watch", 320, 124, 50, Palette.White, SKTextAlign.Center, true);
        SceneArt.Coin(c, 120, 280, 40);
        SceneArt.Coin(c, 160, 260, 40);
        Pen.Text(c, "x2", 250, 300, 56, Palette.Butter, SKTextAlign.Center, true);
        c.Save(); c.Translate(330, 200); c.Scale(0.5f); FurnitureArt.Draw(c, ItemManager.TYPE_OBJ_B, 2, 0); c.Restore();
        Pen.Circle(c, 460, 300, 16, Palette.Lavender, 3);
        Pen.Rect(c, 469, 228, 8, 74, 3, Palette.Lavender, 2);
        Pen.Polygon(c, Palette.Lavender, 2, 473, 228, 504, 242, 504, 258, 475, 246);
    }
}
