/*
 * Checks the help window: its pages and arrows, the picture of each page, the key list, the frame
 * and closing. The fixture builds the window over the shipped help content or over small texts
 * given by a test, and opening starts at the first page. ShowPage sets the texts at once, while a
 * picture from the addressed store arrives some steps later, so picture tests settle before they
 * look. Reference counts on that store show whether a picture or frame is held once and released
 * again.
 */
using System.Numerics;
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Assets;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Core;
using CornerCafe.Game.Customise;

namespace CornerCafe.Game.Tests.Customise;

public sealed class UiHelpWindowCtrlTests : IDisposable
{
    /// <summary>
    /// Tap points relative to the centre of the canvas; the two arrows mirror each other left and
    /// right.
    /// </summary>
    private static readonly Vector2 Close = new(270, 490);
    private static readonly Vector2 Next = new(220, -265);
    private static readonly Vector2 Prev = new(-220, -265);

    private readonly CollectHelpFixture f = new();
    private readonly CollectHelpFixture.Owner gm = new();
    private readonly UiHelpWindowCtrl help;

    public UiHelpWindowCtrlTests() => help = f.NewHelp(gm);

    public void Dispose() => f.Dispose();

    private void Run(Action call) => f.Run(call);

    private void Open() => f.OpenHelp(help);

    /// <summary>
    /// Taps inside the host's Call and then settles, so that a page turn or a closing started by
    /// the tap is finished when this returns.
    /// </summary>
    private void Tap(Vector2 at)
    {
        f.T.Call(() =>
        {
            f.T.Tap(at);
            return Task.CompletedTask;
        });
        f.Settle();
    }

    private string PageNo => help.textPageNo!.Value;

    [Fact]
    public void OpensOnTheFirstPageAndTheArrowsTurnThroughEveryPage()
    {
        Assert.False(help.Node.ActiveSelf);
        Open();
        Assert.True(help.Node.ActiveSelf);
        // The page number and the arrows depend on this count, so adding or removing a help page
        // means changing the 9 in the texts below.
        int count = help.pages.Count;
        Assert.Equal(9, count);
        Assert.Equal("1 / 9", PageNo);
        Assert.Equal("A day at the cafe", help.textTitle!.Value);
        Assert.StartsWith("Each business day lasts three minutes.", help.textBody!.Value);
        // An arrow is hidden where it has nowhere to go, at the first page on the left and at the
        // last on the right.
        Assert.False(help.objPrev!.ActiveSelf);
        Assert.True(help.objNext!.ActiveSelf);

        var titles = new List<string> { help.textTitle.Value };
        for (int i = 1; i < count; i++)
        {
            Tap(Next);
            titles.Add(help.textTitle.Value);
            Assert.Equal($"{i + 1} / {count}", PageNo);
        }
        Assert.Equal(help.pages.Select(p => p.Title), titles);
        Assert.False(help.objNext.ActiveSelf);
        Assert.True(help.objPrev.ActiveSelf);
        Assert.Contains("Se_" + AssetNames.D6(GameConsts.SE_MENUSELECT), f.T.SeClips());

        // The arrow is hidden on the last page, so the handler is called directly: it must stay on
        // page 9 and neither wrap round nor run past the list.
        help.OnClickNext();
        Assert.Equal("9 / 9", PageNo);
        Tap(Prev);
        Assert.Equal("8 / 9", PageNo);

        // A new opening starts at the beginning again.
        help.CloseWindow(true);
        Open();
        Assert.Equal("1 / 9", PageNo);
        Assert.False(help.objPrev.ActiveSelf);
    }

    [Fact]
    public void EveryPageShowsItsPictureFromEitherStore()
    {
        Open();
        for (int i = 0; i < help.pages.Count; i++)
        {
            Run(() => help.ShowPage(i));
            f.Settle();
            var page = help.pages[i];
            Assert.True(help.imagePicture!.Node.ActiveSelf, page.Name);
            var sprite = Assert.IsType<Sprite>(help.imagePicture.Sprite);
            // Only pages with an address use the counted store, and the one shown must be held
            // exactly once; other pages name a picture in the resources.
            if (page.Address != null) Assert.Equal(1, f.T.Host.Addressables.RefCount(page.Address));

            // Shown at no more than its own pixel size, and inside the picture's box.
            var shown = help.imagePicture.RectTransform.Size;
            // Size in canvas units: pixels times the reference density over the sprite's own, so a
            // sprite with twice the density is shown at half its pixel size.
            var native = new Vector2(sprite.Rect.Width, sprite.Rect.Height) * (Image.ReferencePixelsPerUnit / sprite.PixelsPerUnit);
            Assert.True(shown.X <= native.X + 0.01f && shown.Y <= native.Y + 0.01f, $"{page.Name}: {native} shown at {shown}");
            Assert.True(shown.X <= HelpWindowBuilder.PICTURE_BOX.X && shown.Y <= HelpWindowBuilder.PICTURE_BOX.Y, page.Name);
            // Equal proportions show that width and height were scaled by the same factor.
            Assert.Equal(native.X / native.Y, shown.X / shown.Y, 2);
        }
        // A picture that cannot be found would leave a line in the log, so it has to stay empty
        // over all pages.
        Assert.Empty(f.T.Host.Log.Lines);
    }

