using CornerCafe.Engine;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Result;

namespace CornerCafe.Game.Tests.Result;

public sealed class UiRewardGetWindowCtrlTests : IDisposable
{
    private const string Icon = "DeskIcon_000001";
    private const string OtherIcon = "DeskIcon_000002";

    private readonly RewardUiHost t = new();
    private readonly UiRewardGetWindowCtrl win;
    private int taps;

    public UiRewardGetWindowCtrlTests() => win = RewardGetWindowBuilder.Build(t.Root);

    public void Dispose() => t.Dispose();

    private Node WindowNode => win.windowCtrl!.Node;

    private Node EffectNode => win.windowCtrlEffect!.Node;

    private Button OkButton => win.windowCtrl!.buttons![1];

    private Button Backdrop => win.windowCtrl!.buttons![0];

    private void Counted() => taps++;

    [Fact]
    public void OpeningByNameShowsWindowAndEffectAndThePictureWhenItArrives()
    {
        win.OpenWindow(Icon, Counted);

        Assert.True(WindowNode.ActiveInHierarchy);
        Assert.True(EffectNode.ActiveInHierarchy);
        Assert.Null(win.imageIcon!.Sprite);
        t.StepUntil(() => win.imageIcon.Sprite != null);
        Assert.Equal(Icon, win.imageIcon.Sprite!.Name);
    }

    [Fact]
    public void TheGlowBehindTheItemKeepsTurningWhileTheWindowIsShown()
    {
        var glow = EffectNode.Find("Glow")!;
        win.OpenWindow(Icon, Counted);
        t.Run(0.5f);
        float before = glow.LocalRotation;

        t.Run(1f);

        float turned = glow.LocalRotation - before;
        Assert.InRange(turned, 360f / RewardGetWindowBuilder.GLOW_TURN_TIME - 1f, 360f / RewardGetWindowBuilder.GLOW_TURN_TIME + 1f);
    }

    [Fact]
    public void ATapOnOkClosesBothLayersAndRunsTheCallbackOnceEvenWhenTappedAgainWhileClosing()
    {
        win.OpenWindow(Icon, Counted);
        t.Run(0.5f);

        t.Tap(OkButton);
        t.Tap(Backdrop);
        t.Run(0.5f);

        Assert.Equal(1, taps);
        Assert.False(WindowNode.ActiveSelf);
        Assert.False(EffectNode.ActiveSelf);
    }

    [Fact]
    public void WithoutAPictureTheWindowStillOpensAndATapAnywhereRunsTheCallback()
    {
        win.OpenWindow((string?)null, Counted);
        t.Run(0.5f);

        Assert.True(WindowNode.ActiveInHierarchy);
        Assert.Null(win.imageIcon!.Sprite);
        t.Tap(Backdrop);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void ClosingWithoutACallbackOnlyCloses()
    {
        win.OpenWindow(Icon, null);
        t.Run(0.5f);

        win.OnClickClose();
        t.Run(0.5f);

        Assert.False(WindowNode.ActiveSelf);
        Assert.Null(win.callbackButtonTap);
    }

    [Fact]
    public void TheCallbackIsKeptUntilTheNextOpening()
    {
        win.OpenWindow(Icon, Counted);
        win.OnClickClose();
        win.OnClickClose();
        Assert.Equal(2, taps);

        win.OpenWindow(Icon, null);
        win.OnClickClose();
        Assert.Equal(2, taps);
    }

    [Fact]
    public void OpeningWithASpriteShowsItAtOnce()
    {
        var sprite = t.Host.Resources.LoadSprite(Game.Assets.AssetNames.UNLOCK_TABLE);
        Assert.NotNull(sprite);

        win.OpenWindow(sprite, Counted);

        Assert.Same(sprite, win.imageIcon!.Sprite);
    }

    [Fact]
    public void APreloadStillRunningIsWaitedForRatherThanRefused()
    {
        win.LoadSetImageAdvanced(Icon);

        win.OpenWindow(Icon, Counted);
        t.StepUntil(() => win.imageIcon!.Sprite != null);

        Assert.Equal(Icon, win.imageIcon!.Sprite!.Name);
        Assert.Equal(1, t.Host.Addressables.RefCount(Icon));
    }

    [Fact]
    public void APreloadedPictureIsShownWithoutLoadingItAgain()
    {
        win.LoadSetImageAdvanced(Icon);
        t.StepUntil(() => win.slAss.isLoadFinished);
        Sprite preloaded = win.slAss.sprite!;

        win.OpenWindow(Icon, Counted);
        t.Step(3);

        Assert.Same(preloaded, win.imageIcon!.Sprite);
        Assert.Equal(1, t.Host.Addressables.RefCount(Icon));
    }

    [Fact]
    public void ALoadFromAnEarlierOpeningDoesNotReplaceTheNewerPicture()
    {
        var sprite = t.Host.Resources.LoadSprite(Game.Assets.AssetNames.UNLOCK_MENU);
        win.OpenWindow(OtherIcon, Counted);

        win.OpenWindow(sprite, Counted);
        t.Run(0.3f);

        Assert.Same(sprite, win.imageIcon!.Sprite);
    }

    [Fact]
    public void DestroyingTheWindowReleasesItsPicture()
    {
        win.OpenWindow(Icon, Counted);
        t.StepUntil(() => win.imageIcon!.Sprite != null);

        win.Node.Destroy();
        t.Step();

        Assert.Equal(0, t.Host.Addressables.RefCount(Icon));
    }
}
