/*
 * Tests the title controller on a minimal hand-built node, calling its methods directly instead of
 * going through the mouse. NewTitle only wires the components; each test chooses whether a sprite
 * exists, then calls Init and usually waits for the load. Reference counts in the host's
 * Addressables show who still holds the picture. The last two tests cover the privacy page and the
 * addresses it refuses.
 */
using CornerCafe.Engine.Animation;
using CornerCafe.Engine.Platform;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Tests.Widgets;

namespace CornerCafe.Game.Tests.Hud;

public class TitleTests
{
    /// <summary>
    /// The title is returned before Init, so a test can register sprites or set the privacy
    /// callback first. The canvas group is needed by the test that reads BlocksRaycasts.
    /// </summary>
    private static TItleCtrl NewTitle(UiTestHost t)
    {
        var node = t.Scene.CreateNode("Title");
        node.AddComponent<CanvasGroup>();
        var anim = node.AddComponent<Animator>();
        anim.Controller = TitleAnimation.Build();
        var bg = t.Scene.CreateNode("Bg", node).AddComponent<Image>();
        var picture = t.Scene.CreateNode("Picture", node).AddComponent<Image>();
        var privacy = t.Scene.CreateNode("Privacy", node).AddComponent<Button>();
        var title = node.AddComponent(new TItleCtrl { anim = anim, imgBg = bg, imgTitle = picture, buttonPrivacy = privacy });
        return title;
    }

    /// <summary>
    /// Steps frames until the task completes, with a limit so that a stuck load fails instead of
    /// hanging.
    /// </summary>
    private static void Wait(UiTestHost t, Task task) => t.StepUntil(() => task.IsCompleted, 30);

    [Fact]
    public void The_title_shows_the_picture_of_the_placed_interface_frame()
    {
        using var t = new UiTestHost();
        t.AddSprite("Tittle_BG_003000");
        var title = NewTitle(t);

        // The asserts before the wait show that the title, its background and its button are
        // usable without waiting for the picture.
        var load = t.Call(() => title.Init(true, 3000));
        Assert.True(title.Node.ActiveSelf);
        Assert.True(title.imgBg!.Node.ActiveSelf);
        Assert.True(title.buttonPrivacy!.Interactable);
        Wait(t, load);

        // The id is padded to six digits, so 3000 becomes 003000 in the asset name. One reference
        // is held while the title shows the picture.
        Assert.Equal("Tittle_BG_003000", TItleCtrl.GetFileName(3000));
        Assert.NotNull(title.imgTitle!.Sprite);
        Assert.Equal(1, t.Host.Addressables.RefCount("Tittle_BG_003000"));
    }

    [Fact]
    public void A_tap_opens_the_title_hides_its_background_and_a_second_tap_changes_nothing()
    {
        using var t = new UiTestHost();
        var title = NewTitle(t);
        Wait(t, t.Call(() => title.Init(true, 3000)));

        title.OnTap();
        t.Step((int)(TitleAnimation.TIME_OPEN / UiTestHost.Frame) + 2);
        // The state after the first tap is kept as a tuple, so one comparison after the second tap
        // shows that none of its four values moved.
        var opened = (title.anim!.GetCurrentStateInfo(0).Name, title.anim.GetBool(TItleCtrl.ANIM_OPENE),
            title.imgBg!.Node.ActiveSelf, title.buttonPrivacy!.Interactable);
        title.OnTap();
        t.Step(3);

        Assert.Equal((TitleAnimation.STATE_OPEN, true, false, false), opened);
        Assert.Equal(opened, (title.anim.GetCurrentStateInfo(0).Name, title.anim.GetBool(TItleCtrl.ANIM_OPENE),
            title.imgBg.Node.ActiveSelf, title.buttonPrivacy.Interactable));
        // Opening leaves the node active and only stops the group from blocking raycasts;
        // switching the node off is left to DisableTitle.
        Assert.True(title.Node.ActiveSelf);
        Assert.False(title.Node.GetComponent<CanvasGroup>()!.BlocksRaycasts);
    }

    [Fact]
    public void Disabling_a_shown_title_releases_its_picture_and_a_never_shown_one_keeps_it()
    {
        using var t = new UiTestHost();
        t.AddSprite("Tittle_BG_003000");
        var shown = NewTitle(t);
        Wait(t, t.Call(() => shown.Init(true, 3000)));
        // Disabling a title that was shown drops its sprite and its reference, taking the count
        // from 1 back to 0.
        shown.DisableTitle();
        Assert.False(shown.Node.ActiveSelf);
        Assert.Null(shown.slAss.sprite);
        Assert.Equal(0, t.Host.Addressables.RefCount("Tittle_BG_003000"));

        // Init(false, ...) loads the picture without showing the title, and disabling it then
        // keeps the reference. Because the count had returned to 0, the final 1 belongs to this
        // title alone.
        var hidden = NewTitle(t);
        Wait(t, t.Call(() => hidden.Init(false, 3000)));
        hidden.DisableTitle();
        Assert.False(hidden.Node.ActiveSelf);
        Assert.NotNull(hidden.slAss.sprite);
        Assert.Equal(1, t.Host.Addressables.RefCount("Tittle_BG_003000"));
    }

    [Fact]
    public void A_frame_without_a_title_picture_leaves_it_empty_and_the_title_still_opens()
    {
        using var t = new UiTestHost();
        var title = NewTitle(t);

        // No sprite is registered for 3999, yet the load still completes. The image is left
        // disabled with no sprite, the missing name is logged, and the tap is handled as usual.
        Wait(t, t.Call(() => title.Init(true, 3999)));
        title.OnTap();
        t.Step(2);

        Assert.Null(title.imgTitle!.Sprite);
        Assert.False(title.imgTitle.Enabled);
        Assert.Contains(t.Host.Log.Lines, l => l.Contains("Tittle_BG_003999"));
        Assert.Equal(TitleAnimation.STATE_OPEN, title.anim!.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void The_privacy_button_opens_the_configured_page_in_the_browser()
    {
        using var t = new UiTestHost();
        var title = NewTitle(t);
        title.onTapPrivacyButton = () => PrivacyPolicyPage.Open();
        t.Call(() => title.Init(true, 3000));

        // Invoking the event directly skips hit testing, and the load is not awaited, so the
        // button does not depend on the picture.
        title.buttonPrivacy!.OnClick.Invoke();

        var platform = (DesktopPlatformServices)t.Host.Platform;
        Assert.Equal([GameConsts.URL_POLICY], platform.OpenedUrls);
        Assert.StartsWith("https://", GameConsts.URL_POLICY);
    }

    /// <summary>
    /// Covers other schemes, an address with no scheme and an empty one. Each must return false,
    /// open nothing and log a line with the refusal prefix.
    /// </summary>
    [Theory]
    [InlineData("http://cornercafe.example.org/privacy")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("cornercafe.example.org/privacy")]
    [InlineData("")]
    public void An_address_that_is_not_https_is_refused_and_logged(string url)
    {
        using var t = new UiTestHost();

        Assert.False(PrivacyPolicyPage.Open(url));

        Assert.Empty(((DesktopPlatformServices)t.Host.Platform).OpenedUrls);
        Assert.Contains(t.Host.Log.Lines, l => l.StartsWith(PrivacyPolicyPage.LOG_REFUSED, StringComparison.Ordinal));
    }
}
