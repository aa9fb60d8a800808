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
    private static readonly Vector2 PrivacyPixel = new(360f, 1280f - (640f + TitleOverlay.PRIVACY_POSITION.Y));
    private static readonly Vector2 ElsewherePixel = new(200f, 400f);

    private static void Click(UiTestHost t, Vector2 pixel)
    {
        t.Mouse.Position = pixel;
        t.Mouse.Down = true;
        t.Step(2);
        t.Mouse.Down = false;
        t.Step(2);
    }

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

        Click(t, ElsewherePixel);
        Assert.True(title.anim!.GetBool(TItleCtrl.ANIM_OPENE));
        t.Step((int)(TitleAnimation.TIME_OPEN / UiTestHost.Frame) + 2);

        Click(t, PrivacyPixel);
        Assert.Empty(((DesktopPlatformServices)t.Host.Platform).OpenedUrls);
        t.Mouse.Position = ElsewherePixel;
        t.Step();
        Assert.False(EventSystem.Of(t.Host).IsPointerOverUI(0));
    }
}
