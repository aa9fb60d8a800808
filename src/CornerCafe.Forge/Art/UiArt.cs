/*
 * Registers the interface pictures with the sink in five families, each with a name, a size, a
 * draw action and, where it is stretched, a nine-slice border. A few shared shapes carry the look:
 * Bar for gauges and plates, Panel for windows, RaisedPill and RoundButton for buttons. Icons and
 * covers are drawn in fixed coordinates of their own picture, from back to front. ResultArt and
 * PromoArt also call Bar and Panel, so a change to those reaches the day-end and shop pictures
 * too.
 */
using CornerCafe.Game.Assets;
using SkiaSharp;

namespace CornerCafe.Forge.Art;

/// <summary>HUD pieces, buttons, windows and panels, the food panel view and the screen transitions.</summary>
public static class UiArt
{
    public const string HUD = "hud";
    public const string BUTTONS = "buttons";
    public const string WINDOWS = "windows";
    public const string FOOD_PANEL = "foodpanel";
    public const string SCREEN = "screen";

    public static void Add(AssetSink sink)
    {
        // HUD
        sink.Resource(HUD, AssetNames.HUD_TIMEBAR_BG, 96, 40, c => Bar(c, 96, 40, Palette.Espresso.WithAlpha(200)), Sidecar.Sliced(19));
        // The border is one less than half the height, 28 / 2 - 1 = 13, which leaves a middle
        // strip 2 high and keeps the round ends out of the stretched part.
        sink.Resource(HUD, AssetNames.HUD_TIMEBAR_FILL, 96, 28, c => Bar(c, 96, 28, Palette.Butter), Sidecar.Sliced(13));
        sink.Resource(HUD, AssetNames.HUD_TIMEBAR_CLOCK, 64, 64, ClockFace);
        sink.Resource(HUD, AssetNames.HUD_RANK_PLATE, 160, 72, RankPlate, Sidecar.Sliced(30));
        sink.Resource(HUD, AssetNames.HUD_MONEY_PLATE, 120, 56, c => Bar(c, 120, 56, Palette.Cream), Sidecar.Sliced(26));
        // Radius 24 plus half the outline is 25.5, which stays inside the 28 from the middle to
        // the edge.
        sink.Resource(HUD, AssetNames.HUD_MONEY_DAY, 56, 56, c => SceneArt.Coin(c, 28, 28, 24));
        sink.Resource(HUD, AssetNames.HUD_MONEY_BANK, 56, 56, Bank);
        sink.Resource(HUD, AssetNames.HUD_DROP_BUTTON, 96, 96, c => RoundButton(c, Palette.Strawberry, DropIcon));
        sink.Resource(HUD, AssetNames.HUD_BADGE, 40, 40, c => Pen.Circle(c, 20, 20, 17, new SKColor(0xE8, 0x4A, 0x4A), 3));
        sink.Resource(HUD, AssetNames.HUD_HELP_BUTTON, 96, 96, c => RoundButton(c, Palette.Sky, x => Pen.Text(x, "?", 48, 66, 50, Palette.White, SKTextAlign.Center, true)));
        sink.Resource(HUD, AssetNames.HUD_LR_ICON, 96, 48, LeftRight);

        // bottom buttons and bar buttons
        for (var i = 0; i < AssetNames.BottomButtonNames.Count; i++)
        {
            // The loop variable is shared by the actions made in the loop, so each action needs a
            // copy of its own.
            var index = i;
            sink.Resource(BUTTONS, AssetNames.BottomButton(i, false), 128, 112, c => BottomButton(c, index, false));
            sink.Resource(BUTTONS, AssetNames.BottomButton(i, true), 128, 112, c => BottomButton(c, index, true));
        }
        for (var i = 0; i < AssetNames.BarButtonNames.Count; i++)
        {
            for (var s = 0; s < AssetNames.ButtonStates.Count; s++)
            {
                // Both loop variables are copied for the same reason; without that an action run
                // later would draw the wrong button or state.
                var (index, state) = (i, s);
                // The border follows the button's height: 52 / 2 - 1 = 25, leaving 150 by 2 to
                // stretch.
                sink.Resource(BUTTONS, AssetNames.BarButton(i, s), BAR_BUTTON_W, BAR_BUTTON_H, c => BarButton(c, index, state), Sidecar.Sliced(BAR_BUTTON_H / 2 - 1));
            }
            // There is one icon per button, not per state. BarIconSize is read by the same index,
            // so a new name in BarButtonNames needs an entry there, and a case in BarIcon, or the
            // lookup fails.
            var icon = i;
            sink.Resource(BUTTONS, AssetNames.BarIcon(i), BarIconSize[i].W, BarIconSize[i].H, c => BarIcon(c, icon));
        }
        sink.Resource(BUTTONS, AssetNames.BUTTON_PILL, 120, 72, c => Pill(c, Palette.Butter, false), Sidecar.Sliced(34));
        sink.Resource(BUTTONS, AssetNames.BUTTON_PILL_PRESSED, 120, 72, c => Pill(c, Palette.Butter, true), Sidecar.Sliced(34));
        sink.Resource(BUTTONS, AssetNames.BUTTON_PILL_GREEN, 120, 72, c => Pill(c, Palette.Mint, false), Sidecar.Sliced(34));
        sink.Resource(BUTTONS, AssetNames.BUTTON_PILL_AD, 120, 72, c => Pill(c, Palette.Strawberry, false), Sidecar.Sliced(34));
        sink.Resource(BUTTONS, AssetNames.BUTTON_PLAY_MARK, 64, 64, c => Play(c, 32, 32, 28));
        sink.Resource(BUTTONS, AssetNames.BUTTON_CLOSE, 72, 72, Close);
        sink.Resource(BUTTONS, AssetNames.BUTTON_ARROW_LEFT, 64, 80, c => Arrow(c, true));
        sink.Resource(BUTTONS, AssetNames.BUTTON_ARROW_RIGHT, 64, 80, c => Arrow(c, false));

        // windows and panels
        sink.Resource(WINDOWS, AssetNames.WINDOW, 160, 160, c => Panel(c, 160, Palette.Cream, Palette.Mocha, 24), Sidecar.Sliced(56));
        sink.Resource(WINDOWS, AssetNames.WINDOW_PANEL, 96, 96, c => Panel(c, 96, Palette.Lighten(Palette.Latte, 0.5f), Palette.Latte, 18), Sidecar.Sliced(32));
        sink.Resource(WINDOWS, AssetNames.WINDOW_PANEL_DARK, 96, 96, c => Panel(c, 96, Palette.Mocha, Palette.Espresso, 18), Sidecar.Sliced(32));
        sink.Resource(WINDOWS, AssetNames.WINDOW_TITLE_BAR, 120, 64, c => Pill(c, Palette.Mocha, false), Sidecar.Sliced(30));
        sink.Resource(WINDOWS, AssetNames.WINDOW_NODE_FRAME, 144, 144, c => Panel(c, 144, Palette.White, Palette.Latte, 20), Sidecar.Sliced(40));
        sink.Resource(WINDOWS, AssetNames.WINDOW_NODE_SELECTED, 144, 144, c => Selected(c, 144), Sidecar.Sliced(40));
        sink.Resource(WINDOWS, AssetNames.WINDOW_NODE_CHECK, 48, 48, Check);
        sink.Resource(WINDOWS, AssetNames.WINDOW_COLLECTION_ROW, 200, 70, c => Row(c, 200, 70), Sidecar.Sliced(30));
        sink.Resource(WINDOWS, AssetNames.WINDOW_COLLECTION_BAR, 96, 28, c => Bar(c, 96, 28, Palette.Mint), Sidecar.Sliced(13));
        // Plain white has no corners to protect, so any border would do as long as a middle is
        // left.
        sink.Resource(WINDOWS, AssetNames.WINDOW_WHITE, 16, 16, c => c.DrawColor(SKColors.White), Sidecar.Sliced(4));
        sink.Resource(WINDOWS, AssetNames.WINDOW_BAR_FILL, 96, 32, c => Bar(c, 96, 32, Palette.White), Sidecar.Sliced(15));

        // food panel view
        sink.Resource(FOOD_PANEL, AssetNames.FOOD_PANEL, 216, 150, c => Panel(c, 216, 150, Palette.Cream, Palette.Latte, 22), Sidecar.Sliced(44));
        sink.Resource(FOOD_PANEL, AssetNames.FOOD_COVER_LOCK, 216, 150, LockCover, Sidecar.Sliced(44));
        // Registered without a border, unlike the lock cover: slicing would bend the slanted band
        // and its text.
        sink.Resource(FOOD_PANEL, AssetNames.FOOD_COVER_SOLDOUT, 216, 150, SoldOut);
        sink.Resource(FOOD_PANEL, AssetNames.FOOD_RANK_PLATE, 56, 56, c => { Pen.Circle(c, 28, 28, 24, Palette.Mocha, 3); Pen.Circle(c, 28, 28, 18, Palette.Lighten(Palette.Mocha, 0.2f), 0); });
        sink.Resource(FOOD_PANEL, AssetNames.FOOD_BAR_BG, 96, 20, c => Bar(c, 96, 20, Palette.Shade(Palette.Mocha, 0.9f)), Sidecar.Sliced(9));
        sink.Resource(FOOD_PANEL, AssetNames.FOOD_BAR_FILL, 96, 20, c => Bar(c, 96, 20, Palette.White), Sidecar.Sliced(9));
        sink.Resource(FOOD_PANEL, AssetNames.FOOD_RESTOCK_BG, 120, 40, c => Bar(c, 120, 40, Palette.Lighten(Palette.Mint, 0.45f)), Sidecar.Sliced(19));
        sink.Resource(FOOD_PANEL, AssetNames.FOOD_GACHA, 128, 128, Gacha);
        sink.Resource(FOOD_PANEL, AssetNames.FOOD_STOCK_ENDLESS, 72, 40, Endless);

        // screen transitions and pointers
        sink.Resource(SCREEN, AssetNames.SCREEN_SHUTTER, 720, 1280, Shutter);
        // One flat colour, so a tiny picture can be enlarged to any size without loss.
        sink.Resource(SCREEN, AssetNames.SCREEN_BLACKOUT, 16, 16, c => c.DrawColor(SKColors.Black));
        // Placed by the middle of its lower edge, close to the pool of light that marks the floor.
        sink.Resource(SCREEN, AssetNames.SCREEN_SPOTLIGHT, SPOT_W, SPOT_H, Spotlight, Sidecar.BottomCenter);
        sink.Resource(SCREEN, AssetNames.SCREEN_ROOM_CURSOR, 96, 96, RoomCursor);
    }

