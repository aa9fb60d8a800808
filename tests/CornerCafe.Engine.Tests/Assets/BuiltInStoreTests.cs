/*
 * Checks how the host's resource store turns files under its asset roots into textures, sprites,
 * sounds, text and fonts, and how it finds templates registered in code. The constructor builds
 * two fixture folders and a host that looks through them in order, generated before content. A
 * test writes its files into a fixture, loads them through host.Resources by a path without
 * extension, then checks the values, the identity of the returned object and the log. xUnit makes
 * a new instance for each test case, so no case sees another's host or fixtures.
 */
using System.Numerics;
using CornerCafe.Engine.Assets;
using CornerCafe.Engine.Tests.TestSupport;

namespace CornerCafe.Engine.Tests.Assets;

public sealed class BuiltInStoreTests : IDisposable
{
    private readonly AssetFixture generated = new();
    private readonly AssetFixture content = new();
    private readonly EngineHost host;

    public BuiltInStoreTests()
    {
        // The order of the roots is a rule the tests lean on: a file present in both is taken from
        // generated.
        host = TestHosts.Create(assetRoots: [generated.Root, content.Root]);
    }

    public void Dispose()
    {
        // The host goes first, so it is gone before the folders it reads from.
        host.Dispose();
        generated.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// The sidecar is optional JSON, and whatever it leaves out falls back to pivot (0.5, 0.5), 100
    /// pixels per unit and no border. A ppu of 0 counts as left out, so the fourth row keeps its
    /// pivot (0, 1) but gets 100. Text that is not JSON costs the settings, not the sprite: the
    /// last row still loads with the defaults.
    /// </summary>
    [Theory]
    [InlineData(null, 0.5f, 0.5f, 100f, 0f)]
    [InlineData("{\"pivot\":[0.5,0.0]}", 0.5f, 0f, 100f, 0f)]
    [InlineData("{\"ppu\":50,\"border\":[4,5,6,7]}", 0.5f, 0.5f, 50f, 4f)]
    [InlineData("{\"pivot\":[0,1],\"ppu\":0}", 0f, 1f, 100f, 0f)]
    [InlineData("{ not json", 0.5f, 0.5f, 100f, 0f)]
    public void ASinglePictureIsOneSpriteShapedByItsSidecar(string? sidecar, float px, float py, float ppu, float borderLeft)
    {
        generated.Png("Resources/Images/Food/food000003.png", 128, 64, sidecar);

        var sprite = host.Resources.LoadSprite("Images/Food/food000003");

        Assert.NotNull(sprite);
        Assert.Equal("food000003", sprite.Name);
        // With no sprites list in the sidecar, the one sprite covers the whole 128 by 64 picture.
        Assert.Equal(new Rect(0, 0, 128, 64), sprite.Rect);
        Assert.Equal(new Vector2(px, py), sprite.Pivot);
        Assert.Equal(ppu, sprite.PixelsPerUnit);
        Assert.Equal(borderLeft, sprite.Border.X);
        // The sprite holds the same texture instance that LoadTexture hands out, so both ways of
        // loading share one picture.
        Assert.Same(host.Resources.LoadTexture("Images/Food/food000003"), sprite.Texture);
        Assert.Equal((128, 64), (sprite.Texture.Width, sprite.Texture.Height));
        // Comparing two booleans checks both directions: the broken JSON must warn, and the other
        // rows, the zero ppu included, must not.
        Assert.Equal(sidecar == "{ not json", host.Log.Contains("[warning] sprite settings ignored in", prefix: true));
    }

    [Fact]
    public void ASheetListsItsSpritesAndSkipsOnesOutsideThePicture()
    {
        // The outer pivot and ppu serve as defaults for the entries: num_0 takes the pivot (0, 0),
        // num_1 replaces it with its own, and num_1 still gets the shared 20 pixels per unit. The
        // entry named broken starts at x 95 and is 10 wide, so it would end at 105 in a picture
        // 100 wide.
        generated.Png("Resources/Images/Number/num.png", 100, 40,
            "{\"pivot\":[0,0],\"ppu\":20,\"sprites\":[" +
            "{\"name\":\"num_0\",\"rect\":[0,0,10,40]}," +
            "{\"name\":\"num_1\",\"rect\":[10,0,10,40],\"pivot\":[0.5,0.5],\"border\":[1,2,3,4]}," +
            "{\"name\":\"broken\",\"rect\":[95,0,10,40]}]}");

        var sprites = host.Resources.LoadSprites("Images/Number/num");

        Assert.NotNull(sprites);
        Assert.Equal(["num_0", "num_1"], sprites.Select(s => s.Name));
        Assert.Equal(new Rect(10, 0, 10, 40), sprites[1].Rect);
        Assert.Equal(new Vector2(0, 0), sprites[0].Pivot);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprites[1].Pivot);
        Assert.Equal(new Vector4(1, 2, 3, 4), sprites[1].Border);
        Assert.Equal(20f, sprites[1].PixelsPerUnit);
        Assert.Same(sprites[0].Texture, sprites[1].Texture);
        // Asking for a single sprite of a sheet gives the first entry, as the same instance the
        // list holds.
        Assert.Same(sprites[0], host.Resources.LoadSprite("Images/Number/num"));
        Assert.True(host.Log.Contains("[warning] sprite broken of", prefix: true));
    }