    /// <summary>
    /// The box is 560 by 400. 1120 by 400 is too wide by two, so both sides are halved to 560 by
    /// 200; 56 by 56 fits and keeps its size; 800 by 800 at 200 pixels per unit is already 400 by
    /// 400 and needs no shrinking.
    /// </summary>
    [Theory]
    [InlineData(56, 56, 100, 56, 56)]
    [InlineData(560, 400, 100, 560, 400)]
    [InlineData(1120, 400, 100, 560, 200)]
    [InlineData(400, 800, 100, 200, 400)]
    [InlineData(800, 800, 200, 400, 400)]
    public void APictureIsShrunkToFitItsBoxButNeverStretched(int width, int height, float ppu, float shownWidth, float shownHeight)
    {
        var texture = new Texture("pic", width, height);
        var sprite = new Sprite("pic", texture, new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), ppu);
        var native = new Vector2(width, height) * (100f / ppu);

        float scale = UiHelpWindowCtrl.FitScale(sprite, HelpWindowBuilder.PICTURE_BOX);

        Assert.Equal(new Vector2(shownWidth, shownHeight), native * scale);
    }

    [Fact]
    public void TheCloseButtonClosesRestartsTheDayAndPlaysTheCancelSound()
    {
        Open();
        Tap(Close);
        Assert.Equal(1, gm.Restarts);
        // The cancel sound must be the only one, so opening the window plays nothing.
        Assert.Equal(["Se_" + AssetNames.D6(GameConsts.SE_CANCEL)], f.T.SeClips());
        Assert.False(help.Node.ActiveSelf);
        // A closed window must not react to taps, so its buttons are switched off as well.
        Assert.All(help.windowCtrl!.buttons!, b => Assert.False(b.Interactable));
    }

    [Fact]
    public void EveryPageFitsItsBoxes()
    {
        Open();
        // The texts are measured straight after ShowPage, without settling, since only the
        // pictures take time. A longer help text that would spill out of its box fails here with
        // the page's name.
        for (int i = 0; i < help.pages.Count; i++)
        {
            help.ShowPage(i);
            var name = help.pages[i].Name;
            Assert.True(help.textTitle!.PreferredWidth <= help.textTitle.RectTransform.Size.X, name + " title");
            Assert.True(help.textBody!.PreferredHeight <= help.textBody.RectTransform.Size.Y, name + " body");
        }
        // The key columns are the same on all pages, so one check after the loop is enough.
        foreach (var column in new[] { help.textKeys!, help.textKeysRight! })
        {
            Assert.True(column.PreferredHeight <= column.RectTransform.Size.Y, column.Node.Name);
            Assert.True(column.PreferredWidth <= column.RectTransform.Size.X, column.Node.Name);
        }
    }

    [Fact]
    public void TheKeySlotListsTheKeysOfTheGame()
    {
        Open();
        Assert.True(help.objKeys!.ActiveInHierarchy);
        // Half the list on each side: the game's keys on the left, looking around and the program's keys on the right.
        Assert.Equal("Esc, right-click: close\n1 to 5: bottom buttons\nB: drop shop\nH or F1: help\nEnter: start, OK, go on", help.textKeys!.Value);
        Assert.Equal("Arrows, A/D: look around\nWheel: scroll\nF11, Alt+Enter: fullscreen\nM: sound on or off\nF12: screenshot", help.textKeysRight!.Value);
    }

    [Fact]
    public void TheFrameIsTakenOnceAtInitialisation()
    {
        f.Settle();
        var frame = help.frameChangeCtrl!.imageUi!;
        var first = frame.Sprite;
        Assert.NotNull(first);
        var firstName = AssetNames.UiFrame(GameConsts.FUNI_INIT_UI);
        Assert.Equal(1, f.T.Host.Addressables.RefCount(firstName));

        // Another frame that the player owns and selects after the window was initialised.
        const int other = 3001;
        Game.Catalogue.ItemManager.AddFuniture(Game.Catalogue.ItemManager.TYPE_UI, other, 1, false);
        GameParams.SetFuniture(Game.Catalogue.ItemManager.TYPE_UI, other, false);
        Open();
        Assert.Same(first, frame.Sprite);
        // A count of zero shows that the new frame was not even requested, so the window keeps its
        // first one until it is built again.
        Assert.Equal(0, f.T.Host.Addressables.RefCount(AssetNames.UiFrame(other)));
    }
}