    /// <summary>The bar buttons' face: as high as the button on the bar, so its round ends are never squeezed.</summary>
    public const int BAR_BUTTON_W = 200;
    /// <summary>
    /// The sink size, the slice border and the drawing are all derived from this height, so they
    /// change together.
    /// </summary>
    public const int BAR_BUTTON_H = 52;

    /// <summary>The icons of skip, trash and random at the size the bar shows them.</summary>
    private static readonly (int W, int H)[] BarIconSize = [(64, 36), (40, 40), (40, 40)];

    public static void Bar(SKCanvas c, int w, int h, SKColor fill)
    {
        // The rectangle is 2 in from the picture's edge, enough for the 1.25 of outline that lies
        // outside it. A radius of half its height makes the ends full half circles: h 40 gives 18.
        Pen.RoundRect(c, new SKRect(2, 2, w - 2, h - 2), (h - 4) / 2f, fill, 2.5f);
        // Only opaque fills get the highlight, so the time bar's background with alpha 200 stays
        // plain. It runs between the centres of the round ends: a 96 by 40 bar has it from x 20 to
        // 76 at y 12.8.
        if (fill.Alpha == 255) Pen.Line(c, h / 2f, h * 0.32f, w - h / 2f, h * 0.32f, SKColors.White.WithAlpha(90), Math.Max(2, h * 0.12f));
    }

