/*
 * Drives buttons and sliders through a UiTestHost and checks what they show and report: tints,
 * sprites, listener calls, values and fills. Pointer helpers take points measured from the canvas
 * centre, and the state is read right after each one. A button property set directly, such as
 * Interactable, is followed by a Step or another pointer helper before the result is read.
 */
using System.Numerics;
using CornerCafe.Engine.Rendering;
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// A component, so that one can sit on the button that gets copied and another on a node
    /// outside it.
    /// </summary>
    private sealed class Owner : Component
    {
        public int Taps;
        public void OnTap() => Taps++;
    }

    [Fact]
    public void AColourTintFollowsHoverPressAndDisable()
    {
        using var t = new UiTestHost();
        var button = t.Button("b", Vector2.Zero, new Vector2(100, 100));
        var image = button.Image!;
        var colors = new ColorBlock(Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), new Color(0.3f, 0.3f, 0.3f, 0.5f));
        button.Colors = colors;
        var seen = new List<Color>();

        // The button reaches only 50 units from the centre, so at y 400 the mouse is off it and
        // the first colour read is Normal.
        t.MoveMouse(new Vector2(0, 400));
        seen.Add(image.TintColor);
        t.MoveMouse(Vector2.Zero);
        seen.Add(image.TintColor);
        t.Press(Vector2.Zero);
        seen.Add(image.TintColor);
        // The mouse is still over the button after the release, so the tint goes back to
        // Highlighted and not to Normal.
        t.Release(Vector2.Zero);
        seen.Add(image.TintColor);
        button.Interactable = false;
        t.Step();
        seen.Add(image.TintColor);

        Assert.Equal([colors.Normal, colors.Highlighted, colors.Pressed, colors.Highlighted, colors.Disabled], seen);
        t.Render();
        // Single also requires that just one quad was drawn. Its alpha of 0.5 is that of the
        // Disabled colour, so the tint has reached the renderer.
        Assert.Equal(0.5f, t.Backend.Quads.Single().tint.A);
    }

    [Fact]
    public void ASpriteSwapShowsEachStatesSpriteAndFallsBackToTheImagesOwn()
    {
        using var t = new UiTestHost();
        var tex = new Texture("buttons", 64, 64);
        Sprite S(string name) => new(name, tex, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f));
        var normal = S("normal");
        var pressed = S("pressed");
        var disabled = S("disabled");
        var button = t.Button("b", Vector2.Zero, new Vector2(100, 100));
        button.Image!.Sprite = normal;
        button.Transition = SelectionTransition.SpriteSwap;
        // No sprite is given for the highlighted state, so hovering has to show the image's own
        // sprite: the first entry expected below.
        button.SpriteState = new SpriteState(null, pressed, disabled);
        var seen = new List<Sprite?>();

        t.MoveMouse(Vector2.Zero);
        seen.Add(button.Image.ActiveSprite);
        t.Press(Vector2.Zero);
        seen.Add(button.Image.ActiveSprite);
        t.Release(Vector2.Zero);
        button.Interactable = false;
        t.Step();
        seen.Add(button.Image.ActiveSprite);
        button.Interactable = true;
        t.MoveMouse(new Vector2(0, 400));
        seen.Add(button.Image.ActiveSprite);

        Assert.Equal([normal, pressed, disabled, normal], seen);
    }

    [Fact]
    public void ACopiedButtonCallsItsOwnCopyAndLeavesOutsideListenersAsTheyWere()
    {
        using var t = new UiTestHost();
        var button = t.Button("b", Vector2.Zero, new Vector2(100, 100));
        var own = button.Node.AddComponent<Owner>();
        var outside = t.Host.Scene.CreateNode("manager").AddComponent<Owner>();
        button.OnClick.AddListener(own.OnTap);
        button.OnClick.AddListener(outside.OnTap);

        // The listener whose target lies inside the copied node must be redirected to the copy's
        // Owner, while the one whose target lies outside keeps it. One tap on the copy therefore
        // counts 0 on own, 1 on the copy's Owner and 1 on outside.
        var copy = Node.Instantiate(button.Node, t.Root);
        // Moved clear of the source button, which ends at y 50, so the tap can only reach the
        // copy.
        copy.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 300);
        t.Tap(new Vector2(0, 300));

        Assert.Equal(0, own.Taps);
        Assert.Equal(1, copy.GetComponent<Owner>()!.Taps);
        Assert.Equal(1, outside.Taps);
        Assert.NotSame(button.OnClick, copy.GetComponent<Button>()!.OnClick);
        // The graphic reference must follow into the copy too, or the copy's state changes would
        // tint the source button's image.
        Assert.Same(copy.GetComponent<Image>(), copy.GetComponent<Button>()!.TargetGraphic);
    }

    [Fact]
    public void SliderValuesStayInRangeAndDriveTheFill()
    {
        using var t = new UiTestHost();
        var root = t.Rect("slider", Vector2.Zero, new Vector2(400, 40));
        var slider = root.Node.AddComponent<Slider>();
        var area = root.CreateChild("fill area");
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        area.SizeDelta = Vector2.Zero;
        var fill = area.CreateChild("fill");
        // With no size of its own the fill spans exactly the distance between its anchors, so the
        // slider can set its length through the anchors alone.
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        var changes = new List<float>();
        // Added before the range is set, so the expected list also shows that neither the range
        // nor WholeNumbers raises a change here.
        slider.OnValueChanged.AddListener(changes.Add);
        slider.MinValue = 0;
        slider.MaxValue = 10;

        slider.Value = 2.5f;
        slider.Value = 14f;
        slider.WholeNumbers = true;
        slider.Value = 3.4f;
        // The values so far arrive as 2.5, then 14 clamped to 10, then 3.4 rounded to 3. This 5 is
        // missing from the list but still moves the fill: 5 / 10 = 0.5, and half of 400 is 200.
        slider.SetValueWithoutNotify(5f);

        Assert.Equal([2.5f, 10f, 3f], changes);
        Assert.Equal(0.5f, slider.NormalizedValue);
        Assert.Equal(new Vector2(0.5f, 1f), fill.AnchorMax);
        Assert.Equal(200f, fill.Size.X);

        slider.Direction = SliderDirection.RightToLeft;
        // The fill now grows from the right edge, so the value moves its lower anchor instead: 1 -
        // 2 / 10 = 0.8.
        slider.Value = 2f;
        Assert.Equal(new Vector2(0.8f, 0f), fill.AnchorMin);
    }

    [Fact]
    public void PressingAndDraggingASliderSetsItsValueUnlessItIsNotInteractable()
    {
        using var t = new UiTestHost();
        var root = t.Image("slider", Vector2.Zero, new Vector2(400, 40));
        var slider = root.Node.AddComponent<Slider>();

        // The slider spans x -200 to 200, so the press lies at (-100 + 200) / 400 = 0.25 of its
        // length.
        t.Press(new Vector2(-100, 0));
        Assert.Equal(0.25f, slider.Value, 3);
        t.MoveMouse(new Vector2(0, 0));
        // Past the right end at 200: the drag goes on outside the rectangle and the value is
        // clamped to 1.
        t.MoveMouse(new Vector2(300, 0));
        Assert.Equal(1f, slider.Value, 3);
        t.Release(new Vector2(300, 0));

        slider.Interactable = false;
        // The left end, which would set the value to 0 if the slider still reacted.
        t.Tap(new Vector2(-200, 0));
        Assert.Equal(1f, slider.Value, 3);
    }

    [Fact]
    public void AFilledFillImageShowsTheValueByItsFillAmount()
    {
        using var t = new UiTestHost();
        var slider = t.Rect("gauge", Vector2.Zero, new Vector2(400, 40)).Node.AddComponent<Slider>();
        var fill = t.Image("fill", Vector2.Zero, new Vector2(400, 40), slider.Node);
        // A Filled image gets the value as its fill amount, unlike a plain fill rectangle, which
        // is sized by its anchors.
        fill.Type = ImageType.Filled;
        slider.FillRect = fill.RectTransform;
        slider.Value = 0.3f;
        Assert.Equal(0.3f, fill.FillAmount);
    }
}
