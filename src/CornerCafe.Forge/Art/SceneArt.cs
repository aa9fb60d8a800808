/*
 * Registers the room's fixed pictures, the pop-ups and the digit sprites with the sink, each with
 * a size, a draw action and, where it is not placed by its centre, a pivot. Each drawing uses
 * fixed coordinates within its own picture and paints from back to front, so the order of the
 * calls matters. Coin, DropBox and FurnitureArt.Draw are shared with other pictures, so a change
 * to them shows beyond the room. The two door panels and the door frame are separate pictures
 * whose measures must fit together.
 */
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>The room shell, kitchen, door, default table and chair, lock sign, pop-ups and digit sprites.</summary>
public static class SceneArt
{
    public const string FAMILY = "scene";
    public const string DIGIT_FAMILY = "digits";
    public const int DIGIT_W = 40;
    /// <summary>
    /// Also the height of the rank word, so the word and the digits can stand in one row without
    /// scaling.
    /// </summary>
    public const int DIGIT_H = 56;
    public const int RANK_WORD_W = 104;

    public static void Add(AssetSink sink)
    {
        // Pieces that stand on the floor are placed by the middle of their bottom edge.
        var bottom = Sidecar.BottomCenter;
        sink.Resource(FAMILY, AssetNames.ROOM_SHELL, 2000, 700, Shell, bottom);
        sink.Resource(FAMILY, AssetNames.ROOM_KITCHEN, 420, 300, Kitchen, bottom);
        sink.Resource(FAMILY, AssetNames.ROOM_KITCHEN_PASS, 300, 140, KitchenPass, bottom);
        sink.Resource(FAMILY, AssetNames.ROOM_DOOR_FRAME, 200, 300, DoorFrame, bottom);
        // The pivots are the outer lower corners, left here and right for the other panel. Two
        // panels of 80 by 260 fill the 160 by 260 opening that DoorFrame draws.
        sink.Resource(FAMILY, AssetNames.ROOM_DOOR_LEFT, 80, 260, c => DoorPanel(c, false), new Sidecar(0f, 0f));
        sink.Resource(FAMILY, AssetNames.ROOM_DOOR_RIGHT, 80, 260, c => DoorPanel(c, true), new Sidecar(1f, 0f));
        sink.Resource(FAMILY, AssetNames.ROOM_TABLE, 180, 110, c => FurnitureArt.Draw(c, ItemManager.TYPE_DESK, 0, 0), bottom);
        sink.Resource(FAMILY, AssetNames.ROOM_CHAIR, 90, 140, c => FurnitureArt.Draw(c, ItemManager.TYPE_CHAIR, 0, 0), bottom);
        sink.Resource(FAMILY, AssetNames.ROOM_LOCK_SIGN, 120, 150, LockSign, bottom);
        sink.Resource(FAMILY, AssetNames.POP_COIN, 64, 64, c => Coin(c, 32, 32, 28));
        sink.Resource(FAMILY, AssetNames.POP_DROPBOX, 80, 80, DropBox);
        // The pivot at 0.35 of the width is x 38.5, right below the tail's tip at x 38, so the
        // bubble is placed by what it points at.
        sink.Resource(FAMILY, AssetNames.POP_BUBBLE, 110, 100, Bubble, new Sidecar(0.35f, 0f));
        for (var i = 0; i < AssetNames.DIGIT_COUNT; i++)
        {
            // Gives each draw action its own number; a captured i would be shared by the whole
            // loop.
            var symbol = i;
            sink.Resource(DIGIT_FAMILY, AssetNames.Digit(i), DIGIT_W, DIGIT_H, c => Digit(c, symbol));
        }
        sink.Resource(DIGIT_FAMILY, AssetNames.DIGIT_RANK_WORD, RANK_WORD_W, DIGIT_H, c => Pen.Text(c, "Rank", RANK_WORD_W / 2f, 44, 40, Palette.White, SKTextAlign.Center, outlined: true));
    }