    public static void Panel(SKCanvas c, int size, SKColor fill, SKColor edge, float radius) => Panel(c, size, size, fill, edge, radius);

    /// <summary>A cream panel with an outline band and a soft drop shadow; the corners stay transparent.</summary>
    public static void Panel(SKCanvas c, int w, int h, SKColor fill, SKColor edge, float radius)
    {
        // The shadow reaches 6 further down than the edge band and is blurred by 3, so it shows
        // mainly below the panel. The panel's right and lower margins are wider than the others to
        // leave room for it.
        using (var shadow = new SKPaint { IsAntialias = true, Color = Palette.Espresso.WithAlpha(60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) })
        {
            c.DrawRoundRect(new SKRect(6, 9, w - 4, h - 2), radius, radius, shadow);
        }
        // The edge colour is a full rounded rectangle; the smaller face drawn over it leaves a
        // band 7 wide on each side.
        Pen.RoundRect(c, new SKRect(4, 4, w - 6, h - 8), radius, edge, 3);
        // The smaller radius keeps the face's corners in line with the band, 28 becoming 22, so
        // callers need a radius above 6. The face is flat, so stretching its middle shows no
        // change of tone.
        Pen.RoundRect(c, new SKRect(11, 11, w - 13, h - 15), radius - 6, fill, 0, false);
    }

