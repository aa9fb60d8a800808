/*
 * Checks from the pixels of the pictures that a served dish stands on the table and does not float
 * or sink. The first test converts the dish's lowest solid row and each table's highest solid row
 * at its centre into world heights and compares them in a running serving screen. The second
 * compares all generated desk pictures with each other, so that one dish point per table suits
 * every design. Picture rows count downwards while world Y grows upwards, which is why the helpers
 * and formulas flip them.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Core;
using CornerCafe.Game.Kitchen;
using CornerCafe.Game.Tests.Scene;
using SkiaSharp;

namespace CornerCafe.Game.Tests.Room;

/// <summary>A served dish rests on the table top, whichever table stands in the room.</summary>
public sealed class DishOnTableTests
{
    // Opaque enough to be the piece itself, not its soft contact shadow.
    private const byte SOLID = 200;

    [Fact]
    public void The_dish_point_of_every_table_lies_on_the_table_top()
    {
        using var visit = new ScreenVisit("serving");
        var day = visit.Day;
        var desks = day.Gm.bgManager!.bgDesk!.transformParent;
        var dish = FoodCtrl.GetFoodSprite(GameParams.ListSetFood[0].id)!;
        float dishBottom = LowestSolidRow(dish);

        int checkedTables = 0;
        for (int t = 0; t < desks.Length; t++)
        {
            // Inactive children are included, so tables that are not showing yet are measured too;
            // one without a picture is skipped.
            var desk = desks[t].GetComponentsInChildren<SpriteRenderer>(includeInactive: true).FirstOrDefault(r => r.Sprite != null);
            if (desk == null) continue;
            checkedTables++;
            // Height minus row is the distance from the picture's bottom, and subtracting the
            // pivot offset makes it relative to the node. For a 200-pixel picture at 100 pixels
            // per unit, pivot 0.5 and top row 50: 1.5 - 1.0 puts the top 0.5 above the node.
            float top = desk.Node.Position.Y + (desk.Sprite!.Rect.Height - TopSolidRowAtCentre(desk.Sprite)) / desk.Sprite.PixelsPerUnit - desk.Sprite.Pivot.Y * desk.Sprite.WorldSize.Y;
            float point = day.Mng.transformFoodPosition[t]!.Position.Y;
            // dishBottom is in pixels relative to the pivot, usually negative, so adding it moves
            // from the dish point down to the foot.
            float bottom = point + dishBottom / dish.PixelsPerUnit;
            Assert.True(MathF.Abs(bottom - top) <= 0.03f, $"table {t}: the dish's foot is at {bottom:0.00}, the table top at {top:0.00}");
        }
        // Keeps the test from passing when every table was skipped.
        Assert.True(checkedTables > 0);
    }

    [Fact]
    public void Every_table_design_has_its_top_at_one_height()
    {
        var desks = Directory.GetFiles(Path.Combine(AssetPaths.GeneratedRoot!, AssetPaths.AddressedFolder), "desk_*.png");
        Assert.NotEmpty(desks);
        var tops = desks.ToDictionary(f => Path.GetFileName(f), f =>
        {
            using var bmp = SKBitmap.Decode(f);
            return TopSolidRow(bmp, bmp.Width / 2);
        });
        int first = tops.Values.First();
        // The first file serves as the reference, and two rows of difference are tolerated.
        Assert.All(tops, kv => Assert.True(Math.Abs(kv.Value - first) <= 2, $"{kv.Key}: top at row {kv.Value}, others at {first}"));
    }

    // Height in pixels above the pivot of the lowest solid row of the dish.
    private static float LowestSolidRow(Sprite sprite)
    {
        using var bmp = SKBitmap.Decode(sprite.Texture.Path);
        // Scans from the bottom up, so the first solid pixel lies in the lowest solid row. With
        // height 100, pivot 0.5 and row 89 the result is 99 - 89 - 50 = -40, that is 40 pixels
        // below the pivot.
        for (int y = bmp.Height - 1; y >= 0; y--)
            for (int x = 0; x < bmp.Width; x++)
                if (bmp.GetPixel(x, y).Alpha >= SOLID) return bmp.Height - 1 - y - sprite.Pivot.Y * bmp.Height;
        throw new InvalidOperationException("an empty dish picture");
    }

    private static int TopSolidRowAtCentre(Sprite sprite)
    {
        using var bmp = SKBitmap.Decode(sprite.Texture.Path);
        return TopSolidRow(bmp, bmp.Width / 2);
    }

    private static int TopSolidRow(SKBitmap bmp, int x)
    {
        for (int y = 0; y < bmp.Height; y++)
            if (bmp.GetPixel(x, y).Alpha >= SOLID) return y;
        // A column without a solid pixel counts as having its top at the picture's bottom edge.
        return bmp.Height;
    }
}
