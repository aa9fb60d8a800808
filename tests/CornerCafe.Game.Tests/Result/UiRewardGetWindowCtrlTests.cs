/*
 * Checks the window that presents a won item: its texts and picture, its closing, its callback,
 * and the loading and release of the icon. RewardGetWindowBuilder builds the window under the
 * host's canvas, and the tests open it either by icon name, which loads over later frames, or with
 * a ready sprite, which shows at once. The window and its glow effect are separate layers that
 * open and close together. Time passes only when a test steps the host, so what is asserted right
 * after a call is the state before any animation or load has advanced.
 */
using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Result;

public sealed class UiRewardGetWindowCtrlTests : IDisposable
{
    private const string Icon = "DeskIcon_000001";
    private const string OtherIcon = "DeskIcon_000002";

    private static readonly RewardCaption Caption = new("New table!", "Wooden Table");

    private readonly RewardUiHost t = new();
    private readonly UiRewardGetWindowCtrl win;
    /// <summary>
    /// Counts callback runs; it starts at zero for each test because xUnit creates a new instance
    /// of the class per test.
    /// </summary>
    private int taps;

    public UiRewardGetWindowCtrlTests() => win = RewardGetWindowBuilder.Build(t.Root);

    public void Dispose() => t.Dispose();

    private Node WindowNode => win.windowCtrl!.Node;

    private Node EffectNode => win.windowCtrlEffect!.Node;

    /// <summary>
    /// The buttons are told apart by their place in the array: 0 is the full backdrop and 1 is OK,
    /// so reordering them in the builder would break these tests.
    /// </summary>
    private Button OkButton => win.windowCtrl!.buttons![1];

    private Button Backdrop => win.windowCtrl!.buttons![0];

    private void Counted() => taps++;

    [Fact]
    public void OpeningByNameShowsWindowAndEffectAndThePictureWhenItArrives()
    {
        win.OpenWindow(Icon, Caption, Counted);

        Assert.True(WindowNode.ActiveInHierarchy);
        Assert.True(EffectNode.ActiveInHierarchy);
        // No frame has run since the opening, so the load cannot have delivered the picture yet.
        Assert.Null(win.imageIcon!.Sprite);
        t.StepUntil(() => win.imageIcon.Sprite != null);
        Assert.Equal(Icon, win.imageIcon.Sprite!.Name);
    }

    // The card says what the item is over its picture and names it under it; a name too long for
    // one line at the card's size shrinks and breaks so it stays on the card, never below 22.
    [Theory]
    [InlineData("New music!", "Bamboo Breeze")]
    [InlineData("New staff member!", "Wearing Braided Crown and Waiter's Jacket")]
    public void The_card_shows_the_items_kind_over_the_picture_and_its_name_under_it(string title, string name)
    {
        win.OpenWindow(Icon, new RewardCaption(title, name), Counted);
        t.Run(0.5f);

        Assert.Equal(title, win.textTitle.Value);
        Assert.Equal(name, win.textName.Value);
        foreach (var text in new[] { win.textTitle, win.textName })
        {
            // Both texts must fit after shrinking: the shown size may not exceed the designed one,
            // and the wrapped height must stay within the text's own rectangle.
            Assert.True(text.Node.ActiveInHierarchy);
            Assert.InRange(text.ShownFontSize, 22f, text.FontSize);
            Assert.True(text.PreferredHeight <= text.RectTransform.Rect.Height, text.Value);
        }
        var picture = win.imageIcon.RectTransform.WorldBounds;
        // World Y grows upwards, so "over" means the title's lower edge is at or above the
        // picture's upper edge.
        Assert.True(win.textTitle.RectTransform.WorldBounds.YMin >= picture.YMax, "the title sits over the picture");
        Assert.True(win.textName.RectTransform.WorldBounds.YMax <= picture.YMin, "the name sits under the picture");
    }

    [Fact]
    public void TheGlowBehindTheItemKeepsTurningWhileTheWindowIsShown()
    {
        var glow = EffectNode.Find("Glow")!;
        win.OpenWindow(Icon, Caption, Counted);
        t.Run(0.5f);
        // The first reading is taken after the opening has played, so the difference covers
        // exactly one second of turning.
        float before = glow.LocalRotation;

        t.Run(1f);

        float turned = glow.LocalRotation - before;
        // One second turns the glow by 360 / GLOW_TURN_TIME degrees; a turn time of 12 s, for
        // example, would give 30. One degree either way is tolerated.
        Assert.InRange(turned, 360f / RewardGetWindowBuilder.GLOW_TURN_TIME - 1f, 360f / RewardGetWindowBuilder.GLOW_TURN_TIME + 1f);
    }