    public static void Pill(SKCanvas c, SKColor fill, bool pressed)
    {
        const int w = 120, h = 72;
        // A base radius of (72 - 14) / 2 = 29 is also the radius of the face, which is 72 - 6 - 8
        // = 58 high.
        RaisedPill(c, w, h, fill, pressed, 8, (h - 14) / 2f);
    }

    /// <summary>
    /// A glossy pill face standing <paramref name="height"/> pixels over its darker base, pressed
    /// down to 2; the pill buttons share it and differ in size, height and the base's rounding.
    /// </summary>
    private static void RaisedPill(SKCanvas c, int w, int h, SKColor fill, bool pressed, int height, float baseRadius)
    {
        // The part of the base left visible under the face. Pressing moves the face down by height
        // - 2 while the base keeps its lower edge, so the button seems to sink in place.
        var drop = pressed ? 2 : height;
        Pen.RoundRect(c, new SKRect(3, 3 + (height - drop), w - 3, h - 3), baseRadius, Palette.Shade(fill, 0.75f), 3, false);
        // The face keeps its height in both states. With h 72 and height 8 it spans 3 to 61 when
        // raised and 9 to 67 when pressed.
        var face = new SKRect(3, 3 + (height - drop), w - 3, h - 3 - drop);
        Pen.RoundRect(c, face, face.Height / 2f, fill, 3);
        Pen.Gloss(c, face, face.Height / 2f);
    }

    /// <summary>
    /// The darker disc sits 6 lower and shows as the button's thickness. The icon action runs last
    /// on the same, unmoved canvas, so it draws in the coordinates of the 96 square, around (48,
    /// 46).
    /// </summary>
    private static void RoundButton(SKCanvas c, SKColor fill, Action<SKCanvas> icon)
    {
        Pen.Circle(c, 48, 52, 42, Palette.Shade(fill, 0.75f), 3);
        Pen.Circle(c, 48, 46, 42, fill, 3);
        icon(c);
    }

    private static void DropIcon(SKCanvas c)
    {
        Pen.Rect(c, 26, 44, 44, 30, 5, Palette.White, 2.5f);
        Pen.Rect(c, 22, 36, 52, 12, 4, Palette.Butter, 2.5f);
        // The ribbon has no outline and comes last, so it crosses lid and box as one strip,
        // centred on x 48.
        Pen.Rect(c, 44, 36, 8, 38, 2, Palette.Strawberry, 0);
    }

    /// <summary>A clock face in a 64 x 64 square.</summary>
    public static void ClockFace(SKCanvas c)
    {
        Pen.Circle(c, 32, 32, 28, Palette.Cream, 3);
        Pen.Line(c, 32, 32, 32, 14, Palette.Mocha, 4);
        // The shorter hand points to about four o'clock. The dot after it hides the joint of the
        // two hands.
        Pen.Line(c, 32, 32, 44, 38, Palette.Mocha, 3);
        Pen.Dot(c, 32, 32, 3, Palette.Espresso);
    }

    private static void RankPlate(SKCanvas c)
    {
        Pen.RoundRect(c, new SKRect(3, 3, 157, 69), 30, Palette.Mocha, 3);
        Pen.RoundRect(c, new SKRect(10, 10, 150, 62), 24, Palette.Lighten(Palette.Mocha, 0.15f), 0);
        // Ten points, outer and inner in turn, make a five-pointed star at the left end and leave
        // the rest of the plate free.
        Pen.Polygon(c, Palette.Butter, 2, 36, 16, 42, 30, 56, 30, 45, 40, 50, 54, 36, 45, 22, 54, 27, 40, 16, 30, 30, 30);
    }