    private static void Shell(SKCanvas c)
    {
        const int w = 2000, h = 700;
        // outer walls: the street-side end on the left, the kitchen wall on the right
        Pen.Rect(c, 0, 0, w, h, 0, Palette.Mocha, 0);
        // The opening reaches down to the picture's lower edge and leaves walls 60 wide on either
        // side.
        using var inner = Pen.RoundRectPath(new SKRect(60, 40, w - 60, h), 10);
        // Clear wipes the pixels to transparent, whatever the paint's colour. It must follow the
        // wall fill, and the stroke after it covers the cut's hard edge.
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear };
        c.DrawPath(inner, clear);
        Pen.Stroke(c, inner, Palette.Outline(Palette.Mocha), 4);
        // Joints run from y 60 to 660 in steps of 60, kept 8 away from both sides of each wall.
        for (var y = 60; y < h; y += 60)
        {
            Pen.Line(c, 8, y, 52, y, Palette.Shade(Palette.Mocha, 0.8f), 3);
            Pen.Line(c, w - 52, y, w - 8, y, Palette.Shade(Palette.Mocha, 0.8f), 3);
        }
        // Drawn last and 44 high, so it hides the opening's top edge at y 40 together with its
        // outline.
        Pen.Rect(c, 0, 0, w, 44, 0, Palette.Espresso, 3);
    }

    private static void Kitchen(SKCanvas c)
    {
        Pen.Shadow(c, 210, 296, 200, 6);
        // back shelf with pans
        Pen.Rect(c, 30, 30, 360, 14, 4, Palette.Mocha);
        // The pan's top is at y 46, where its handle begins; the handle ends at 34, over the
        // shelf, so the pan seems to hang from it.
        Pen.Circle(c, 90, 70, 24, new SKColor(0x7A, 0x7E, 0x88));
        Pen.Line(c, 90, 46, 90, 34, Palette.Espresso, 3);
        Pen.Circle(c, 160, 66, 18, Palette.Strawberry);
        Pen.Line(c, 160, 48, 160, 34, Palette.Espresso, 3);
        // stove and counter
        Pen.Rect(c, 10, 150, 400, 146, 10, new SKColor(0xD8, 0xD8, 0xDC), 3);
        Pen.Rect(c, 4, 136, 412, 22, 6, Palette.Latte, 3);
        for (var i = 0; i < 3; i++) Pen.Rect(c, 30 + i * 130, 180, 100, 96, 8, new SKColor(0xC0, 0xC0, 0xC8), 2);
        // The handles use the same step of 130 as the doors and sit in their middle: 30 + 50 and
        // 70 + 10 are both 80.
        for (var i = 0; i < 3; i++) Pen.Rect(c, 70 + i * 130, 190, 20, 6, 3, Palette.Mocha, 0);
        Pen.Ellipse(c, 270, 130, 44, 8, new SKColor(0x50, 0x50, 0x58));
        Pen.Rect(c, 232, 96, 76, 34, 8, new SKColor(0x9A, 0x9E, 0xA8));
        Pen.Rect(c, 300, 104, 40, 8, 4, Palette.Espresso, 0);
        for (var i = 0; i < 2; i++)
        {
            using var steam = new SKPath();
            // The two wisps start at x 255 and 285, 15 to either side of the pot's middle at 270.
            // Control points 10 to the left and then to the right give the S bend.
            var x = 255 + i * 30;
            steam.MoveTo(x, 90);
            steam.CubicTo(x - 10, 76, x + 10, 66, x, 50);
            Pen.Stroke(c, steam, Palette.White.WithAlpha(200), 5);
        }
    }

    private static void KitchenPass(SKCanvas c)
    {
        Pen.Shadow(c, 150, 136, 140, 5);
        Pen.Rect(c, 10, 40, 280, 96, 8, Palette.Mocha, 3);
        Pen.Rect(c, 0, 24, 300, 24, 8, Palette.Latte, 3);
        for (var x = 30; x < 280; x += 60) Pen.Rect(c, x, 60, 40, 60, 6, Palette.Shade(Palette.Mocha, 0.85f), 2);
        // The plate lies on the counter's top edge at y 24, and the ball beside it touches the
        // same line, 14 + 10.
        Pen.Ellipse(c, 220, 24, 30, 6, Palette.White);
        Pen.Circle(c, 60, 14, 10, Palette.Butter);
    }

    private static void DoorFrame(SKCanvas c)
    {
        Pen.Rect(c, 10, 20, 180, 280, 8, Palette.Mocha, 3);
        // The dark opening that shows when the door panels move away; its size is that of both
        // panels together.
        Pen.Rect(c, 20, 40, 160, 260, 4, new SKColor(0x5A, 0x3C, 0x2A), 2);
        Pen.Rect(c, 0, 4, 200, 30, 8, Palette.Latte, 3);
        Pen.Text(c, "OPEN", 100, 27, 20, Palette.Espresso);
    }

    private static void DoorPanel(SKCanvas c, bool right)
    {
        var wood = Palette.Latte;
        Pen.Rect(c, 2, 2, 76, 256, 6, wood, 3);
        Pen.Rect(c, 12, 16, 56, 100, 6, Palette.Lighten(Palette.Sky, 0.3f), 2.5f);
        Pen.Line(c, 20, 30, 30, 20, Palette.White.WithAlpha(180), 4);
        Pen.Rect(c, 12, 132, 56, 110, 6, Palette.Shade(wood, 0.9f), 2);
        // The knob is the one part that changes sides, 68 or 80 - 68, so the knobs meet in the
        // middle of the closed door.
        Pen.Circle(c, right ? 12 : 68, 136, 6, Palette.Butter);
    }

    private static void LockSign(SKCanvas c)
    {
        Pen.Shadow(c, 60, 146, 30, 4);
        Pen.Rect(c, 55, 70, 10, 78, 3, Palette.Mocha);
        Pen.Rect(c, 6, 14, 108, 64, 12, Palette.Butter, 3);
        // The shackle goes first so that the lock's body, starting at y 36, covers its two feet at
        // y 37.
        Pen.Arc(c, new SKRect(44, 20, 76, 54), 180, 180, Palette.Espresso, 6);
        Pen.Rect(c, 38, 36, 44, 34, 6, Palette.Mocha, 2.5f);
        Pen.Circle(c, 60, 50, 4, Palette.Butter, 0);
        Pen.Rect(c, 58, 50, 4, 10, 1, Palette.Butter, 0);
    }

    /// <summary>
    /// The parts scale with r but the outlines keep their widths of 3 and 2, so a small coin looks
    /// heavier. The rim reaches r + 1.5 from the middle: r 28 fits a 64 square.
    /// </summary>
    public static void Coin(SKCanvas c, float x, float y, float r)
    {
        Pen.Circle(c, x, y, r, new SKColor(0xF2, 0xB8, 0x3A), 3);
        Pen.Circle(c, x, y, r * 0.72f, Palette.Butter, 2);
        Pen.Rect(c, x - r * 0.12f, y - r * 0.4f, r * 0.24f, r * 0.8f, r * 0.1f, new SKColor(0xF2, 0xB8, 0x3A), 0);
        // A white glint on the upper left, at 0.8 r, between the inner disc and the rim.
        Pen.Arc(c, new SKRect(x - r * 0.8f, y - r * 0.8f, x + r * 0.8f, y + r * 0.8f), 200, 60, SKColors.White.WithAlpha(200), 3);
    }

    /// <summary>The drop box popping up on the floor, shown at its own size.</summary>
    public static void DropBox(SKCanvas c) => DropBox(c, 3, Pen.OUTLINE);

    /// <summary>A drop box in an 80 x 80 square; the outlines of the box and of its bow suit the size it is shown at.</summary>
    public static void DropBox(SKCanvas c, float boxOutline, float bowOutline)
    {
        Pen.Shadow(c, 40, 74, 30, 4);
        Pen.Rect(c, 8, 30, 64, 42, 6, Palette.Strawberry, boxOutline);
        Pen.Rect(c, 4, 20, 72, 16, 5, Palette.Lighten(Palette.Strawberry, 0.15f), boxOutline);
        // The ribbon covers lid and box alike, so it has to follow both; its own outline stays at
        // 2 whatever the caller passes.
        Pen.Rect(c, 34, 20, 12, 52, 2, Palette.Butter, 2);
        Pen.Ellipse(c, 30, 14, 12, 8, Palette.Butter, bowOutline);
        Pen.Ellipse(c, 50, 14, 12, 8, Palette.Butter, bowOutline);
    }

    /// <summary>The guest's order bubble: a rounded box with its tail down to the left.</summary>
    internal static void Bubble(SKCanvas c)
    {
        using var p = new SKPath();
        p.AddRoundRect(new SKRect(6, 6, 104, 80), 30, 30);
        using var tail = Pen.Poly(28, 74, 38, 98, 52, 76);
        // Joining the two paths first gives one outline around the whole. Drawn one by one, a line
        // would cut the tail off from the box.
        using var all = p.Op(tail, SKPathOp.Union);
        Pen.Shape(c, all, Palette.White, 3);
    }

    public static void Digit(SKCanvas c, int symbol)
    {
        // Numbers 10 to 13 stand for signs and the others print as themselves, so 7 gives "7". The
        // order must match the sprite names from AssetNames.Digit.
        var text = symbol switch { 10 => ",", 11 => "+", 12 => "-", 13 => "x", _ => symbol.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        // The comma's baseline is 2 lower than that of the other symbols.
        Pen.Text(c, text, DIGIT_W / 2f, symbol == 10 ? 48 : 46, 48, Palette.White, SKTextAlign.Center, outlined: true);
    }
}
