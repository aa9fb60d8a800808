/*
 * Checks how a design of 720 x 1280 units is scaled and placed in windows of other shapes. Two
 * tests call the static CanvasScaler.Fit with plain numbers; the third sends a point through the
 * live scaler on a UiTestHost's root and back. Design points have y up from the lower-left corner
 * while DesignToScreen gives y-down pixels, so design (0, 1280) is expected at the upper-left of
 * the area.
 */
using System.Numerics;
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Tests.UI;

public class CanvasScalerTests
{
    // Landscape window: the 720 x 1280 design is scaled by 720/1280 to 405 x 720, centred with bars
    // of 437.5 px left and right. Portrait window of the design size: one unit, one pixel.
    [Theory]
    [InlineData(1280, 720, 0.5625f, 437.5f, 0f)]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    [InlineData(1080, 1920, 1.5f, 0f, 0f)]
    [InlineData(720, 1600, 1f, 0f, 160f)]
    public void LetterboxCentresTheDesignArea(int width, int height, float scale, float offsetX, float offsetY)
    {
        var fit = CanvasScaler.Fit(width, height, new Vector2(720, 1280), 0f, letterbox: true);
        Assert.Equal(scale, fit.Scale, 4);
        Assert.Equal(new Vector2(720, 1280), fit.CanvasSize);
        AssertNear(new Vector2(offsetX, offsetY), fit.DesignToScreen(new Vector2(0, 1280)));
        AssertNear(new Vector2(offsetX + 720 * scale, offsetY + 1280 * scale), fit.DesignToScreen(new Vector2(720, 0)));
        AssertNear(new Vector2(width / 2f, height / 2f), fit.DesignToScreen(new Vector2(360, 640)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void ScreenAndDesignConversionsAreInverse(int width, int height)
    {
        using var t = new UiTestHost(width, height);
        var scaler = t.Root.GetComponent<CanvasScaler>()!;
        var design = new Vector2(100, 1000);
        var screenYDown = scaler.DesignToScreen(design);
        // DesignToScreen gives y-down pixels but ScreenToDesign takes y-up ones, so without this
        // flip the round trip would end at a mirrored height.
        var screenYUp = new Vector2(screenYDown.X, height - screenYDown.Y);
        AssertNear(design, scaler.ScreenToDesign(screenYUp));
    }

    // A 1440 x 1280 window is twice the design width and the design height.
    [Theory]
    [InlineData(0f, 2f, 720f, 640f)]
    [InlineData(1f, 1f, 1440f, 1280f)]
    [InlineData(0.5f, 1.41421f, 1018.23f, 905.10f)]
    public void WithoutLetterboxTheCanvasFillsTheWindow(float match, float scale, float canvasWidth, float canvasHeight)
    {
        // The window is 2 times the design across and 1 time down. Match 0 takes the 2, match 1
        // takes the 1, and 0.5 gives 2^0.5 x 1^0.5 = 1.41421, so the canvas is 1440 / 1.41421 =
        // 1018.23 units wide.
        var fit = CanvasScaler.Fit(1440, 1280, new Vector2(720, 1280), match, letterbox: false);
        Assert.Equal(scale, fit.Scale, 3);
        Assert.Equal(Vector2.Zero, fit.Offset);
        AssertNear(new Vector2(canvasWidth, canvasHeight), fit.CanvasSize);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }
}