    private static void Bank(SKCanvas c)
    {
        Pen.Polygon(c, Palette.Latte, 2.5f, 6, 22, 28, 6, 50, 22);
        Pen.Rect(c, 8, 22, 40, 6, 2, Palette.Latte, 2);
        // The columns stand at x 11, 21, 31 and 41, between the beam above and the step below. The
        // coin is drawn after them and overlaps the lower right corner.
        for (var i = 0; i < 4; i++) Pen.Rect(c, 11 + i * 10, 28, 5, 18, 1, Palette.Cream, 1.5f);
        Pen.Rect(c, 6, 46, 44, 6, 2, Palette.Latte, 2);
        SceneArt.Coin(c, 42, 42, 10);
    }

    private static void LeftRight(SKCanvas c)
    {
        Pen.Polygon(c, Palette.Cream, 2.5f, 6, 24, 30, 8, 30, 40);
        // Mirrors the left arrow about x 48: 6 becomes 90 and 30 becomes 66. Change both together.
        Pen.Polygon(c, Palette.Cream, 2.5f, 90, 24, 66, 8, 66, 40);
        Pen.Circle(c, 48, 24, 8, Palette.Butter, 2);
    }

    private static void BottomButton(SKCanvas c, int index, bool pushed)
    {
        var fill = pushed ? Palette.Butter : Palette.Cream;
        // Works like the drop in RaisedPill, with 8 for the raised button and 2 for the pushed
        // one.
        var drop = pushed ? 2 : 8;
        Pen.RoundRect(c, new SKRect(4, 4 + (8 - drop), 124, 108), 24, Palette.Shade(Palette.Latte, 0.8f), 3, false);
        // The face spans y 4 to 100 when raised and 10 to 106 when pushed, while the base's lower
        // edge stays at 108.
        var face = new SKRect(4, 4 + (8 - drop), 124, 108 - drop);
        Pen.RoundRect(c, face, 24, fill, 3);
        c.Save();
        // Moves the symbol by the same 6 as the pushed face, so it stays in place on it. The cases
        // below can then ignore the state.
        c.Translate(0, 8 - drop);
        switch (index)
        {
            case 0: // head
                Chibi.BackHair(c, Chibi.HairColours[0], 0);
                c.Save(); c.Translate(-16, 2); c.Scale(1f); Chibi.Head(c, Chibi.SkinNormal, Chibi.HairColours[0], 0, Palette.Espresso); c.Restore();
                break;
            case 1: // shirt
                Pen.Polygon(c, Palette.Sky, 3, 40, 26, 88, 26, 108, 46, 96, 56, 88, 50, 88, 92, 40, 92, 40, 50, 32, 56, 20, 46);
                Pen.Polygon(c, Palette.White, 2, 54, 26, 74, 26, 64, 40);
                break;
            case 2: // bow
                // The wings meet in one point at (64, 54), which the knot covers; they mirror each
                // other about x 64.
                Pen.Polygon(c, Palette.Strawberry, 3, 64, 54, 28, 32, 28, 76);
                Pen.Polygon(c, Palette.Strawberry, 3, 64, 54, 100, 32, 100, 76);
                Pen.Circle(c, 64, 54, 10, Palette.Butter, 2.5f);
                break;
            case 3: // sofa chair
                Pen.Rect(c, 30, 26, 68, 44, 14, Palette.Mint, 3);
                Pen.Rect(c, 22, 56, 84, 24, 10, Palette.Lighten(Palette.Mint, 0.2f), 3);
                Pen.Rect(c, 30, 80, 8, 12, 2, Palette.Mocha, 2);
                Pen.Rect(c, 90, 80, 8, 12, 2, Palette.Mocha, 2);
                break;
            // Also takes any index above 3, so a further bottom button would show a book until it
            // has its own case.
            default: // book
                Pen.Rect(c, 28, 22, 72, 70, 8, Palette.Lavender, 3);
                Pen.Rect(c, 38, 30, 52, 20, 4, Palette.Cream, 2);
                Pen.Polygon(c, Palette.Butter, 2, 64, 58, 68, 68, 78, 68, 70, 74, 74, 84, 64, 78, 54, 84, 58, 74, 50, 68, 60, 68);
                break;
        }
        c.Restore();
    }