/// <summary>A help window over content without pages or keys still opens, closes and leaves the key slot out.</summary>
public sealed class UiHelpWindowWithoutContentTests : IDisposable
{
    /// <summary>
    /// The only text given is neither a page list nor a page, and the shipped content is left out,
    /// so the window finds nothing to show.
    /// </summary>
    private readonly CollectHelpFixture f = new(new Dictionary<string, string> { ["Help/none"] = "" }, shippedContent: false);

    public void Dispose() => f.Dispose();

    [Fact]
    public void OpensEmptyAndHidesTheArrowsAndTheKeySlot()
    {
        var help = HelpWindowBuilder.Build(f.T.Canvas.RectTransform);
        // Null means that there is no game to restart, and closing has to cope with that.
        help.Init(null);
        help.OpenWindow();
        f.Settle();
        Assert.True(help.Node.ActiveSelf);
        Assert.Equal("", help.textPageNo!.Value);
        Assert.False(help.objPrev!.ActiveSelf);
        Assert.False(help.objNext!.ActiveSelf);
        Assert.False(help.objKeys!.ActiveSelf);
        Assert.False(help.imagePicture!.Node.ActiveSelf);
        // With no pages and no owner both handlers must still run through without throwing.
        help.OnClickNext();
        help.OnClickCloseButton();
        f.Settle();
        Assert.False(help.Node.ActiveSelf);
    }
}

/// <summary>Pages whose picture comes from the addressed store load it one at a time, whatever the paging does meanwhile.</summary>
public sealed class UiHelpWindowAddressedPictureTests : IDisposable
{
    /// <summary>
    /// The page list sets the order, one name per line. A page starts with "key: value" lines, then
    /// a blank line, then the body. The addressed page comes first so that a page with an ordinary
    /// picture follows it.
    /// </summary>
    private readonly CollectHelpFixture f = new(new Dictionary<string, string>
    {
        ["Help/pages"] = "costume\nserving",
        ["Help/costume"] = "title: Costume\naddress: headIcon_000003\n\nA hat.",
        ["Help/serving"] = "title: Serving\npicture: " + AssetNames.HelpPicture("serving") + "\n\nA dish.",
    });

    private readonly UiHelpWindowCtrl help;

    public UiHelpWindowAddressedPictureTests() => help = f.NewHelp(null);

    public void Dispose() => f.Dispose();

    private void Run(Action call) => f.Run(call);

    private void Open() => f.OpenHelp(help);

    [Fact]
    public void TurningPastALoadingPictureShowsThePictureOfThePageShown()
    {
        Open();
        // Gives 0 with the content above, so dressing + 1 is the serving page and within the list.
        int dressing = help.pages.ToList().FindIndex(p => p.Address != null);
        var address = help.pages[dressing].Address!;

        // Onto the addressed picture and straight off it again, before it has loaded.
        Run(() => help.ShowPage(dressing));
        Run(() => help.ShowPage(dressing + 1));
        f.Settle();
        var shown = f.T.Host.Resources.LoadSprite(help.pages[dressing + 1].Picture!);
        // The late costume picture must be dropped, or it would appear over the text of the
        // serving page.
        Assert.Same(shown, help.imagePicture!.Sprite);

        // Onto it twice in a row: one picture held, and it is shown.
        Run(() => help.ShowPage(dressing));
        Run(() => help.ShowPage(dressing));
        f.Settle();
        // The second request must not leave a second hold behind, as a count of 2 would never fall
        // back to zero.
        Assert.Equal(1, f.T.Host.Addressables.RefCount(address));
        Assert.True(help.imagePicture.Node.ActiveSelf);
        Assert.NotSame(shown, help.imagePicture.Sprite);

        // Destroying the window has to give the picture back; the release is checked after one
        // more step.
        help.Node.Destroy();
        f.T.Step();
        Assert.Equal(0, f.T.Host.Addressables.RefCount(address));
    }
}
