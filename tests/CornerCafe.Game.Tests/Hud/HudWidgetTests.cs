/*
 * Checks three small HUD controllers directly, without a UiManager around them. Private helpers
 * build a slider view and a bar button on bare nodes, and the tests call the controllers and read
 * the engine components they drive. Fades advance only when a test steps or runs the host, so step
 * counts and run times decide which moment of a fade is observed.
 */
using System.Numerics;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;
using CornerCafe.Game.Catalogue;
using CornerCafe.Game.Hud;
using CornerCafe.Game.Result;
using CornerCafe.Game.Tests.Widgets;

namespace CornerCafe.Game.Tests.Hud;

/// <summary>The HUD's small pieces on their own: the slider with its number, a bar button and the rank label.</summary>
public sealed class HudWidgetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case has its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly UiHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The slider and canvas group share the controller's node, while the number is on a child. The
    /// tuple is read back from the controller's fields, so tests inspect the very objects it writes
    /// to.
    /// </summary>
    private (UiSliderViewCtrl view, Slider slider, Text text, CanvasGroup group) SliderView()
    {
        var rt = t.Rect("sliderView", Vector2.Zero, new Vector2(300, 40));
        var view = rt.Node.AddComponent(new UiSliderViewCtrl
        {
            slider = rt.Node.AddComponent<Slider>(),
            text = t.Rect("number", Vector2.Zero, new Vector2(60, 40), rt.Node).Node.AddComponent<Text>(),
            canvasGroup = rt.Node.AddComponent<CanvasGroup>(),
        });
        return (view, view.slider, view.text, view.canvasGroup);
    }

    /// <summary>
    /// Only the text is rounded up; the slider keeps the exact share. For 3.2 of 10 the text is 4,
    /// padded to "04" by the format, and the slider is 3.2 / 10 = 0.32. A null format prints the
    /// plain number, and zero stays zero rather than becoming one.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 10f, GameConsts.SLIDER_STR_FORMAT, "04", 0.32f)]
    [InlineData(3f, 10f, GameConsts.SLIDER_STR_FORMAT, "03", 0.3f)]
    [InlineData(0.01f, 1f, null, "1", 0.01f)]
    [InlineData(0f, 20f, GameConsts.SLIDER_STR_FORMAT, "00", 0f)]
    [InlineData(123.5f, 200f, null, "124", 0.6175f)]
    public void TheNumberIsTheValueRoundedUp(float now, float max, string? format, string shown, float value)
    {
        var (view, slider, text, _) = SliderView();

        view.Init(now, max, true, format);

        Assert.Equal(shown, text.Value);
        Assert.Equal(value, slider.Value, 4);
    }

    [Fact]
    public void SettingAValueRedrawsAndAFadeOutDeactivatesAfterTheFadeTime()
    {
        var (view, slider, text, group) = SliderView();
        view.Init(20f, 20f, true, GameConsts.SLIDER_STR_FORMAT);

        // 9.5 rounds up to "10", while the slider shows 9.5 / 20 = 0.475, using the maximum given
        // to Init.
        view.SetVal(9.5f);
        Assert.Equal("10", text.Value);
        Assert.Equal(0.475f, slider.Value, 4);

        // Six steps bring alpha to about half, so seven more go past the end, where the node is
        // deactivated.
        view.FadeOut();
        t.Step(6);
        Assert.Equal(0.5f, group.Alpha, 1);
        Assert.True(view.Node.ActiveSelf);
        t.Step(7);
        Assert.False(view.Node.ActiveSelf);

        // Init has to restore both things the fade changed, the active flag and the alpha, or a
        // reused view would stay invisible.
        view.Init(5f, 20f, true, null);
        Assert.True(view.Node.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal("5", text.Value);
    }

    [Fact]
    public void InitDuringAFadeOutStopsItAndCanStartHidden()
    {
        var (view, _, _, group) = SliderView();
        view.Init(1f, 1f, true, null);
        view.FadeOut();
        t.Step(3);

        // The false argument starts the view hidden. Alpha must still return to 1, because the
        // interrupted fade had already lowered it.
        view.Init(1f, 1f, false, null);
        t.Run(0.3f);

        Assert.False(view.Node.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        // Reactivating the node and waiting again exposes a fade that was merely paused: it would
        // resume and switch the node off.
        view.Node.SetActive(true);
        t.Run(0.3f);
        Assert.True(view.Node.ActiveSelf);
    }

    /// <summary>
    /// The button swaps sprites, and the two textures are distinct objects so that Assert.Same can
    /// tell which look the controller picked.
    /// </summary>
    private (UiBarOnButtonCtrl ctrl, Image image, Sprite highlighted, Sprite pressed) BarButton()
    {
        var image = t.Image("bar", Vector2.Zero, new Vector2(160, 80));
        var highlighted = Sprite.FromTexture(new Texture("highlighted", 4, 4));
        var pressed = Sprite.FromTexture(new Texture("pressed", 4, 4));
        var button = image.Node.AddComponent<Button>();
        button.Transition = SelectionTransition.SpriteSwap;
        button.SpriteState = new SpriteState(highlighted, pressed, null);
        var group = image.Node.AddComponent<CanvasGroup>();
        var ctrl = image.Node.AddComponent(new UiBarOnButtonCtrl { button = button, imgButton = image, canvasGroup = group });
        return (ctrl, image, highlighted, pressed);
    }

    [Fact]
    public void ShowingTheBarButtonAgainUndoesThePressedLook()
    {
        var (ctrl, image, highlighted, pressed) = BarButton();
        ctrl.SetPressedDisable();
        Assert.Same(pressed, image.Sprite);
        Assert.False(ctrl.GetEnable());

        // Showing the button has to reset the sprite and the enabled state together, since
        // SetPressedDisable changed both.
        ctrl.SetActive(true, false);

        Assert.Same(highlighted, image.Sprite);
        Assert.True(ctrl.GetEnable());
        Assert.True(ctrl.isActive);
    }

    [Fact]
    public void ShowingTheBarButtonDuringItsHidingFadeKeepsItShown()
    {
        var (ctrl, _, _, _) = BarButton();
        ctrl.SetActive(true, false);
        ctrl.HiddenButton();
        t.Step(6);

        // The hiding fade is still under way after six steps. The 0.3 seconds that follow would
        // let it finish and deactivate the node if showing the button did not cancel it.
        ctrl.SetActive(true, false);
        t.Run(0.3f);

        Assert.True(ctrl.Node.ActiveSelf);
        Assert.Equal(1f, ctrl.canvasGroup!.Alpha);
        Assert.True(ctrl.isActive);
    }

    [Fact]
    public void HidingTheBarButtonAtOnceMarksItInactive()
    {
        var (ctrl, _, _, _) = BarButton();
        ctrl.SetActive(true, true);

        // isActive is checked alongside the node's own flag because callers read it to learn
        // whether the button counts as shown. The wait confirms that nothing turns it back on
        // later.
        ctrl.SetActive(false, true);
        t.Run(0.3f);

        Assert.False(ctrl.Node.ActiveSelf);
        Assert.False(ctrl.isActive);
    }

    /// <summary>
    /// The label has no padding or suffix, unlike the two-digit slider format, and the highest
    /// rank, 100, is shown in full.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(37, "37")]
    [InlineData(GameConsts.RANK_MAX, "100")]
    public void TheRankLabelShowsThePlainNumber(int rank, string shown)
    {
        var rt = t.Rect("rank", Vector2.Zero, new Vector2(100, 50));
        var ctrl = rt.Node.AddComponent(new UiRankCtrl { textRank = rt.Node.AddComponent<Text>() });

        ctrl.SetRank(rank);

        Assert.Equal(shown, ctrl.textRank.Value);
    }
}