    /// <summary>
    /// Shared by the button and its icon, so the icon's ink follows when a button's colour changes.
    /// </summary>
    private static SKColor BarFill(int index) => index switch { 0 => Palette.Sky, 1 => Palette.Strawberry, _ => Palette.Mint };

    private static void BarButton(SKCanvas c, int index, int state)
    {
        var fill = BarFill(index);
        // State 1 is lighter, state 2 darker and pressed, and state 0 keeps the fill. Sky's red of
        // 154 becomes 179 in state 1 and 130 in state 2. RaisedPill shades its base from the
        // changed colour, so face and base shift together.
        if (state == 1) fill = Palette.Lighten(fill, 0.25f);
        var pressed = state == 2;
        if (pressed) fill = Palette.Shade(fill, 0.85f);
        // The face is 52 - 6 - 6 = 40 high when raised. The base radius of 23 is half the raised
        // base's height, so its ends are fully round.
        RaisedPill(c, BAR_BUTTON_W, BAR_BUTTON_H, fill, pressed, 6, (BAR_BUTTON_H - 6) / 2f);
    }

    /// <summary>White icons with an outline in the shade of their button, drawn at the size they are shown.</summary>
    private static void BarIcon(SKCanvas c, int index)
    {
        // Colours the ribs of the bin and the pips of the die. The outlines come from Pen.Shape
        // instead, which shades the white fill to a grey of 153.
        var ink = Palette.Shade(BarFill(index), 0.55f);
        switch (index)
        {
            case 0: // fast forward
                // Leaves room for the outline at the left and top: the arrows then span x 4 to 62
                // in a picture 64 wide. The move is not undone, as nothing else is drawn on this
                // canvas afterwards.
                c.Translate(2, 2);
                Pen.Polygon(c, Palette.White, 2.5f, 2, 0, 30, 16, 2, 32);
                Pen.Polygon(c, Palette.White, 2.5f, 30, 0, 58, 16, 30, 32);
                break;
            case 1: // bin
                Pen.Rect(c, 8, 11, 24, 27, 4, Palette.White, 2.5f);
                Pen.Rect(c, 3, 4, 34, 8, 3, Palette.White, 2.5f);
                Pen.Rect(c, 15, 1, 10, 5, 2, Palette.White, 2f);
                // Three ribs at x 14, 20 and 26, even around the middle of the bin.
                for (var x = 14; x <= 26; x += 6) Pen.Line(c, x, 16, x, 33, ink, 2.5f);
                break;
            // Three pips on the diagonal, with 20 as the middle of the 40 square.
            default: // die
                Pen.Rect(c, 2, 2, 36, 36, 8, Palette.White, 2.5f);
                Pen.Dot(c, 11, 11, 4, ink);
                Pen.Dot(c, 20, 20, 4, ink);
                Pen.Dot(c, 29, 29, 4, ink);
                break;
        }
    }

    private static void Play(SKCanvas c, float x, float y, float r)
    {
        Pen.Circle(c, x, y, r, Palette.White, 3);
        // The triangle reaches 0.3 r to the left but 0.5 r to the right, which puts its centre of
        // mass close to the disc's middle.
        Pen.Polygon(c, Palette.Strawberry, 0, x - r * 0.3f, y - r * 0.45f, x + r * 0.5f, y, x - r * 0.3f, y + r * 0.45f);
    }

    private static void Close(SKCanvas c)
    {
        // The darker disc lies 4 lower than the face and shows as a rim beneath it; the cross is
        // centred on the face at (36, 34), not on the picture.
        Pen.Circle(c, 36, 38, 30, Palette.Shade(Palette.Strawberry, 0.75f), 3);
        Pen.Circle(c, 36, 34, 30, Palette.Strawberry, 3);
        Pen.Line(c, 24, 22, 48, 46, Palette.White, 7);
        Pen.Line(c, 48, 22, 24, 46, Palette.White, 7);
    }