    [Fact]
    public void ATapOnOkClosesBothLayersAndRunsTheCallbackOnceEvenWhenTappedAgainWhileClosing()
    {
        win.OpenWindow(Icon, Caption, Counted);
        t.Run(0.5f);

        t.Tap(OkButton);
        // No time is run between the taps, so this one arrives while the window is still closing
        // and must not count.
        t.Tap(Backdrop);
        t.Run(0.5f);

        Assert.Equal(1, taps);
        Assert.False(WindowNode.ActiveSelf);
        Assert.False(EffectNode.ActiveSelf);
    }

    [Fact]
    public void WithoutAPictureTheWindowStillOpensAndATapAnywhereRunsTheCallback()
    {
        // The cast picks the overload taking an icon name; a bare null would fit the sprite
        // overload as well.
        win.OpenWindow((string?)null, Caption, Counted);
        t.Run(0.5f);

        Assert.True(WindowNode.ActiveInHierarchy);
        Assert.Null(win.imageIcon!.Sprite);
        t.Tap(Backdrop);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void ClosingWithoutACallbackOnlyCloses()
    {
        win.OpenWindow(Icon, Caption, null);
        t.Run(0.5f);

        // With no callback to run, closing must neither throw nor leave the window active.
        win.OnClickClose();
        t.Run(0.5f);

        Assert.False(WindowNode.ActiveSelf);
        Assert.Null(win.callbackButtonTap);
    }

    [Fact]
    public void TheCallbackIsKeptUntilTheNextOpening()
    {
        win.OpenWindow(Icon, Caption, Counted);
        win.OnClickClose();
        // Calling the handler directly bypasses the buttons that stop a second tap, so the stored
        // callback runs again and the count reaches 2.
        win.OnClickClose();
        Assert.Equal(2, taps);

        win.OpenWindow(Icon, Caption, null);
        // The second opening replaced the callback with null, so this close adds nothing to the
        // count.
        win.OnClickClose();
        Assert.Equal(2, taps);
    }

    [Fact]
    public void OpeningWithASpriteShowsItAtOnce()
    {
        var sprite = t.Host.Resources.LoadSprite(Game.Assets.AssetNames.UNLOCK_TABLE);
        // Without this check, Assert.Same below would also pass when both sides were null.
        Assert.NotNull(sprite);

        win.OpenWindow(sprite, Caption, Counted);

        Assert.Same(sprite, win.imageIcon!.Sprite);
    }

    [Fact]
    public void APreloadStillRunningIsWaitedForRatherThanRefused()
    {
        win.LoadSetImageAdvanced(Icon);

        win.OpenWindow(Icon, Caption, Counted);
        t.StepUntil(() => win.imageIcon!.Sprite != null);

        Assert.Equal(Icon, win.imageIcon!.Sprite!.Name);
        // A single reference shows that the opening joined the running preload instead of starting
        // a second load.
        Assert.Equal(1, t.Host.Addressables.RefCount(Icon));
    }

    [Fact]
    public void APreloadedPictureIsShownWithoutLoadingItAgain()
    {
        win.LoadSetImageAdvanced(Icon);
        // The preload must have finished here; otherwise this would repeat the case of a load
        // still in progress.
        t.StepUntil(() => win.slAss.isLoadFinished);
        Sprite preloaded = win.slAss.sprite!;

        win.OpenWindow(Icon, Caption, Counted);
        // Gives a needless second load time to show itself, either as another sprite or as a
        // higher reference count.
        t.Step(3);

        Assert.Same(preloaded, win.imageIcon!.Sprite);
        Assert.Equal(1, t.Host.Addressables.RefCount(Icon));
    }

    [Fact]
    public void ALoadFromAnEarlierOpeningDoesNotReplaceTheNewerPicture()
    {
        var sprite = t.Host.Resources.LoadSprite(Game.Assets.AssetNames.UNLOCK_MENU);
        // This load is left pending on purpose, so that it can finish after the next opening has
        // set its own picture.
        win.OpenWindow(OtherIcon, Caption, Counted);

        win.OpenWindow(sprite, Caption, Counted);
        // 0.3 s is about 18 frames, time for the earlier load to arrive and wrongly overwrite the
        // sprite.
        t.Run(0.3f);

        Assert.Same(sprite, win.imageIcon!.Sprite);
    }

    [Fact]
    public void DestroyingTheWindowReleasesItsPicture()
    {
        win.OpenWindow(Icon, Caption, Counted);
        // The reference has to be held before destruction, or a count of zero would prove nothing
        // about the release.
        t.StepUntil(() => win.imageIcon!.Sprite != null);

        win.Node.Destroy();
        t.Step();

        Assert.Equal(0, t.Host.Addressables.RefCount(Icon));
    }
}
