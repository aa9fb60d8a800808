/*
 * Checks that ScreenTaps.PointOf turns a UI node into the screen point to tap, or null when the
 * node cannot be tapped. Both tests start a serving day on an AutoPlayHost and take nodes from its
 * UiManager. One compares the point with independent canvas arithmetic, the other changes what is
 * visible between calls.
 */
using System.Numerics;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Play;

namespace CornerCafe.Game.Tests.Play;

public class ScreenTapsTests
{
    // The collection button's centre in design units, y up: fifth of the bottom buttons, 1140 from the top.
    private static readonly Vector2 CollectionButton = new(72f + 144f * 4, 1280f - 1140f);

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(360, 640)]
    [InlineData(1280, 1024)]
    [InlineData(1000, 2000)]
    public void A_button_is_tapped_at_its_centre_as_the_letterboxed_canvas_puts_it_on_the_screen(int width, int height)
    {
        using var play = new AutoPlayHost(seed: 1, width: width, height: height).Serving();
        var ui = (UiManager)play.Gm.uiManager!;

        var point = ScreenTaps.PointOf(ui.imageChanges[4].Node);

        // Index 4 is the fifth button, so its centre is x = 72 + 576 = 648, y = 140. Half a pixel
        // is allowed for rounding.
        var expected = CanvasScaler.Fit(width, height, CanvasScaler.DefaultReferenceResolution, 0f, true).DesignToScreen(CollectionButton);
        Assert.NotNull(point);
        Assert.InRange(Vector2.Distance(expected, point.Value), 0f, 0.5f);
        Assert.Equal("title", play.Labels.First());
    }

    [Fact]
    public void A_hidden_button_or_one_under_an_open_window_cannot_be_tapped()
    {
        using var play = new AutoPlayHost(seed: 1).Serving();
        var ui = (UiManager)play.Gm.uiManager!;
        var drop = ((Engine.Component)ui.uiDropButtonCtrl!).Node;
        Assert.False(drop.ActiveInHierarchy);
        Assert.Null(ScreenTaps.PointOf(drop));
        // This shows the button can be tapped beforehand, so the later null comes from the help
        // window.
        Assert.NotNull(ScreenTaps.PointOf(ui.imageChanges[4].Node));

        play.Gm.onClickHelpButton();
        play.Step(30);

        Assert.Null(ScreenTaps.PointOf(ui.imageChanges[4].Node));
        Assert.NotNull(ScreenTaps.PointOf(ui.uiHelpWindow!.windowCtrl!.buttons![0].Node));
    }
}