    private static void Arrow(SKCanvas c, bool left)
    {
        // The two arrows mirror each other in the 64 wide picture, each x becoming 64 - x: 8 and
        // 56, 52 and 12.
        if (left) Pen.Polygon(c, Palette.Butter, 3, 8, 40, 52, 8, 52, 72);
        else Pen.Polygon(c, Palette.Butter, 3, 56, 40, 12, 8, 12, 72);
    }

    private static void Selected(SKCanvas c, int size)
    {
        // The widest stroke is 10, so a path 5 in from the edge lets it just reach the border of
        // the picture.
        using var p = Pen.RoundRectPath(new SKRect(5, 5, size - 5, size - 5), 22);
        Pen.Stroke(c, p, Palette.Outline(Palette.Butter), 10);
        // Laid over the darker stroke of 10, it leaves 2 of that on either side. The inside stays
        // transparent, so what lies under the frame can be seen.
        Pen.Stroke(c, p, Palette.Butter, 6);
    }

    private static void Check(SKCanvas c)
    {
        Pen.Circle(c, 24, 24, 20, Palette.Mint, 3);
        using var tick = new SKPath();
        tick.MoveTo(14, 24);
        tick.LineTo(21, 32);
        tick.LineTo(35, 16);
        // The path stays open, and the round joins and caps of Pen.Stroke soften the tick's bend
        // and ends.
        Pen.Stroke(c, tick, Palette.White, 5);
    }

    // A plain row: the row's icon brings its own plate, so nothing here is stretched by the slicing.
    private static void Row(SKCanvas c, int w, int h) => Panel(c, w, h, Palette.White, Palette.Latte, 20);

    private static void LockCover(SKCanvas c)
    {
        // Has the size and radius of the food panel, so laid over it the cover hides it to the
        // edge. The shackle is drawn before the lock's body, which covers its ends.
        Panel(c, 216, 150, Palette.Shade(Palette.Latte, 0.7f), Palette.Mocha, 22);
        Pen.Arc(c, new SKRect(88, 30, 128, 72), 180, 180, Palette.Espresso, 8);
        Pen.Rect(c, 78, 54, 60, 46, 8, Palette.Butter, 3);
        Pen.Circle(c, 108, 72, 6, Palette.Mocha, 0);
    }

    private static void SoldOut(SKCanvas c)
    {
        // The rectangle is the one Panel gives its edge band for 216 by 150, with the same radius,
        // so the veil darkens the panel but not its shadow.
        Pen.RoundRect(c, new SKRect(4, 4, 210, 142), 22, Palette.Espresso.WithAlpha(130), 0, false);
        c.Save();
        // Turns the band anticlockwise about the picture's middle. The band spans 18 to 198 and 52
        // to 98, so its own middle is (108, 75) too and it stays centred.
        c.RotateDegrees(-12, 108, 75);
        Pen.Rect(c, 18, 52, 180, 46, 10, Palette.Strawberry, 3);
        Pen.Text(c, "SOLD OUT", 108, 86, 30, Palette.White);
        c.Restore();
    }

    /// <summary>The mark of a stock that never runs out: an infinity loop in the panel's ink, lit along its top.</summary>
    public static void Endless(SKCanvas c)
    {
        using var loop = new SKPath();
        const int steps = 96;
        for (var i = 0; i <= steps; i++)
        {
            // Bernoulli's lemniscate, 60 wide and 28 high around the middle of the picture.
            var t = i * 2 * MathF.PI / steps;
            // Lies between 1 and 2, so the divisions below cannot fail.
            var d = 1 + MathF.Sin(t) * MathF.Sin(t);
            // At t = 0 the point is the right end, (66, 20); at a quarter turn it is the crossing
            // in the middle, (36, 20). The factor of 40 instead of 30 in y makes the loops taller
            // than the plain curve.
            float x = 36 + 30 * MathF.Cos(t) / d, y = 20 + 40 * MathF.Sin(t) * MathF.Cos(t) / d;
            if (i == 0) loop.MoveTo(x, y);
            else loop.LineTo(x, y);
        }
        loop.Close();
        Pen.Stroke(c, loop, Palette.Espresso, 8);
        // The narrower stroke on the same path leaves 2 of the dark one showing on either side.
        Pen.Stroke(c, loop, Palette.Mocha, 4);
    }

