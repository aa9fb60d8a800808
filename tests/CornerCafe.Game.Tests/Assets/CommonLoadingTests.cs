/*
 * Drives the load and unload helpers of Common and LoadAB against small files that a LoadingHost
 * keeps in a folder of its own. Loads by address are run to their end with h.Await, while built-in
 * and archive loads return their result at once. A load that finds nothing gives null or an empty
 * list, not an exception. h.Log then tells the kinds apart: a failed load by address writes one
 * line, a failed built-in load none.
 */
using System.IO.Compression;
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Rendering;
using CornerCafe.Game.Assets;
using SkiaSharp;

namespace CornerCafe.Game.Tests.Assets;

public sealed class CommonLoadingTests : IDisposable
{
    private readonly LoadingHost h = new();

    /// <summary>
    /// Runs before each test. The pictures differ in size (8x6, 4x4 and 20x10), so a width or
    /// height in a check shows which file was loaded.
    /// </summary>
    public CommonLoadingTests()
    {
        h.Png("Addressables/UI_BG_000001", 8, 6);
        // The Insert makes this Resources/Images/Food/food000003, the built-in folder in front of
        // the store path.
        h.Png("Images/Food/food000003".Insert(0, "Resources/"), 4, 4);
        // The sidecar cuts the 20x10 sheet into two 10x10 halves, a on the left and b on the
        // right.
        h.Png("Resources/Images/Sheet/digits", 20, 10, sidecar: "{\"sprites\":[{\"name\":\"a\",\"rect\":[0,0,10,10]},{\"name\":\"b\",\"rect\":[10,0,10,10]}]}");
        // Registering a template makes this address loadable as a prefab without any file.
        h.Host.Services.Get<TemplateRegistry>().Register("Guest_000001", (scene, parent) => scene.CreateNode("guest", parent));
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Null and the empty string differ: null looks up the bare name, while "" still joins with a
    /// slash and asks for /UI_BG_000001, which is unknown. The log line ends with the address as it
    /// was looked up.
    /// </summary>
    public static TheoryData<string?, string, bool, string?> SpriteAddresses => new()
    {
        { null, "UI_BG_000001", true, null },
        { "", "UI_BG_000001", false, Common.LOG_LOAD_FAILED_SPRITE + "/UI_BG_000001" },
        { null, "UI_BG_999999", false, Common.LOG_LOAD_FAILED_SPRITE + "UI_BG_999999" },
        { "Images", "UI_BG_000001", false, Common.LOG_LOAD_FAILED_SPRITE + "Images/UI_BG_000001" },
    };

    [Theory]
    [MemberData(nameof(SpriteAddresses))]
    public void SpriteAddressIsTheBareNameOnlyWithoutADirectory(string? dir, string file, bool found, string? logLine)
    {
        var sprite = h.Await(Common.LoadSpriteFromAddress(dir, file));

        Assert.Equal(found, sprite != null);
        if (logLine == null) Assert.Empty(h.Log);
        else Assert.Equal(logLine, Assert.Single(h.Log));
    }

    [Fact]
    public void EachKindLogsItsOwnLineForAnUnknownAddress()
    {
        Assert.Null(h.Await(Common.LoadPrefFromAddress(null, "Guest_000009")));
        Assert.Null(h.Await(Common.LoadAudioClipFromAddress(null, "Bgm_0009")));
        Assert.Null(h.Await(Common.LoadPrefFromASS2Set(null, "desk_000001")));

        // The lines come in call order. Both prefab loaders share one message, and audio has its
        // own.
        Assert.Equal([Common.LOG_LOAD_FAILED + "Guest_000009", Common.LOG_LOAD_FAILED_AUDIO + "Bgm_0009", Common.LOG_LOAD_FAILED + "desk_000001"], h.Log);
    }

    [Fact]
    public void UnloadGivesBackTheReferenceOfEachLoad()
    {
        var a = h.Await(Common.LoadPrefFromAddress(null, "Guest_000001"));
        var b = h.Await(Common.LoadPrefFromAddress(null, "Guest_000001"));
        Assert.Same(a, b);
        // Both loads give the same object but count separately, so each needs its own unload;
        // after a single one the count would still be 1.
        Assert.Equal(2, h.Host.Addressables.RefCount("Guest_000001"));

        Common.UnLoadFromAddress(a);
        Common.UnLoadFromAddress(b);

        Assert.Equal(0, h.Host.Addressables.RefCount("Guest_000001"));
    }

    [Fact]
    public void InstancedLoadBuildsTheObjectWithoutParentUntilReleased()
    {
        var node = h.Await(Common.LoadPrefFromASS2Set(null, "Guest_000001"));

        Assert.NotNull(node);
        Assert.Null(node.Parent);
        Assert.Equal(1, h.Host.Addressables.InstanceCount);
        // An instanced load is counted in InstanceCount and is given back through its own unload
        // method, with the node itself.
        Common.UnLoadFromAddressInstanced(node);
        Assert.Equal(0, h.Host.Addressables.InstanceCount);
    }

    [Fact]
    public void BuiltInLoadsJoinDirectoryAndNameAndGiveNoneSilently()
    {
        // The first argument has no part in the path: "ignored" here and null on the next line
        // reach the same file.
        Assert.Equal(4, Common.LoadSprite("ignored", "Images/Food", "food000003")?.Texture.Width);
        Assert.Equal(4, Common.LoadTexture(null, "Images/Food", "food000003")?.Height);
        Assert.Null(Common.LoadSprite(null, "Images/Food", "food999999"));
        // The file exists but is a picture, so asking for it as an object gives null, again
        // without a log line.
        Assert.Null(Common.LoadGObject(null, "Images/Food", "food000003"));
        Assert.Null(Common.LoadPrefab2Set(null, "Images/Food", "food000003"));
        Assert.Empty(h.Log);
    }

    [Fact]
    public void SpriteSheetsGiveAllSpritesOrTheOneNamed()
    {
        // The sprites come in the order of the sidecar. Further down, an unknown sprite name gives
        // null, while an unknown sheet gives an empty list.
        Assert.Equal(["a", "b"], Common.LoadSpriteMultiple("Images/Sheet", "digits").Select(s => s.Name));
        Assert.Equal(new Rect(10, 0, 10, 10), Common.LoadSpriteMultiple2Simple("Images/Sheet", "digits", "b")?.Rect);
        Assert.Null(Common.LoadSpriteMultiple2Simple("Images/Sheet", "digits", "c"));
        Assert.Empty(Common.LoadSpriteMultiple("Images/Sheet", "none"));
    }

    [Fact]
    public void LoadCubeWaitsFramesUntilTheRequestCompletes()
    {
        var routine = h.Host.MainThread.StartRoutine(Common.LoadCube("Guest", "000001"));
        // The routine must not finish inside StartRoutine; it has to wait at least one frame, and
        // three must be enough.
        Assert.True(routine.IsRunning);

        h.Frames(3);

        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ATextureBecomesASpriteWithItsPivotAtTheLowerLeft()
    {
        var tex = new Texture("t", 12, 7);

        var sprite = Common.ChangeTx2DtoSprite(tex);

        Assert.Equal(new Rect(0, 0, 12, 7), sprite?.Rect);
        Assert.Equal(Vector2.Zero, sprite?.Pivot);
        // The parameter accepts other objects as well; anything but a texture, null included,
        // gives null.
        Assert.Null(Common.ChangeTx2DtoSprite("not a texture"));
        Assert.Null(Common.ChangeTx2DtoSprite(null));
    }

    [Fact]
    public void APngSavedAndReadBackKeepsItsSizeAndPixels()
    {
        var pixels = LoadingHost.Pixels(5, 3, 90);
        var file = Path.Combine(h.Root, "saved.png");

        Common.SaveTexture2dToPng(new Texture("t", 5, 3, null, pixels), file);
        var (tex, w, hgt) = Common.ReadPng(file);

        Assert.Equal((5, 3), (w, hgt));
        // The comparison is byte for byte, so saving and reading back must neither lose colour nor
        // change the row order.
        Assert.Equal(pixels, tex?.Rgba);
        Assert.Equal(File.ReadAllBytes(file), Common.ReadPngFile(file));
    }

    // Other programs write PNGs in other forms than the game's own RGBA ones; each is read as RGBA.
    [Theory]
    [InlineData(SKColorType.Gray8)]
    [InlineData(SKColorType.Rgb888x)]
    public void APngOfAnotherFormIsReadAsItsRgbaPixels(SKColorType form)
    {
        var file = Path.Combine(h.Root, "other.png");
        // Both forms are opaque and carry no alpha of their own, so the reader has to supply 255
        // for each pixel.
        using (var bitmap = new SKBitmap(new SKImageInfo(3, 2, form, SKAlphaType.Opaque)))
        {
            bitmap.Erase(new SKColor(0x80, 0x80, 0x80));
            bitmap.SetPixel(0, 0, SKColors.White);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
        }

        var (tex, w, hgt) = Common.ReadPng(file);

        Assert.Equal((3, 2), (w, hgt));
        // The first 8 of the 3 * 2 * 4 = 24 bytes are two pixels: the white one set at (0, 0) and
        // the grey one beside it.
        Assert.Equal(new byte[] { 255, 255, 255, 255, 0x80, 0x80, 0x80, 255 }, tex?.Rgba?[..8]);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    public void AnUnreadablePngGivesNoneAndALogLineInsteadOfACrash(int length)
    {
        var file = Path.Combine(h.Root, "short.png");
        // Length -1 writes no file, which covers a missing one; 10 writes ten zero bytes, which
        // lack the PNG signature.
        if (length >= 0) File.WriteAllBytes(file, new byte[length]);

        var (tex, w, hgt) = Common.ReadPng(file);

        Assert.Null(tex);
        Assert.Equal((0, 0), (w, hgt));
        Assert.StartsWith(Common.LOG_READ_PNG, Assert.Single(h.Log));
    }

    /// <summary>
    /// The first four rows each have one negative argument. The last has none, so its null comes
    /// from the missing screen alone.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 10, 10)]
    [InlineData(0, -1, 10, 10)]
    [InlineData(0, 0, -1, 10)]
    [InlineData(0, 0, 10, -1)]
    [InlineData(0, 0, 10, 10)]
    public void ScreenCaptureGivesNoneForNegativeArgumentsAndWithoutAScreen(int x, int y, int w, int hgt) =>
        Assert.Null(Common.GetScreenCap(x, y, w, hgt));

    [Fact]
    public void ArchivesInTheReadOnlyFolderGivePicturesAndTexts()
    {
        // The archive must be closed before the loads below, because its directory is written on
        // Dispose. Create mode also allows just one open entry at a time, hence the inner using
        // blocks.
        using (var zip = ZipFile.Open(Path.Combine(h.StreamingAssets, "pack"), ZipArchiveMode.Create))
        {
            using (var s = zip.CreateEntry("note.txt").Open()) s.Write("hello"u8);
            using (var s = zip.CreateEntry("pic.png").Open()) s.Write(File.ReadAllBytes(Path.Combine(h.Root, "Addressables", "UI_BG_000001.png")));
        }

        // Entries are asked for without their extension: note finds note.txt and pic finds
        // pic.png.
        Assert.Equal("hello", LoadAB.LoadTextFromStreamingAssets("pack", "note")?.Text);
        // The entry holds the bytes of the 8x6 picture made in the constructor.
        Assert.Equal(8, LoadAB.LoadSpriteFromStreamingAssets("pack", "pic")?.Texture.Width);
        Assert.IsType<Texture>(LoadAB.LoadFromStreamingAssets("pack", "pic"));
        Assert.Null(LoadAB.LoadFromStreamingAssets("pack", "nothing"));
        Assert.Null(Common.LoadGObjectAB("pack", "", "pic"));
        Assert.Empty(h.Log);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("../pack")]
    public void AMissingOrEscapingArchiveGivesNone(string name)
    {
        // The second name would climb out of the read-only folder; it gets the same null as an
        // archive that does not exist.
        Assert.Null(LoadAB.LoadFromStreamingAssets(name, "note"));
        // Leaves open whether a line is logged, but rules out more than one.
        Assert.True(h.Log.Count <= 1);
    }
}
