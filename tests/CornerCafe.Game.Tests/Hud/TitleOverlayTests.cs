/*
 * Drives the overlay made by TitleOverlay.Build through simulated mouse input, so hit testing and
 * layout are covered along with the controller. NewTitle builds the canvas, loads the picture and
 * returns a title that is ready for clicks. The tests then click fixed pixels and read the opened
 * URLs, the animator flag or the drawn values. Steps must be taken after each input change,
 * because the host handles input only as frames advance.
 */
using System.Numerics;
using CornerCafe.Engine.Platform;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Tests.Widgets;

namespace CornerCafe.Game.Tests.Hud;

/// <summary>The built title overlay on a 720 x 1280 window, clicked with the mouse.</summary>
public class TitleOverlayTests
{
    /// <summary>
    /// The button's position is an offset from the window centre with y pointing up, while mouse
    /// pixels count down from the top, hence the subtraction from 1280. An offset of (0, 500) would
    /// give pixel (360, 140).
    /// </summary>
    private static readonly Vector2 PrivacyPixel = new(360f + TitleOverlay.PRIVACY_POSITION.X, 1280f - (640f + TitleOverlay.PRIVACY_POSITION.Y));
    /// <summary>
    /// Must stay clear of the privacy button, or the tests that open the title would press the
    /// button instead.
    /// </summary>
    private static readonly Vector2 ElsewherePixel = new(200f, 400f);

    /// <summary>
    /// The button is held for two frames and released for two, so the press and the release are
    /// seen in separate frames and form a click.
    /// </summary>
    private static void Click(UiTestHost t, Vector2 pixel)
    {
        t.Mouse.Position = pixel;
        t.Mouse.Down = true;
        t.Step(2);
        t.Mouse.Down = false;
        t.Step(2);
    }

    /// <summary>
    /// The sprite is registered before Init because Init looks it up by name while loading. The
    /// wait is bounded, so a load that never completes cannot hang the test.
    /// </summary>
    private static TItleCtrl NewTitle(UiTestHost t)
    {
        var canvas = t.Scene.CreateNode("Canvas");
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<Canvas>();
        var title = TitleOverlay.Build(canvas);
        title.onTapPrivacyButton = () => PrivacyPolicyPage.Open();
        t.AddSprite("Tittle_BG_003000");
        var load = t.Call(() => title.Init(true, 3000));
        t.StepUntil(() => load.IsCompleted, 30);
        return title;
    }

    [Fact]
    public void A_click_on_the_privacy_button_opens_the_page_and_leaves_the_title_shut()
    {
        using var t = new UiTestHost();
        var title = NewTitle(t);

        // The button must consume the click: the page opens once and the animator's open flag
        // stays false, so the same click does not count as a tap on the title.
        Click(t, PrivacyPixel);

        Assert.Equal([GameConsts.URL_POLICY], ((DesktopPlatformServices)t.Host.Platform).OpenedUrls);
        Assert.False(title.anim!.GetBool(TItleCtrl.ANIM_OPENE));
    }

    [Fact]
    public void A_click_anywhere_else_opens_the_title_and_then_touches_pass_through_it()
    {
        using var t = new UiTestHost();
        var title = NewTitle(t);
        Assert.True(title.imgTitle!.Enabled);

        // The division is cut to a whole number of frames, and the two extra steps cover the lost
        // fraction so that the opening has finished.
        Click(t, ElsewherePixel);
        Assert.True(title.anim!.GetBool(TItleCtrl.ANIM_OPENE));
        t.Step((int)(TitleAnimation.TIME_OPEN / UiTestHost.Frame) + 2);

        // The same pixel opened the page while the title was shut. Now the list stays empty, and
        // the pointer test confirms that the overlay no longer catches touches elsewhere either.
        Click(t, PrivacyPixel);
        Assert.Empty(((DesktopPlatformServices)t.Host.Platform).OpenedUrls);
        t.Mouse.Position = ElsewherePixel;
        t.Step();
        Assert.False(EventSystem.Of(t.Host).IsPointerOverUI(0));
    }

    // The line breathes with the title's idle state, one breath every 1.8 s:
    //   t = 0 s  full (alpha 1, 6 % larger)   t = 0.9 s  faintest (alpha 0.45, plain size)
    [Fact]
    public void The_title_says_tap_to_start_and_the_line_breathes_until_the_title_opens()
    {
        using var t = new UiTestHost();
        var title = NewTitle(t);
        var line = title.Node.Find(TitleOverlay.TAP_TO_START_NAME)!;
        var text = line.GetComponent<Text>()!;
        Assert.Equal("Tap to start", text.Value);
        Assert.True(line.ActiveInHierarchy);

        // One sample per frame over a whole pulse catches both the faintest and the fullest
        // moment, wherever in the cycle sampling begins. The ranges below allow for extremes that
        // fall between two frames.
        var alphas = new List<float>();
        var scales = new List<float>();
        for (int i = 0; i < (int)(TitleAnimation.TIME_PULSE / UiTestHost.Frame); i++)
        {
            t.Step();
            alphas.Add(text.Color.A);
            scales.Add(line.LocalScale.X);
        }
        Assert.InRange(alphas.Min(), TitleAnimation.PULSE_MIN_ALPHA - 0.01f, TitleAnimation.PULSE_MIN_ALPHA + 0.02f);
        Assert.InRange(alphas.Max(), 0.98f, 1f);
        Assert.InRange(scales.Max(), 1f + TitleAnimation.PULSE_SWELL - 0.005f, 1f + TitleAnimation.PULSE_SWELL);
        // Gently: no frame jumps by more than a few hundredths.
        for (int i = 1; i < alphas.Count; i++) Assert.True(Math.Abs(alphas[i] - alphas[i - 1]) < 0.03f, "the line flickers at frame " + i);

        // The line is hidden through the title's canvas group, whose alpha ends at 0, rather than
        // by a change to the text itself.
        Click(t, ElsewherePixel);
        t.Step((int)(TitleAnimation.TIME_OPEN / UiTestHost.Frame) + 2);
        Assert.Equal(0f, title.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_privacy_button_wears_the_pill_of_the_other_buttons_in_the_top_corner()
    {
        using var t = new UiTestHost();
        var title = NewTitle(t);
        var privacy = title.buttonPrivacy!;
        var image = privacy.GetComponent<Image>()!;
        Assert.Same(privacy.TargetGraphic, image);
        Assert.Equal("Privacy Policy", privacy.Node.Find("Label")!.GetComponent<Text>()!.Value);
        // World y grows upwards, so the pill is above the line when its lower edge is higher than
        // the line's upper edge.
        var bounds = privacy.GetComponent<RectTransform>()!.WorldBounds;
        var line = title.Node.Find(TitleOverlay.TAP_TO_START_NAME)!.GetComponent<RectTransform>()!.WorldBounds;
        Assert.True(bounds.YMin > line.YMax, "the pill sits above the tap-to-start line");
    }
}