    private static void Gacha(SKCanvas c)
    {
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart, each 0.3 radians or about 17 degrees wide, in
            // two colours by turns. They have no outline, and the disc drawn next hides the point
            // where they meet.
            var a = i * MathF.PI / 6;
            Pen.Polygon(c, (i % 2 == 0 ? Palette.Butter : Palette.Cream).WithAlpha(200), 0, 64, 64, 64 + MathF.Cos(a - 0.15f) * 64, 64 + MathF.Sin(a - 0.15f) * 64, 64 + MathF.Cos(a + 0.15f) * 64, 64 + MathF.Sin(a + 0.15f) * 64);
        }
        Pen.Circle(c, 64, 64, 34, Palette.Lavender, 3);
        Pen.Text(c, "?", 64, 82, 50, Palette.White, SKTextAlign.Center, true);
    }

    private static void Shutter(SKCanvas c)
    {
        var metal = new SKColor(0xB8, 0x9A, 0x7C);
        c.DrawColor(metal);
        // Twenty slats of 60 in steps of 64 leave 4 between them, where the background shows as a
        // groove. They start at -4 and are 728 wide, so their side outlines fall outside the
        // picture.
        for (var y = 0; y < 1280; y += 64)
        {
            Pen.Rect(c, -4, y, 728, 60, 6, Palette.Lighten(metal, 0.1f), 2.5f);
            Pen.Line(c, 0, y + 14, 720, y + 14, Palette.Lighten(metal, 0.4f), 3);
        }
        Pen.Rect(c, 260, 1180, 200, 40, 12, Palette.Mocha, 3);
        // The sign comes after the slats to lie on top; 160 + 200 puts its middle on x 360, where
        // the text is centred.
        Pen.Rect(c, 160, 560, 400, 140, 30, Palette.Cream, 4);
        Pen.Text(c, "CLOSED", 360, 652, 72, Palette.Mocha);
    }

    /// <summary>The staff spotlight, standing in the room behind the lit member: a beam from above and a pool of light on the floor.</summary>
    public const int SPOT_W = 200;
    /// <summary>
    /// The light is placed from these two numbers, but the radii and offsets in Spotlight are
    /// fixed, so a new size needs them checked as well.
    /// </summary>
    public const int SPOT_H = 320;

    private static void Spotlight(SKCanvas c)
    {
        var warm = Palette.Lighten(Palette.Butter, 0.3f);
        // Invisible at the top, then stronger towards the floor, so the beam has no visible start.
        // The blur softens the slanted sides.
        using (var beam = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SPOT_H), [warm.WithAlpha(0), warm.WithAlpha(150), warm.WithAlpha(200)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6),
        })
        using (var cone = Pen.Poly(SPOT_W / 2f - 34, 0, SPOT_W / 2f + 34, 0, SPOT_W - 14, SPOT_H - 22, 14, SPOT_H - 22))
        {
            c.DrawPath(cone, beam);
        }
        // A round glow centred 95 above the lower edge. It reaches alpha 0 at radius 92, that of
        // the circle, so it leaves no rim.
        using (var halo = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(SPOT_W / 2f, SPOT_H - 95), 92, [SKColors.White.WithAlpha(190), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp) })
        {
            c.DrawCircle(SPOT_W / 2f, SPOT_H - 95, 92, halo);
        }
        using var pool = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(SPOT_W / 2f, SPOT_H - 14), 96, [SKColors.White.WithAlpha(235), warm.WithAlpha(140), warm.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp) };
        c.Save();
        // Squeezes the circle into a flat ellipse 96 wide and about 15 high to each side. Scaling
        // about the pool's own middle keeps it there; about the origin, y 306 would move up to 49.
        // The gradient is squeezed along with it.
        c.Scale(1f, 0.16f, SPOT_W / 2f, SPOT_H - 14);
        c.DrawCircle(SPOT_W / 2f, SPOT_H - 14, 96, pool);
        c.Restore();
    }

    private static void RoomCursor(SKCanvas c)
    {
        // An arrow pointing down, its tip at (48, 90) and its shaft 24 wide, symmetric about x 48.
        Pen.Polygon(c, Palette.Butter, 3, 48, 90, 20, 50, 36, 50, 36, 8, 60, 8, 60, 50, 76, 50);
    }
}