    [Fact]
    public void AssetsAreLoadedOncePerPathAndTheFirstRootWins()
    {
        // The widths tell the roots apart: Head is in both, so 64 proves generated won, while Body
        // is only in content, so 16 proves the search goes on to the second root.
        generated.Png("Resources/Images/Chara/Head_000001.png", 64, 64);
        content.Png("Resources/Images/Chara/Head_000001.png", 32, 32);
        content.Png("Resources/Images/Chara/Body_000001.png", 16, 16);
        content.Text("Resources/itemChara.txt", "1,a\n2,b\n");

        var head = host.Resources.LoadTexture("Images/Chara/Head_000001");
        Assert.Equal(64, head?.Width);
        Assert.Same(head, host.Resources.LoadTexture("Images/Chara/Head_000001"));
        Assert.Equal(16, host.Resources.LoadTexture("Images/Chara/Body_000001")?.Width);
        Assert.Same(host.Resources.LoadSprite("Images/Chara/Body_000001"), host.Resources.LoadSprite("Images/Chara/Body_000001"));

        var text = host.Resources.LoadTextAsset("itemChara");
        Assert.Equal("itemChara", text?.Name);
        Assert.Equal("1,a\n2,b\n", host.Resources.LoadText("itemChara"));
        Assert.Same(text, host.Resources.LoadTextAsset("itemChara"));
    }

    /// <summary>
    /// Covers a plain missing file, an empty path, an absolute path, and parent steps written with
    /// either slash, also behind a folder name that looks ordinary.
    /// </summary>
    [Theory]
    [InlineData("Images/Food/missing")]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("../secret")]
    [InlineData("Images/../../secret")]
    [InlineData("Images\\..\\..\\secret")]
    public void MissingAssetsAndUnsafePathsGiveNull(string path)
    {
        // A file just outside the store that an escaping path would reach.
        generated.Png("secret.png", 4, 4);
        // With a picture, a text and a sound lying there, a null from those loaders cannot be
        // explained by the target simply not existing.
        generated.Text("secret.txt", "hidden");
        generated.Wav("secret.wav", 44100, 1, 10);

        Assert.Null(host.Resources.LoadTexture(path));
        Assert.Null(host.Resources.LoadSprite(path));
        Assert.Null(host.Resources.LoadSprites(path));
        Assert.Null(host.Resources.LoadAudioClip(path));
        Assert.Null(host.Resources.LoadText(path));
        Assert.Null(host.Resources.LoadTemplate(path));
        Assert.Null(host.Resources.LoadFont(path));
    }

    [Fact]
    public void AFileThatIsNotWhatItsNameSaysGivesNullAndAWarning()
    {
        // The extension fits the loader, so the file is found and only its content is refused. The
        // caller gets null and a log line instead of an exception.
        generated.Text("Resources/Images/bad.png", "not a picture");
        generated.Text("Resources/Se/Se_000009.wav", "not a sound");

        Assert.Null(host.Resources.LoadSprite("Images/bad"));
        Assert.Null(host.Resources.LoadAudioClip("Se/Se_000009"));
        Assert.True(host.Log.Contains("[warning] not a PNG picture:", prefix: true));
        Assert.True(host.Log.Contains("[warning] not a WAV sound:", prefix: true));
    }

    /// <summary>
    /// Length is frames divided by rate, whatever the channel count: 22050 frames at 44100 give 0.5
    /// seconds in stereo, and 11025 at 22050 give the same in mono.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, false, 1f)]
    [InlineData(44100, 2, 22050, false, 0.5f)]
    [InlineData(22050, 1, 11025, true, 0.5f)]
    public void ASoundKnowsItsLengthRateAndChannelsFromTheHeader(int rate, int channels, int frames, bool extraChunk, float seconds)
    {
        generated.Wav("Resources/Se/Se_000001.wav", rate, channels, frames, extraChunk);

        var clip = host.Resources.LoadAudioClip("Se/Se_000001");

        Assert.NotNull(clip);
        Assert.Equal("Se_000001", clip.Name);
        Assert.Equal(seconds, clip.Length, 4);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Same(clip, host.Resources.LoadAudioClip("Se/Se_000001"));
    }

    [Fact]
    public void FontsComeFromTheFontsFolderOfARoot()
    {
        // Fonts sit in a fonts folder beside Resources, not inside it. The content is plain text,
        // so this load passes only while LoadFont leaves parsing the font to a later user.
        content.Text("fonts/Fredoka-SemiBold.ttf", "font bytes");

        var font = host.Resources.LoadFont("Fredoka-SemiBold");

        Assert.NotNull(font);
        Assert.Equal("Fredoka-SemiBold", font.Name);
        Assert.Equal(Path.Combine(content.Root, "fonts", "Fredoka-SemiBold.ttf"), font.Path);
        Assert.Same(font, host.Resources.LoadFont("Fredoka-SemiBold"));
        Assert.Null(host.Resources.LoadFont("Fredoka-Bold"));
    }

    [Fact]
    public void TemplatesRegisteredInCodeAreFoundByPath()
    {
        // No file is written here; the registry service and LoadTemplate meet on the same path
        // string, and an unregistered path gives null.
        var template = host.Services.Get<TemplateRegistry>().Register("Prefabs/CoinPop", (scene, parent) => scene.CreateNode("CoinPop", parent));

        Assert.Same(template, host.Resources.LoadTemplate("Prefabs/CoinPop"));
        Assert.Null(host.Resources.LoadTemplate("Prefabs/Other"));
    }
}
