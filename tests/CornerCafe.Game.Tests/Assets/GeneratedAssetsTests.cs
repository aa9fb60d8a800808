/*
 * Checks the forged pictures as files: that each expected name exists, and that sizes,
 * transparency, drawn areas and sidecars suit their use. One test looks at the generated folder of
 * the shipped content; the others read the small fixture content, which ForgedFixture forges once
 * for the whole class. Expected names come from ExpectedAssets, while Size, Files and Coverage do
 * the reading from disk. Many tests pick their files by a name prefix, so a renamed family must be
 * changed here too.
 */
using System.Text.Json;
using CornerCafe.Engine.Assets;
using CornerCafe.Forge.Art;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Floor;
using SkiaSharp;

namespace CornerCafe.Game.Tests.Assets;

/// <summary>
/// xUnit shares one fixture among the tests of the class, so they must only read its folder.
/// </summary>
public class GeneratedAssetsTests : IClassFixture<ForgedFixture>
{
    private readonly ForgedFixture forged;

    public GeneratedAssetsTests(ForgedFixture forged) => this.forged = forged;

    [Fact]
    public void EveryNameTheShippedContentImpliesIsInTheGeneratedFolder()
    {
        var generated = AssetPaths.GeneratedRoot!;
        var content = AssetPaths.ContentRoot!;
        // Collecting the missing paths, instead of asserting on each, makes a failure name them
        // together.
        var missing = ExpectedAssets.Pictures(MasterRows.Read(content)).Distinct()
            .Where(f => !File.Exists(Path.Combine(generated, f))).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryNameTheFixtureImpliesIsForged()
    {
        var expected = ExpectedAssets.Pictures(forged.Rows).Distinct().ToList();
        // These three guard the list itself: if ExpectedAssets stopped giving back hair, chairs or
        // outside views, the check on existing files would still pass on the shorter list.
        Assert.Contains(ExpectedAssets.Resource("Images/Chara/Head_000001_b"), expected);
        Assert.Contains(ExpectedAssets.Addressed("chair_001001"), expected);
        Assert.Contains(ExpectedAssets.Addressed("outside_05"), expected);
        Assert.DoesNotContain(expected, f => !File.Exists(Path.Combine(forged.AssetRoot, f)));
    }

    [Fact]
    public void NoBackHairForHeadsWithoutTheFlagAndNoPictureForTheBlankAccessory()
    {
        var chara = Path.Combine(forged.AssetRoot, AssetPaths.BuiltInFolder, "Images", "Chara");
        // Head 0 stands for the heads without the back hair flag, and 999999 is the blank id.
        Assert.False(File.Exists(Path.Combine(chara, "Head_000000_b.png")));
        Assert.False(File.Exists(Path.Combine(chara, "Acce_999999.png")));
    }

    [Fact]
    public void CostumeTexturesMatchTheirLayersDefaultSize()
    {
        // The order matters, since the array is indexed by costume type: 0 head, 1 body, 2
        // accessory.
        var defaults = new[] { AssetNames.STAFF_HEAD, AssetNames.STAFF_BODY, AssetNames.STAFF_ACCE }.Select(Size).ToArray();
        var backHair = Size(AssetNames.STAFF_BACKHAIR);
        // The blank accessory is left out because it has no texture to measure.
        foreach (var c in forged.Rows.Costumes.Where(c => !(c.Type == 2 && c.Id == 999999)))
        {
            Assert.Equal(defaults[c.Type], Size(AssetNames.Join(AssetNames.DIR_CHARA, AssetNames.CostumeTexture(c.Type, c.Id))));
            if (c.HairBack == 1) Assert.Equal(backHair, Size(AssetNames.Join(AssetNames.DIR_CHARA, AssetNames.BackHairTexture(c.Id))));
        }
        // The three hand pictures share the size of the head layer.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(defaults[0], Size(AssetNames.StaffHand(i))));
    }

    public static TheoryData<string, string> LaidOutLayers => new()
    {
        // folder-relative glob prefix, layer kind
        { "Resources/Images/Chara/Body_", "body" },
        { "Resources/Scene/Chara/staff_body", "body" },
        { "Resources/Images/Guest/Guest_*_body", "body" },
        { "Resources/Images/Guest/Guest_*_hand", "skin" },
        { "Resources/Scene/Chara/staff_hand_", "skin" },
    };

    [Theory]
    [MemberData(nameof(LaidOutLayers))]
    public void Layer_pictures_draw_only_inside_their_layouts_pieces(string prefix, string kind)
    {
        // Any kind other than "body" is checked against the skin pieces.
        var pieces = kind == "body" ? CharaLayout.BodyPieces : CharaLayout.SkinPieces;
        var files = Files(prefix);
        Assert.NotEmpty(files);
        foreach (var f in files)
        {
            using var bmp = SKBitmap.Decode(f);
            // The size comes first, because the pieces are given in pixels of a square with this
            // side.
            Assert.Equal((CharaLayout.SIZE, CharaLayout.SIZE), (bmp.Width, bmp.Height));
            // A piece includes its left and top edge but not its right and bottom one: X = 10 with
            // W = 5 covers columns 10 to 14. Only fully transparent pixels may lie outside the
            // pieces.
            for (int y = 0; y < bmp.Height; y++)
                for (int x = 0; x < bmp.Width; x++)
                    if (bmp.GetPixel(x, y).Alpha > 0 && !pieces.Any(p => x >= p.X && x < p.X + p.W && y >= p.Y && y < p.Y + p.H))
                        Assert.Fail($"{Path.GetFileName(f)} draws at ({x}, {y}), outside the pieces of its layer");
        }
    }

    /// <summary>
    /// False in the last column is a demand too: all four corners must then be fully opaque.
    /// </summary>
    public static TheoryData<string, int, bool> PictureFamilies => new()
    {
        // folder-relative glob prefix, expected square side (0: any size), transparent corners
        { "Addressables/BGIcon_", 128, true },
        { "Addressables/BgmIcon_", 128, true },
        { "Addressables/headIcon_", 128, true },
        { "Addressables/AcceIcon_", 128, true },
        { "Addressables/UiIcon_", 128, true },
        { "Resources/Images/Food/food", 128, true },
        { "Resources/Images/Food/iconfood", 64, true },
        { "Resources/Images/Guest/Guest_*_body", 160, true },
        { "Resources/Images/Guest/Guest_*_head", 160, true },
        { "Resources/Images/Chara/Body_", 160, true },
        { "Addressables/chair_", 0, true },
        { "Addressables/desk_", 0, true },
        { "Addressables/light_", 0, true },
        { "Addressables/UI_BG_", 0, true },
        { "Resources/Scene/Digits/num_", 0, true },
        { "Addressables/bg_", 0, false },
        { "Addressables/outside_", 0, true },
        { "Addressables/Tittle_BG_", 0, false },
    };

    [Theory]
    [MemberData(nameof(PictureFamilies))]
    public void PicturesHaveTheShapeAndTransparencyOfTheirUse(string prefix, int side, bool transparentCorners)
    {
        var files = Files(prefix);
        // Without this, a prefix that matches nothing would let the loop pass unseen.
        Assert.NotEmpty(files);
        foreach (var f in files)
        {
            using var bmp = SKBitmap.Decode(f);
            if (side > 0)
            {
                Assert.Equal(side, bmp.Width);
                Assert.Equal(side, bmp.Height);
            }
            var corners = new[] { bmp.GetPixel(0, 0), bmp.GetPixel(bmp.Width - 1, 0), bmp.GetPixel(0, bmp.Height - 1), bmp.GetPixel(bmp.Width - 1, bmp.Height - 1) };
            if (transparentCorners) Assert.All(corners, p => Assert.Equal(0, p.Alpha));
            else Assert.All(corners, p => Assert.Equal(255, p.Alpha));
            // something is drawn, not an empty canvas
            Assert.True(Coverage(bmp) > 0.04, Path.GetFileName(f) + " is nearly empty");
        }
    }

    [Fact]
    public void ItemsOfOneTypeDiffer()
    {
        foreach (var prefix in new[] { "Addressables/obj_b_", "Addressables/wallstand_", "Resources/Images/Food/food", "Addressables/UI_BG_", "Resources/Images/Chara/Head_0" })
        {
            // Equal hashes mean equal file bytes, so two items with the same picture leave fewer
            // distinct hashes than files.
            var hashes = Files(prefix).Select(f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))).ToList();
            Assert.Equal(hashes.Count, hashes.Distinct().Count());
        }
    }

    [Fact]
    public void NineSliceSidecarsHoldBordersInsideTheirPicture()
    {
        var sliced = new[] { AssetNames.WINDOW, AssetNames.WINDOW_PANEL, AssetNames.FOOD_PANEL, AssetNames.BarButton(0, 0), AssetNames.RESULT_GAUGE_BG }
            .Select(n => Path.Combine(forged.AssetRoot, ExpectedAssets.Resource(n)))
            .Concat(Files("Addressables/UI_BG_"));
        foreach (var png in sliced)
        {
            // A sidecar keeps the picture's full name and adds to it, as in name.png.json.
            using var json = JsonDocument.Parse(File.ReadAllText(png + ".json"));
            var border = json.RootElement.GetProperty("border").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            using var bmp = SKBitmap.Decode(png);
            Assert.Equal(4, border.Length);
            // Entries 0 and 2 take from the width, 1 and 3 from the height. Their sum must stay
            // below the size, so that at least one pixel is left in the middle to stretch: borders
            // of 10 and 10 need a width of 21 or more.
            Assert.True(border[0] + border[2] < bmp.Width && border[1] + border[3] < bmp.Height, Path.GetFileName(png));
        }
    }

    [Fact]
    public void StandingPiecesPivotAtTheirFeet()
    {
        foreach (var png in Files("Addressables/desk_").Concat(Files("Resources/Images/Guest/Guest_")))
        {
            using var json = JsonDocument.Parse(File.ReadAllText(png + ".json"));
            var pivot = json.RootElement.GetProperty("pivot").EnumerateArray().Select(e => e.GetSingle()).ToArray();
            // The middle of the lower edge, as heights count from the bottom. The Guest_ prefix
            // takes in each layer of a guest, so they line up at the same point.
            Assert.Equal([0.5f, 0f], pivot);
        }
    }

    [Fact]
    public void EachFamilyHasAContactSheet()
    {
        // The sheets are compared by file name without extension, which must equal the family
        // constant.
        var sheets = Directory.GetFiles(Path.Combine(forged.AssetRoot, "contact"), "*.png").Select(Path.GetFileNameWithoutExtension).ToHashSet();
        foreach (var family in new[] { CharaArt.FAMILY, GuestArt.FAMILY, FoodArt.FAMILY, FurnitureArt.FAMILY, FurnitureArt.OUTSIDE_FAMILY, IconArt.FAMILY, FrameArt.FAMILY, FrameArt.TITLE_FAMILY, SceneArt.FAMILY, UiArt.HUD })
        {
            Assert.Contains(family, sheets);
        }
    }

    private (int, int) Size(string storePath)
    {
        // The codec gives the size from the file's header without decoding the pixels. The path
        // goes through Resource, so this works for built-in pictures only.
        using var codec = SKCodec.Create(Path.Combine(forged.AssetRoot, ExpectedAssets.Resource(storePath)));
        return (codec.Info.Width, codec.Info.Height);
    }

    private List<string> Files(string prefix)
    {
        // The last segment becomes a search pattern and may hold a *, as in Guest_*_body; the
        // folder part is taken literally. The pattern ends in .png, which leaves out the .json
        // sidecars.
        var full = Path.Combine(forged.AssetRoot, prefix);
        var dir = Path.GetDirectoryName(full)!;
        return Directory.GetFiles(dir, Path.GetFileName(full) + "*.png").Order(StringComparer.Ordinal).ToList();
    }

    private static double Coverage(SKBitmap bmp)
    {
        var drawn = 0;
        var total = 0;
        // Samples each fourth pixel both ways, which is enough for a rough share. A 160x160
        // picture gives 40 * 40 = 1600 samples, so passing the limit of 0.04 takes at least 65
        // that are not fully transparent.
        for (var y = 0; y < bmp.Height; y += 4)
        {
            for (var x = 0; x < bmp.Width; x += 4)
            {
                total++;
                if (bmp.GetPixel(x, y).Alpha > 0) drawn++;
            }
        }
        return (double)drawn / total;
    }
}
